/*
 * Checks the 2D skeleton from its JSON to the mesh that shows it. SkeletonData is parsed once for
 * a test and then shared by the skeleton and the animation state made from it. The path through
 * the code is to pose the bones, by hand or by Update and Apply of the state, then call
 * UpdateWorldTransform, then let the mesh generator build quads from the slots and the atlas.
 * World positions and meshes are read after that call, as a changed pose reaches them through it.
 */
using Velm.Graphics;
using Velm.Skeleton;

namespace Velm.Tests.Skeleton;

public sealed class SkeletonTests
{
    // A root at (10, 0) and an arm 5 pixels along it; the arm's slot shows a 4 x 2 picture. "wave" turns the root a
    // quarter round in a second and hides the arm at 0.5; the "red" skin swaps the arm's picture.
    private const string Figure = """
        {
          "bones": [{ "name": "root", "x": 10 }, { "name": "arm", "parent": "root", "x": 5 }],
          "slots": [{ "name": "body", "bone": "root", "attachment": "body" }, { "name": "hand", "bone": "arm", "attachment": "hand", "color": "#ff0000" }],
          "skins": {
            "default": { "body": { "body": { "width": 2, "height": 2 } }, "hand": { "hand": { "width": 4, "height": 2 } } },
            "red": { "hand": { "hand": { "region": "red_hand", "width": 4, "height": 2 } } }
          },
          "animations": {
            "wave": {
              "bones": { "root": { "rotate": [{ "time": 0, "value": 0 }, { "time": 1, "value": 90 }] } },
              "slots": { "hand": { "attachment": [{ "time": 0, "name": "hand" }, { "time": 0.5 }] } }
            },
            "idle": { "bones": { "arm": { "translate": [{ "time": 0, "x": 0, "y": 0 }, { "time": 2, "x": 0, "y": 4 }] } } }
          }
        }
        """;

    /// <summary>
    /// Regions are x, y, width and height in pixels counted from the top of the picture, while the
    /// texture coordinates expected below count from its bottom.
    /// </summary>
    private const string Atlas =
        """{ "width": 8, "height": 4, "regions": { "body": [0, 0, 2, 2], "hand": [4, 0, 4, 2], "red_hand": [4, 2, 4, 2] } }""";

    private readonly SkeletonData data = SkeletonData.Parse(Figure);

    [Fact]
    public void Bones_take_their_parents_transform_and_a_flip_mirrors_them()
    {
        var skeleton = new Velm.Skeleton.Skeleton(data);
        skeleton.Bones[0].Rotation = 90;
        skeleton.UpdateWorldTransform();
        // The arm lies 5 along the root, and the quarter turn points that upwards: (10, 0) + (0,
        // 5).
        Near((10, 5), (skeleton.Bones[1].WorldX, skeleton.Bones[1].WorldY));

        skeleton.FlipX = true;
        skeleton.UpdateWorldTransform();
        // The flip mirrors the whole figure about x 0, the root's own offset included, so 10
        // becomes -10 and the height stays.
        Near((-10, 5), (skeleton.Bones[1].WorldX, skeleton.Bones[1].WorldY));
    }

    [Fact]
    public void An_animation_state_completes_a_clip_at_its_end_and_plays_the_queued_one_on()
    {
        var (skeleton, state) = (new Velm.Skeleton.Skeleton(data), new SkeletonAnimationState(data));
        var completed = new List<string>();
        state.Complete += entry => completed.Add(entry.Animation.Name);
        // A name that the data does not have gives null and no exception, and the track stays free
        // for the next call.
        Assert.Null(state.SetAnimation(0, "dance", loop: false));

        state.SetAnimation(0, "wave", loop: false);
        state.AddAnimation(0, "idle", loop: true);
        state.Update(0.5f);
        state.Apply(skeleton);
        // Half of the one-second turn from 0 to 90.
        Assert.Equal(45, skeleton.Bones[0].Rotation, 3);
        // The key at 0.5 has no name, which hides the slot's picture, and it counts from its very
        // moment on.
        Assert.Null(skeleton.Slots[1].Attachment);

        // Brings the time to 1.2. The wave ends at 1, and the 0.2 left over must go to the queued
        // clip and not be lost.
        state.Update(0.7f);
        state.Apply(skeleton);
        Assert.Equal(["wave"], completed);
        Assert.Equal(
            ("idle", 0.2f),
            (state.GetCurrent(0)!.Animation.Name, state.GetCurrent(0)!.Time),
            new TimeComparer()
        );
        // Idle has no keys for the root's rotation or the hand's picture, so both have to go back
        // to the setup pose and not keep what the wave left.
        Assert.Equal((0f, "hand"), (skeleton.Bones[0].Rotation, skeleton.Slots[1].Attachment));
        // Idle lifts the arm by 4 in 2 seconds, so 0.2 seconds give 0.4.
        Assert.Equal(0.4f, skeleton.Bones[1].Y, 3);

        // Idle comes to 2.2, past its length of 2: a looping clip also reports Complete at the end
        // of a round.
        state.Update(2);
        Assert.Equal(["wave", "idle"], completed);
    }

    [Fact]
    public void The_mesh_has_a_quad_for_each_shown_picture_and_new_triangles_only_when_the_pictures_shown_change()
    {
        var (skeleton, atlas, generator) = (
            new Velm.Skeleton.Skeleton(data),
            AtlasRegions.Parse(Atlas),
            new SkeletonMeshGenerator()
        );
        skeleton.UpdateWorldTransform();

        generator.Build(skeleton, atlas, scale: 0.5f);
        Assert.Equal((8, 12, true), (generator.VertexCount, generator.Triangles.Count, generator.TrianglesChanged));
        // Vertex 4 is the first of the hand's quad, its lower left corner. The arm is at (15, 0)
        // and the picture is 4 by 2, so the corner is (13, -1), halved by the scale.
        Assert.Equal(new Vector3(6.5f, -0.5f, 0), generator.Positions[4]);
        // The hand starts at pixel 4 of 8 and ends 2 rows down of 4, so its lower left corner is
        // at (4 / 8, 1 - 2 / 4).
        Assert.Equal(new Vector2(0.5f, 0.5f), generator.Uvs[4]);
        Assert.Equal(Color.Red, generator.Colors[4]);

        // The scale differs from the first build and moves the vertices, but the same pictures are
        // shown, so the triangles stand.
        generator.Build(skeleton, atlas);
        Assert.False(generator.TrianglesChanged);

        Assert.True(skeleton.SetSkin("red"));
        // An unknown skin is turned down and leaves the red one on, as the texture coordinates
        // below show.
        Assert.False(skeleton.SetSkin("blue"));
        skeleton.Slots[0].Attachment = null;
        generator.Build(skeleton, atlas);
        // With the body hidden, the hand's quad comes first. The red hand fills the two bottom
        // rows of the atlas, so its lower corner has v 0 where the default one had 0.5.
        Assert.Equal(
            (4, true, new Vector2(0.5f, 0)),
            (generator.VertexCount, generator.TrianglesChanged, generator.Uvs[0])
        );
    }

    /// <summary>
    /// In order: a child listed before its parent, a slot on a missing bone, an animation of a
    /// missing bone, a bone without a name, and text that is not JSON. Assert.Throws wants exactly
    /// FormatException, so a JSON error must not come through as its own type.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [{ "name": "arm", "parent": "root" }, { "name": "root" }] }""")]
    [InlineData("""{ "slots": [{ "name": "hand", "bone": "arm" }] }""")]
    [InlineData("""{ "animations": { "wave": { "bones": { "tail": {} } } } }""")]
    [InlineData("""{ "bones": [{ "x": 1 }] }""")]
    [InlineData("not json")]
    public void A_skeleton_file_that_does_not_hold_together_is_refused(string json) =>
        Assert.Throws<FormatException>(() => SkeletonData.Parse(json));

    private static void Near((float X, float Y) expected, (float X, float Y) actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-4f && MathF.Abs(expected.Y - actual.Y) < 1e-4f, $"{actual}");

    private sealed class TimeComparer : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) a, (string, float) b) =>
            a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Leaves the time out of the hash, since times that differ slightly count as equal.
        /// </summary>
        public int GetHashCode((string, float) value) => value.Item1.GetHashCode();
    }
}

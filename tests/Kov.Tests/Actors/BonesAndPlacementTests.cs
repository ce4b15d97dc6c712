/*
 * Covers components that tie one object's transform to another: skin bones and followers,
 * billboards, look-at constraints, attached objects and avatar offsets. Most tests build nodes
 * from JSON under the rig's world layer, step once so that the components write their transforms,
 * and compare positions or directions. The bone list and billboard tests call static helpers
 * directly. Dispose expects no errors, so a test that provokes some has to take them itself.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.Actors;

public sealed class BonesAndPlacementTests : IDisposable
{
    /// <summary>
    /// The bones are siblings directly under Skeleton although their paths read as nested, so each
    /// height is its own pos: B1 stands at 2, not at 1 + 2.
    /// </summary>
    private const string Skeleton = """
        {
          "name": "Skeleton", "ui": false,
          "BindBones": { "bones": ["B0", "B1", "B2"], "paths": ["B0", "B0/B1", "B0/B1/B2"] },
          "children": [{ "name": "B0", "ui": false, "pos": [0, 1, 0] }, { "name": "B1", "ui": false, "pos": [0, 2, 0] }, { "name": "B2", "ui": false, "pos": [0, 3, 0] }]
        }
        """;

    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.DisposeExpectingNoErrors();

    [Fact]
    public void A_part_binds_its_skin_to_the_skeleton_by_index_and_its_ornament_follows_a_bone()
    {
        var skeleton = rig.Create(Skeleton, rig.WorldLayer);
        // Indexes and follower bones count into the skeleton's list of three, so 0 to 2 are valid.
        // Ring asks for bone 3 on purpose, to reach the missing-bone errors.
        var part = rig.Create(
            """
            {
              "name": "Coat", "ui": false,
              "Bones": { "skins": [{ "indexes": [2, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], "root": 1, "skin": "Skin" }], "followers": [{ "node": "Gem", "bone": 1 }, { "node": "Ring", "bone": 3 }] },
              "children": [{ "name": "Skin", "ui": false, "SkinnedMeshRenderer": {} }, { "name": "Gem", "ui": false }, { "name": "Ring", "ui": false }]
            }
            """,
            rig.WorldLayer
        );
        var bones = part.Com<RGUIBones>();
        var skin = part.At("Skin").GameObject.GetComponent<SkinnedMeshRenderer>()!;

        bones.BindBones(skeleton.Com<RGUIBindBones>());
        rig.Step();

        var bound = skin.Bones;
        // The skin lists 15 bones but gets an array of the smaller pooled size, 20. The five slots
        // past its own indexes have to stay null.
        Assert.Equal(20, bound.Length);
        // The first index is 2, so slot 0 holds B2, while the root index of 1 picks B1.
        Assert.Same(skeleton.At("B2").GameObject.Transform, bound[0]);
        Assert.Same(skeleton.At("B1").GameObject.Transform, skin.RootBone);
        Assert.All(bound[15..], Assert.Null);
        Assert.Equal(new Vector3(0, 2, 0), part.At("Gem").GameObject.Transform.Position);
        // Ring's one bad index is reported twice, once for the bone that does not exist and once
        // for the attachment point. Taking the errors also keeps Dispose from failing on them.
        var errors = rig.Engine.TakeErrors();
        Assert.Contains(errors, error => error.Contains("BigBug 获取不存在的骨骼点 Skeleton 3"));
        Assert.Contains(errors, error => error.Contains("找不到挂点!  Skeleton  boneIndex:3"));

        bones.UnBindBones();
        Assert.False(skin.Enabled);
        bones.BindBones(skeleton.Com<RGUIBindBones>());
        Assert.True(skin.Enabled);
        // The second bind goes over Ring's bad index again, so the log is emptied before Dispose
        // looks at it.
        rig.Engine.TakeErrors();
    }

    [Fact]
    public void Bone_lists_come_in_two_pooled_sizes_and_a_longer_one_is_made_to_measure()
    {
        var (short15, long21, exact71) = (
            RGUIBones.GetUseBonesArray(15),
            RGUIBones.GetUseBonesArray(21),
            RGUIBones.GetUseBonesArray(71)
        );
        // A request is rounded up to the nearest pooled size: 15 fits in 20, 21 needs 70, and 71
        // exceeds both and gets exactly its own length.
        Assert.Equal((20, 70, 71), (short15.Length, long21.Length, exact71.Length));

        // The entry is filled so that the null check below proves that releasing clears the array;
        // otherwise a pooled list would keep old transforms referenced.
        short15[0] = rig.WorldLayer;
        RGUIBones.ReleaseUseBonesArray(short15);
        RGUIBones.ReleaseUseBonesArray(long21);

        // The size class decides which array comes back: a request for 3 is served by the released
        // array of 20, and one for 70 still fits the larger pool.
        Assert.Same(short15, RGUIBones.GetUseBonesArray(3));
        Assert.Null(short15[0]);
        Assert.Same(long21, RGUIBones.GetUseBonesArray(70));
    }

    [Fact]
    public void A_billboard_faces_against_the_view_and_a_view_with_no_flat_part_leaves_it_as_it_is()
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Transform.Forward = new Vector3(0, 0, 1);
        // The up axis uses only the horizontal part of the view direction, negated: a forward of
        // (0, 0, 1) gives (0, 0, -1). With no camera the result is (1, 1, 1).
        Assert.Equal(new Vector3(0, 0, -1), RGUIBillboard.GetAxis(RGUIBillboard.Axis.up, camera));
        Assert.Equal(new Vector3(1, 1, 1), RGUIBillboard.GetAxis(RGUIBillboard.Axis.up, null));

        // Looking straight down leaves no horizontal part, so the up axis yields zero, the sign to
        // leave the rotation alone. The full billboard axis keeps the vertical part and gives (0,
        // 1, 0).
        camera.Transform.Forward = new Vector3(0, -1, 0);
        Assert.Equal(Vector3.Zero, RGUIBillboard.GetAxis(RGUIBillboard.Axis.up, camera));
        var full = RGUIBillboard.GetAxis(RGUIBillboard.Axis.billboard, camera);
        Assert.True(Vector3.DistanceSquared(new Vector3(0, 1, 0), full) < 1e-8f, $"{full}");
        camera.GameObject.DestroyNow();
    }

    [Fact]
    public void A_look_target_in_the_same_place_turns_nothing_and_one_elsewhere_is_faced()
    {
        var node = rig.Create(
            """
            {
              "name": "Head", "ui": false, "LookAtConstraint": "Ball",
              "children": [{ "name": "Ball", "ui": false }]
            }
            """,
            rig.WorldLayer
        );
        rig.Step();
        // Ball starts exactly where Head is, so there is no direction to face, and the rotation
        // must stay as it was.
        Assert.Equal(Quaternion.Identity, node.GameObject.Transform.Rotation);

        node.At("Ball").GameObject.Transform.Position = new Vector3(3, 0, 0);
        rig.Step();
        var forward = node.GameObject.Transform.Forward;
        // From the origin to (3, 0, 0) the unit direction is (1, 0, 0). The squared distance
        // allows for rounding in the quaternion.
        Assert.True(Vector3.DistanceSquared(new Vector3(1, 0, 0), forward) < 1e-6f, $"{forward}");
    }

    [Fact]
    public void An_attached_object_keeps_its_offset_in_the_followed_scale_and_takes_a_profession_s_first_entry()
    {
        var holder = new GameObject("Hand");
        holder.Transform.SetParent(rig.WorldLayer);
        (holder.Transform.Position, holder.Transform.LocalScale) = (new Vector3(1, 0, 0), new Vector3(2, 2, 2));
        var sword = rig.Create(
            """
            {
              "name": "Sword", "ui": false, "pos": [0, 1, 0],
              "AttachObject": [{ "prof": 3, "position": [0, 0.5, 0] }, { "prof": 3, "position": [9, 9, 9] }, { "prof": 4, "position": [0, 0, 2], "rotation": [0, 90, 0] }]
            }
            """,
            rig.WorldLayer
        );
        var attach = sword.Com<RGUIAttachObject>();
        attach.SetAttached(holder.Transform);
        rig.Step();
        // Before a profession is chosen, the offset is the sword's own position, scaled by the
        // holder: (0, 1, 0) times 2 plus (1, 0, 0) gives (1, 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), sword.GameObject.Transform.Position);

        attach.SetTransform(5);
        Assert.False(attach.CheckHasProf(5));
        // Of the two entries for profession 3 the first counts: (0, 0.5, 0) times 2 plus (1, 0, 0)
        // gives (1, 1, 0). The second would have given (19, 18, 18).
        attach.SetTransform(3);
        rig.Step();
        Assert.True(attach.CheckHasProf(4));
        Assert.Equal(new Vector3(1, 1, 0), sword.GameObject.Transform.Position);
    }

    [Fact]
    public void An_avatar_offset_is_added_again_on_top_of_what_another_writer_sets()
    {
        var node = rig.Create("""{ "name": "Hat", "ui": false, "AvatarOffset": [0, 1, 0] }""", rig.WorldLayer);
        Assert.Equal(new Vector3(0, 1, 0), node.GameObject.Transform.LocalPosition);
        // The offset is already in place after creation, and a step with no outside write must not
        // add it a second time.
        rig.Step();
        Assert.Equal(new Vector3(0, 1, 0), node.GameObject.Transform.LocalPosition);

        // An outside write replaces the position, offset included, so the next step has to notice
        // the change and add (0, 1, 0) to the new value.
        node.GameObject.Transform.LocalPosition = new Vector3(5, 0, 0);
        rig.Step();

        Assert.Equal(new Vector3(5, 1, 0), node.GameObject.Transform.LocalPosition);
    }
}

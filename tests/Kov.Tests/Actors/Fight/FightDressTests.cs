/*
 * Covers two node components that dress a fight: RGUIFazhen, which sizes, turns and plays a
 * circle, and RGUIFeiShengActor, which shows one group of nodes per stage. Each test builds its
 * nodes from inline JSON on the rig's world layer, calls the component and reads the resulting
 * scale, clip speed or active flags.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Testing;
using Velm.Animation;

namespace Kov.Tests.Actors.Fight;

public sealed class FightDressTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.DisposeExpectingNoErrors();

    /// <summary>
    /// The authored size is 2 by 2, so a size of (4, 2) gives a scale of (2, 1, 1). A size of zero
    /// leaves the scale at one instead of collapsing the circle.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2, 1, 1)]
    [InlineData(0, 0, 1, 1, 1)]
    public void A_circle_scales_to_its_size_over_the_authored_one(float x, float y, float sx, float sy, float sz)
    {
        var circle = rig.Create("""{ "ui": false, "Fazhen": { "size": [2, 2] } }""", rig.WorldLayer);
        circle.Com<RGUIFazhen>().SetSize(new Vector2(x, y));
        circle.Com<RGUIFazhen>().SetRotateY(30);

        Assert.Equal(new Vector3(sx, sy, sz), circle.GameObject.Transform.LocalScale);
        Assert.Equal(30, circle.GameObject.Transform.LocalRotation.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_circle_without_an_animator_stretches_its_clips_over_the_skill_and_ignores_a_time_of_zero()
    {
        var circle = rig.Create(
            """{ "ui": false, "Fazhen": { "size": [0, 0] }, "children": [{ "name": "Ring", "Animation": { "playAutomatically": false } }] }""",
            rig.WorldLayer
        );
        var animation = circle.Com<RGUIAnimation>("Ring").Wrapped;
        animation.AddClip(new AnimationClip { Name = "spin", Length = 2 }, "spin");
        animation.Clip = animation["spin"]!.Clip;
        var fazhen = circle.Com<RGUIFazhen>();
        // An authored size of zero cannot be divided by, so the scale stays at one.
        fazhen.SetSize(new Vector2(3, 3));
        Assert.Equal(Vector3.One, circle.GameObject.Transform.LocalScale);

        fazhen.Play(0, 0);
        Assert.False(animation.IsPlaying);
        // The clip lasts 2 s and the skill 4 s, so the speed becomes 2 / 4 = 0.5.
        fazhen.Play(1, 4);
        Assert.Equal(0.5f, animation["spin"]!.Speed);
        Assert.True(animation.IsPlayingClip("spin"));
    }

    /// <summary>
    /// The stage is a zero-based index: 1 picks the second group, B and B2. Stage 5 lies past the
    /// three groups, so all of them are hidden.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(5, new[] { false, false, false })]
    public void An_ascension_stage_shows_its_group_alone(int stage, bool[] shown)
    {
        var actor = rig.Create(
            """
            { "ui": false, "FeiShengActor": [{ "nodes": ["A"] }, { "nodes": ["B", "B2"] }, { "nodes": ["C"] }],
              "children": [{ "name": "A" }, { "name": "B" }, { "name": "B2" }, { "name": "C" }] }
            """,
            rig.WorldLayer
        );
        actor.Com<RGUIFeiShengActor>().ChangeFeiShenEffect(stage);

        bool Shown(string name) => actor.At(name).GameObject.IsActiveSelf;
        Assert.Equal(shown, new[] { Shown("A"), Shown("B"), Shown("C") });
        Assert.Equal(shown[1], Shown("B2"));
    }

    [Fact]
    public void An_actor_without_groups_changes_nothing()
    {
        var actor = rig.Create(
            """{ "ui": false, "FeiShengActor": [], "children": [{ "name": "A" }] }""",
            rig.WorldLayer
        );
        // With an empty group list, stage 0 is out of range too, and A belongs to no group, so it
        // stays active.
        actor.Com<RGUIFeiShengActor>().ChangeFeiShenEffect(0);
        Assert.True(actor.At("A").GameObject.IsActiveSelf);
    }
}

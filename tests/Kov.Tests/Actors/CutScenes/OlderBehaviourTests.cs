/*
 * Tests behaviours that are added straight to game objects instead of coming from JSON nodes: skin
 * attachment, delayed animators, mounts and cut scene cloning. Tree builds the chains of named
 * objects that serve as skeletons and mounts, and Riding builds the controller that rider and
 * mount both use. Initial fields are set in the callback given to AddComponent, and most tests
 * then step the engine and read transforms or animator values.
 */
using Kov.Actors;
using Kov.App;
using Kov.Testing;
using Velm.Animation;
using Velm.Graphics;

namespace Kov.Tests.Actors.CutScenes;

public sealed class OlderBehaviourTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_part_takes_the_first_bone_of_each_name_and_reports_the_bones_it_lacks()
    {
        var character = Tree("Hips", "Chest", "Hand");
        // The second chain repeats the name Hand beneath Chest, after the first one. Its Finger
        // hangs under that repeated bone and is expected to be reported as missing, so it does not
        // count as a bone of the character.
        var second = Tree("Hand", "Finger");
        second.Transform.SetParent(character.Transform.FindByName("Chest"));
        var skin = character.AddComponent<AttachSkin>();

        var part = new GameObject("Sword");
        var (hand, tail) = (new GameObject("Hand").Transform, new GameObject("Finger").Transform);
        // The three slots cover a bone that is found, a slot that is empty to begin with, and a
        // bone the character lacks.
        var mesh = part.AddComponent<SkinnedMeshRenderer>(made => made.Bones = [hand, null, tail]);
        skin.AttachMesh(part);

        // The first Hand in the hierarchy wins. It is the first child of Chest, since the other
        // was parented there later.
        Assert.Same(character.Transform.FindByName("Chest")!.FirstChild, mesh.Bones[0]);
        Assert.Equal([null, null], mesh.Bones[1..]);
        Assert.Same(character.Transform, mesh.RootBone);
        var errors = rig.Engine.TakeErrors();
        // The list is compared whole: the empty slot stays null without a message, and only Finger
        // is reported.
        Assert.Equal(["Can not find the bone: Finger"], errors);
    }

    /// <summary>
    /// Both frame lengths must give the same result, since the delay advances by a fixed amount per
    /// frame. At 0.02 a step, 49 steps make 0.98 seconds and 51 make 1.02. By real time, 49 frames
    /// of 1/30 second would already be past the delay, and 51 of 1/60 would not have reached it.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public void A_delayed_animator_starts_after_its_time_in_fixed_steps_of_one_a_frame(double frame)
    {
        var figure = new GameObject("Figure");
        var animator = figure.AddComponent<Animator>();
        figure.AddComponent<DelayAnimator>(made => made.delayTime = 1);

        rig.Engine.Step(49, frame);
        Assert.False(animator.Enabled);
        rig.Engine.Step(2, frame);
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void A_rider_sits_on_the_mount_point_eases_there_after_a_jump_and_a_bare_mount_is_its_own_seat()
    {
        var rider = new GameObject("Rider");
        var seat = new GameObject("Seat").Transform;
        seat.SetParent(rider.Transform);
        seat.LocalPosition = new Vector3(0, 0.5f, 0);
        // The seat goes into the ninth slot, index 8, behind eight empty ones. The position checks
        // below depend on it being found there.
        var attachment = rider.AddComponent<ActorAttachment>(made =>
            made.attachPoints = [.. Enumerable.Repeat<Transform?>(null, 8), seat]
        );
        var horse = Tree("Horse", "mount_point");
        horse.Transform.Position = new Vector3(10, 0, 0);
        horse.Transform.FindByName("mount_point")!.LocalPosition = new Vector3(0, 1.5f, 0);

        attachment.AddMount(horse);
        rig.Step();
        // The rider is placed so that its seat meets the mount point: 1.5 for the mount point less
        // 0.5 for the seat gives a height of 1.
        Assert.Equal(new Vector3(10, 1, 0), rider.Transform.Position);

        attachment.JumpUp(2);
        rig.Step();
        Assert.True(attachment.HasMount());
        attachment.RemoveMount();
        Assert.Equal(Vector3.Zero, rider.Transform.LocalPosition);

        // Rock has no mount_point child, so its own transform is used: a height of 0 less the
        // seat's 0.5 gives -0.5.
        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(-3, 0, 0);
        attachment.AddMount(rock);
        rig.Step();
        Assert.Equal(new Vector3(-3, -0.5f, 0), rider.Transform.Position);
    }

    [Fact]
    public void A_mount_walks_at_its_riders_pace_and_getting_off_lowers_the_riding_layers_and_fires_the_trigger()
    {
        var rider = new GameObject("Rider");
        var riding = rider.AddComponent<Animator>();
        riding.Controller = Riding();
        var attachment = rider.AddComponent<ActorAttachment>();
        var horse = Tree("Horse", "mount_point");
        var pace = horse.AddComponent<Animator>();
        pace.Controller = Riding();

        attachment.AddMount(horse);
        riding.SetInteger("status", 2);
        riding.SetFloat("speed", 3);
        // Layers 2 and 3 are raised to full weight first, so that their drop to 0 on getting off
        // can be seen.
        riding.SetLayerWeight(2, 1);
        riding.SetLayerWeight(3, 1);
        rig.Step();
        // The status and speed were set only on the rider, so the mount can have them only by
        // copying during the step.
        Assert.Equal((true, 2, 3f), (riding.GetBool("mount"), pace.GetInteger("status"), pace.GetFloat("speed")));

        attachment.RemoveMount();
        // No step is run after RemoveMount, so the trigger is read before an animator update could
        // consume it.
        Assert.Equal(
            (false, true, 0f, 0f),
            (riding.GetBool("mount"), riding.GetBool("MountDown"), riding.GetLayerWeight(2), riding.GetLayerWeight(3))
        );
    }

    /// <summary>
    /// Four layers are needed because the test sets the weights of indexes 2 and 3. Each call
    /// returns a new controller, so rider and mount do not share one.
    /// </summary>
    private static AnimatorController Riding() =>
        new()
        {
            Name = "rider",
            Parameters =
            [
                new AnimatorParameter("status", AnimatorParameterType.Int),
                new AnimatorParameter("speed", AnimatorParameterType.Float),
                new AnimatorParameter("mount", AnimatorParameterType.Bool),
                new AnimatorParameter("MountDown", AnimatorParameterType.Trigger),
            ],
            Layers = [.. Enumerable.Range(0, 4).Select(i => new AnimatorLayer { Name = $"Layer{i}" })],
        };

    [Fact]
    public void A_cloned_cut_scene_keeps_its_operations_pointing_into_the_copy()
    {
        var root = new GameObject("Cut");
        var wait = new GameObject("Wait");
        // Wait has to be inside the cloned root: only then is there a counterpart in the copy for
        // the operation to point to.
        wait.Transform.SetParent(root.Transform);
        root.AddComponent<CGController>(made =>
            made.frameOperaList = [
                new FrameOpera
                {
                    frame = 2,
                    operaType = FrameOperaType.ActiveChange,
                    obj = wait,
                    param2 = "1,2,3",
                },
            ]
        );

        var copy = root.Clone();

        var opera = copy.GetComponent<CGController>()!.frameOperaList.Single();
        // The reference must lead to the copy's own Wait. If it still led to the first one,
        // playing the copy would switch an object in the other scene.
        Assert.Same(copy.Transform.FindByName("Wait")!.GameObject, opera.obj);
        Assert.Equal((2.0, FrameOperaType.ActiveChange, "1,2,3"), (opera.frame, opera.operaType, opera.param2));
    }

    /// <summary>A chain of objects, each the child of the one before.</summary>
    private static GameObject Tree(params string[] names)
    {
        // At least one name is required, since the first becomes the root. With only one, the loop
        // does not run and the root has no children.
        var root = new GameObject(names[0]);
        var at = root.Transform;
        foreach (var name in names[1..])
        {
            var child = new GameObject(name).Transform;
            child.SetParent(at);
            // Moving down to the new child is what makes a chain; without it every object would
            // hang directly under the root.
            at = child;
        }
        return root;
    }
}

/*
 * Exercises both cut scene controllers: RGUICGController, built from JSON nodes, and the component
 * CGController, put together by hand. Start creates the scene, assigns the timeline, binds the
 * placeholder to the first track and registers a callback that counts play ends. Tests then add
 * actors, play, skip, stop or mute, and read the count, the bindings and the tracks. xUnit makes a
 * new instance for each test, so the timeline, the count and the rig do not carry over.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.StockUI;
using Kov.Testing;
using Kov.UI.Controls;
using Velm.Timeline;

namespace Kov.Tests.Actors.CutScenes;

public sealed class CutSceneTests : IDisposable
{
    /// <summary>
    /// Stand is both the placeholder actor and the second opera button, although it has no Button
    /// component. Glow hangs on Stand/Hand, so it needs a new target once an actor takes over.
    /// </summary>
    private const string Scene = """
        { "ui": false, "CGController": { "skip": "Skip", "operaButtons": ["Opera", "Stand"], "roleEffects": ["Glow"] },
          "children": [
            { "name": "Director", "ui": false, "PlayableDirector": { "playOnAwake": false } },
            { "name": "Skip", "Button": {} },
            { "name": "Opera", "Button": {} },
            { "name": "Stand", "ui": false, "children": [{ "name": "Hand", "ui": false }] },
            { "name": "Glow", "ui": false, "AttachTransform": "Stand/Hand" }
          ] }
        """;

    /// <summary>
    /// The child is named Hand like the placeholder's, and that is how Glow finds its place on the
    /// new actor.
    /// </summary>
    private const string Hero =
        """{ "name": "Hero", "ui": false, "children": [{ "name": "Hand", "ui": false, "pos": [0, 1, 0] }] }""";

    private readonly NodeRig rig = NodeRig.Start();
    /// <summary>
    /// Two tracks share the name Lead, one at the top and one inside a group, so that muting by
    /// name has a nested case to reach. The only clip makes the play one second long.
    /// </summary>
    private readonly TimelineAsset timeline = new()
    {
        Tracks =
        [
            new AnimationTrack { Name = "Lead", Clips = [new TimelineClip { Duration = 1 }] },
            new GroupTrack { Name = "Crowd", Children = [new AnimationTrack { Name = "Lead" }] },
        ],
    };
    private int ends;

    public void Dispose() => rig.DisposeExpectingNoErrors();

    [Fact]
    public void An_actor_replaces_the_placeholder_takes_the_effects_and_comes_back_once_the_play_ends()
    {
        var (scene, controller, director) = Start();
        var hero = rig.Create(Hero, rig.WorldLayer);

        Assert.True(controller.AddActor(hero.GameObject, "Lead"));
        // A name that matches no track is answered with false and, as Dispose checks, without
        // logging an error.
        Assert.False(controller.AddActor(hero.GameObject, "Nobody"));
        Assert.Same(hero.GameObject, director.GetGenericBinding(timeline.Tracks[0]));
        Assert.False(scene.At("Stand").GameObject.IsActiveSelf);
        Assert.Same(hero.At("Hand").GameObject.Transform, scene.Com<RGUIAttachTransform>("Glow").Target);

        controller.Play();
        // The run is half a second longer than the timeline, so the end has certainly been
        // reached.
        rig.Engine.RunFor(1.5);

        Assert.Equal(1, ends);
        Assert.True(hero.GameObject.IsActiveSelf);
    }

    [Fact]
    public void Skip_ends_the_play_once_and_stop_never_calls_back()
    {
        var (scene, controller, director) = Start();
        scene.Com<RGUIButton>("Skip").Press();
        // A press before Play must neither count as an end nor be remembered for the play that
        // follows.
        Assert.Equal(0, ends);

        controller.Play();
        rig.Step();
        scene.Com<RGUIButton>("Skip").Press();
        // The extra steps leave room for a second callback, which would raise the count to 2.
        rig.Step(3);
        Assert.Equal(1, ends);

        // The flag of the skipped play is gone: the next play's callback waits for the next play's end.
        controller.SetPlayEndCallback(() => ends += 10);
        rig.Step(3);
        Assert.Equal(1, ends);
        controller.Play();
        rig.Step();
        controller.Stop();
        // The wait outlasts the timeline, so a late end would show. The callback in place adds 10,
        // which would turn the 1 into 11.
        rig.Engine.RunFor(1.5);
        Assert.Equal(1, ends);
        Assert.False(director.IsPlaying);
    }

    [Fact]
    public void Muting_a_name_mutes_every_track_of_it_and_opera_buttons_call_back_with_their_index()
    {
        var (scene, controller, _) = Start();
        controller.SetTrackMute("Lead", true);
        Assert.True(timeline.Tracks[0].Muted && timeline.Tracks[1].Children[0].Muted);

        var heard = new List<int>();
        controller.SetOperaBtnCallback(0, heard.Add);
        controller.SetOperaBtnCallback(0, index => heard.Add(index + 100));
        controller.SetOperaBtnCallback(1, heard.Add);
        scene.Com<RGUIButton>("Opera").Press();
        // Setting a callback for an index replaces the earlier one, so the press gives only 0 +
        // 100. Index 1 is Stand, which has no button, and setting its callback must pass without
        // an error.
        Assert.Equal([100], heard);
    }

    [Fact]
    public void The_older_controller_pauses_at_a_frame_operation_until_its_button_is_clicked()
    {
        var root = new GameObject("Cut");
        var director = root.AddComponent<PlayableDirector>(made =>
            (made.PlayOnAwake, made.PlayableAsset) = (false, timeline)
        );
        var wait = new GameObject("Wait");
        wait.Transform.SetParent(root.Transform);
        var button = wait.AddComponent<Button>();
        // Both operations fall on the same time, 0.5, so the controller has to carry out both, not
        // just the first it meets. The second is the one tied to the button's object.
        var controller = root.AddComponent<CGController>(made =>
            made.frameOperaList = [
                new FrameOpera
                {
                    frame = 0.5,
                    operaType = FrameOperaType.Time,
                    value = 0,
                },
                new FrameOpera
                {
                    frame = 0.5,
                    operaType = FrameOperaType.ButtonTime,
                    value = 1,
                    obj = wait,
                },
            ]
        );
        controller.SetPlayEndCallback(() => ends++);

        controller.Play();
        rig.Engine.RunFor(2);
        // Two seconds have gone by on a one-second timeline, yet the director still stands at 0.5.
        // The comparison rounds to one decimal, which absorbs the frame it stopped on.
        Assert.Equal(0.5, director.Time, 1);
        Assert.Equal(0, ends);

        button.onClick.Invoke();
        // Half a second of the timeline is left after the click, so one second is enough to reach
        // the end.
        rig.Engine.RunFor(1);
        Assert.False(wait.IsActiveSelf);
        Assert.Equal(1, ends);
    }

    private (RGUINode Scene, RGUICGController Controller, PlayableDirector Director) Start()
    {
        var scene = rig.Create(Scene, rig.WorldLayer);
        var director = scene.At("Director").GameObject.GetComponent<PlayableDirector>()!;
        director.PlayableAsset = timeline;
        // The binding stands in for what a saved scene would hold; AddActor replaces it on this
        // same track and switches Stand off.
        director.SetGenericBinding(timeline.Tracks[0], scene.At("Stand").GameObject);
        var controller = scene.Com<RGUICGController>();
        controller.SetPlayEndCallback(() => ends++);
        return (scene, controller, director);
    }
}

/*
 * Brings up a skeleton in node UI from files written into a test game, and follows it through
 * loading, playing, hiding and being switched off. Open writes the data, the picture and a prefab,
 * starts the game if needed and returns the component while its downloads are still pending. Tests
 * therefore wait for IsValid before they read the pose or the animation state. What is drawn is
 * checked by the colour at the window's centre, where the box stands until its animation carries
 * it off.
 */
using Kov.Actors;
using Kov.App;
using Kov.Assets;
using Kov.Nodes;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Graphics;

namespace Kov.Tests.Actors;

/// <summary>A 2D skeleton in node UI, its data and its atlas texture downloaded from bundles of their own.</summary>
public sealed class SkeletonGraphicTests : IDisposable
{
    // One bone with a 60 x 60 box; "slide" moves it 100 pixels right in a second, "hide" empties the slot at 0.5.
    internal const string Box = """
        {
          "atlas": "uis/box_tex/box.png",
          "regions": { "box": [0, 0, 4, 4] },
          "bones": [{ "name": "root" }],
          "slots": [{ "name": "box", "bone": "root", "attachment": "box" }],
          "skins": { "default": { "box": { "box": { "width": 60, "height": 60 } } } },
          "animations": {
            "slide": { "bones": { "root": { "translate": [{ "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 100, "y": 0 }] } } },
            "hide": { "slots": { "box": { "attachment": [{ "time": 0, "name": "box" }, { "time": 0.5 }] } } }
          }
        }
        """;

    private readonly TestGame game = new TestGame().WithWindow(200, 200);

    public void Dispose()
    {
        // The time scale is shared by the whole process, and the paused cases set it to 0; left
        // so, it would stop the clocks of later tests.
        Time.Scale = 1;
        game.DisposeExpectingNoErrors();
    }

    /// <summary>
    /// A time scale of 0 keeps the box at the centre for the capture. In the request counts the
    /// shorter prefix matches both bundles, hence 2, while the longer one matches the texture's
    /// alone.
    /// </summary>
    [Fact]
    public void A_skeleton_appears_only_once_both_its_data_and_its_texture_are_in()
    {
        var skeleton = Open("""{ "animation": "slide", "startingLoop": false, "timeScale": 0 }""");
        Assert.True(skeleton.GetIsForceRenderingOff(Kov.UI.Graphics.ForceRenderingOffType.Default));
        Assert.Null(skeleton.__EXPORT__AnimationState);

        game.RunUntil(() => skeleton.IsValid);
        game.Step(2);

        Assert.False(skeleton.GetIsForceRenderingOff(Kov.UI.Graphics.ForceRenderingOffType.Default));
        Assert.Equal("box.png", skeleton.GetMainTexture().Name);
        Assert.Equal(Color.Red, game.Capture().Center);
        // One download of the data's bundle and one of the texture's, which is its own.
        Assert.Equal((2, 1), (game.Requests.Count("/uis/box_"), game.Requests.Count("/uis/box_tex_")));
    }

    /// <summary>
    /// At 100 units a second, 0.3 seconds bring the bone to about x = 30. The limits of 0.1 seconds
    /// and 10 units lie well between that and standing still. Pausing the game stops the animation
    /// unless it runs on unscaled time.
    /// </summary>
    [Theory]
    [InlineData("""{ "animation": "slide" }""", false, true)]
    [InlineData("""{ "animation": "slide", "timeScale": 0 }""", false, false)]
    [InlineData("""{ "animation": "slide", "freeze": true }""", false, false)]
    [InlineData("""{ "animation": "slide", "isStaticSkeleton": true }""", false, false)]
    [InlineData("""{ "animation": "slide" }""", true, false)]
    [InlineData("""{ "animation": "slide", "unscaledTime": true }""", true, true)]
    public void The_animation_moves_on_by_the_time_scale_unless_frozen_or_static(
        string settings,
        bool gamePaused,
        bool movesOn
    )
    {
        var skeleton = Open(settings);
        game.RunUntil(() => skeleton.IsValid);
        if (gamePaused)
            Time.Scale = 0;

        game.RunFor(0.3);

        var track = skeleton.__EXPORT__AnimationState!.GetCurrent(0)!;
        Assert.Equal(("slide", movesOn), (track.Animation.Name, track.Time > 0.1f));
        Assert.Equal(movesOn, skeleton.Skeleton!.Bones[0].WorldX > 10);
    }

    [Fact]
    public void An_animation_asked_for_before_the_data_is_in_replaces_the_starting_one()
    {
        var skeleton = Open("""{ "animation": "slide" }""");
        // The data is not in yet, so the request has to be kept and applied on loading in place of
        // the configured start. The later call, with the data there, takes effect at once.
        skeleton.SetAnimation("hide", loop: false);

        game.RunUntil(() => skeleton.IsValid);

        Assert.Equal("hide", skeleton.__EXPORT__AnimationState!.GetCurrent(0)!.Animation.Name);
        skeleton.SetAnimation("slide", loop: true);
        Assert.Equal("slide", skeleton.__EXPORT__AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void The_two_meshes_in_turn_each_get_new_triangles_when_the_pictures_shown_change()
    {
        var skeleton = Open("""{ "animation": "slide" }""");
        game.RunUntil(() => skeleton.IsValid);
        game.Step(2);
        // The tuple is evaluated left to right: the current mesh first, then the one shown a step
        // later. Six indices are the two triangles of the box.
        var (first, second) = (skeleton.GetMesh(), Next(skeleton));
        Assert.NotSame(first, second);
        Assert.Equal((6, 6), (first!.IndexCount, second!.IndexCount));

        skeleton.SetAnimation("hide", loop: false);
        // The slot empties at 0.5 seconds, so 0.6 is just past it. Two steps in a row then look at
        // both meshes, since one that kept its old triangles would show the box every other frame.
        game.RunFor(0.6);

        Assert.Equal((0, 0), (Next(skeleton)!.IndexCount, Next(skeleton)!.IndexCount));
    }

    /// <summary>
    /// Ageing the pools under pressure drops textures nobody holds, so the missing texture proves
    /// that disabling released it. Enabling must load it again while the same skeleton object is
    /// kept.
    /// </summary>
    [Fact]
    public void A_disabled_skeleton_gives_its_texture_back_and_asks_again_without_being_made_anew()
    {
        var skeleton = Open("""{ "animation": "slide" }""");
        game.RunUntil(() => skeleton.IsValid);
        var pose = skeleton.Skeleton;

        skeleton.GetGameObject().SetActive(false);
        game.Age(underPressure: true);
        Assert.False(TexturePools.Instance.IsExistsTexture("uis/box_tex", "box.png"));

        skeleton.GetGameObject().SetActive(true);
        game.RunUntil(() => !skeleton.GetIsForceRenderingOff(Kov.UI.Graphics.ForceRenderingOffType.Default));
        game.Step(2);

        Assert.Same(pose, skeleton.Skeleton);
        Assert.Equal(Color.Red, game.Capture().Center);
    }

    private Mesh? Next(RGUISkeletonGraphic skeleton)
    {
        game.Step(1);
        return skeleton.GetMesh();
    }

    private RGUISkeletonGraphic Open(string settings)
    {
        // The shared paths go in right after the opening brace and end with a comma, so the
        // settings must hold at least one property: { "animation": "slide" } becomes { "skeleton":
        // ..., "atlas": ..., "animation": "slide" }.
        var graphic = settings.Insert(
            1,
            """ "skeleton": "uis/box/box.skeleton.json", "atlas": "uis/box_tex/box.png", """
        );
        // The files are written before the game starts, so they are there when it asks for them.
        game.Write("uis/box/box.skeleton.json", Box)
            .Write("uis/box_tex/box.png", Red())
            .Write(
                "common/box.prefab.json",
                $$"""{ "Canvas": { "updateRenderMode": "overlay" }, "children": [{ "name": "Box", "SkeletonGraphic": {{graphic}} }] }"""
            );
        if (!game.IsPlaying)
            game.Start();
        return RGUIGameObjects
            .InstantiateNode("common", "box.prefab", game.Find(StartScene.UILayer).Transform)!
            .Com<RGUISkeletonGraphic>("Box");
    }

    /// <summary>
    /// The size of 4 x 4 matches the region that the skeleton data cuts from its atlas.
    /// </summary>
    internal static byte[] Red()
    {
        var picture = new Image(4, 4);
        Array.Fill(picture.Pixels, Color.Red);
        return ImageCodec.EncodePng(picture);
    }
}

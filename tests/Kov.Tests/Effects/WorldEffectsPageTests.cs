/*
 * Runs the sample game's effects page and checks when parts of world effects are drawn and
 * simulated. OpenTheWorld launches the game, clicks into the world and waits until the fire is
 * drawn; each test then works on one condition: the quality level, the view or the download of a
 * texture. Results are read from the renderer's ForceRenderingOff, the particle system's state and
 * the text the page shows.
 */
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Tests.Effects;

/// <summary>The effects page's world half: effects in the courtyard, which quality, view and CDN decide about.</summary>
public sealed class WorldEffectsPageTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample("effects");

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void Lowering_the_quality_leaves_out_the_parts_flagged_for_it_and_raising_it_brings_them_back()
    {
        OpenTheWorld();

        Assert.Equal(["FireFlames", "FireEmbers", "FireSparks"], DrawnParts());

        ChooseQuality("Medium");
        Assert.Equal(["FireFlames", "FireEmbers"], DrawnParts());
        // A part left out must also stop emitting, not merely be hidden.
        Assert.False(System("FireSparks").IsEmitting);

        ChooseQuality("Low");
        Assert.Equal(["FireFlames"], DrawnParts());
        Assert.Contains("Fire at Low: flames", Said("FireSays"));

        ChooseQuality("High");
        Assert.Equal(["FireFlames", "FireEmbers", "FireSparks"], DrawnParts());
        Assert.True(System("FireSparks").IsEmitting);
    }

    // A landscape window sees wider: looking away loses the light there too.
    [Theory]
    [InlineData("FarSwitch", 750, 1334)]
    [InlineData("AsideSwitch", 750, 1334)]
    [InlineData("AsideSwitch", 1280, 720)]
    public void A_looping_effect_sent_far_off_or_out_of_view_is_hidden_and_paused_until_it_is_seen_again(
        string sent,
        int width,
        int height
    )
    {
        OpenTheWorld((width, height));
        Assert.True(IsDrawn("LightCore") && System("LightCore").IsPlaying);

        // The same switch sends the effect away and, clicked again below, brings it back.
        game.Click(sent);
        game.RunUntil(() => !IsDrawn("LightCore"));
        game.Step(5);

        Assert.False(IsDrawn("LightMotes"));
        Assert.True(System("LightCore").IsPaused && System("LightMotes").IsPaused);
        // An unchanged time over ten frames shows that the simulation itself stands still.
        var time = System("LightMotes").Time;
        game.Step(10);
        Assert.Equal(time, System("LightMotes").Time);
        Assert.Contains("culled", Said("LightSays"));

        game.Click(sent);
        game.RunUntil(() => IsDrawn("LightCore"));
        game.Step(5);

        Assert.True(IsDrawn("LightMotes") && System("LightMotes").IsPlaying);
        Assert.NotEqual(time, System("LightMotes").Time);
    }

    [Fact]
    public void The_lantern_is_not_drawn_until_its_texture_has_come_from_a_slow_cdn()
    {
        // The hold has to be in place before the game asks for the texture, so it comes before the
        // launch.
        var held = game.Faults.Hold("world/effects/art");
        OpenTheWorld();
        game.RunFor(1);

        Assert.False(IsDrawn("LanternGlow"));
        Assert.Contains("waits for its texture", Said("LanternSays"));
        // The fire is drawn meanwhile, so the wait is the lantern's own.
        Assert.True(IsDrawn("FireFlames"));

        held.Dispose();
        game.RunUntil(() => IsDrawn("LanternGlow"));
        game.Step();

        Assert.Contains("The lantern is lit", Said("LanternSays"));
    }

    private void OpenTheWorld((int Width, int Height)? window = null)
    {
        game.Launch();
        // Null leaves the window at the size it was launched with.
        if (window is { } size)
            game.Engine.Window.PixelSize = size;
        game.AwaitScripts().RunUntil(() => game.IsShown("ToWorld"));
        game.Click("ToWorld");
        // IsDrawn dereferences the part's renderer, so the parts must have been found first.
        game.RunUntil(() =>
            game.TryFind("FireFlames") is not null && game.TryFind("LightCore") is not null && IsDrawn("FireFlames")
        );
        game.Step(5);
    }

    private void ChooseQuality(string level)
    {
        game.Click($"Quality/{level}");
        game.Step(5);
    }

    private List<string> DrawnParts() => [.. new[] { "FireFlames", "FireEmbers", "FireSparks" }.Where(IsDrawn)];

    /// <summary>
    /// True says only that rendering is not forced off; it does not say that the part is inside the
    /// camera's view.
    /// </summary>
    private bool IsDrawn(string part) => !game.Find(part).GetComponent<Renderer>()!.ForceRenderingOff;

    private ParticleSystem System(string part) => game.Find(part).GetComponent<ParticleSystem>()!;

    private string Said(string name) => RGUINodeTree.GetNodeInGo(game.Find(name))!.GetCom<RGUIText>()!.GetText();
}

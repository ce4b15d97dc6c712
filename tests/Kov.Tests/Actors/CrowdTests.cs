/*
 * Opens the crowd page of the menu sample and follows its walkers through loading, sharing and
 * releasing animation clips. Faults.Hold keeps chosen clip files from arriving, which freezes the
 * loading stage a test wants to look at; leaving the using block lets them through. Walkers
 * searches the scene layer afresh at each call, and Controller and IsHidden read the state of one
 * walker. Every test waits for the loading view to go before it opens the page.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Render.RendererVisibles;

namespace Kov.Tests.Actors;

/// <summary>The sample's crowd: characters whose clips are fetched as they are needed.</summary>
public sealed class CrowdTests : IDisposable
{
    private const int CrowdSize = 12;

    private readonly TestGame game = TestGame.Sample("menu");

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void Walkers_stay_hidden_until_their_first_clip_is_in_and_then_share_it()
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        using (game.Faults.Hold("anims/crowd/idle_"))
        using (game.Faults.Hold("anims/crowd/walk_"))
        {
            OpenCrowd();
            game.RunFor(1);
            Assert.Equal(CrowdSize, Walkers().Count);
            // With the idle and walk clips held back the walkers already exist, but each is hidden
            // for the Anim reason.
            Assert.All(Walkers(), walker => Assert.True(IsHidden(walker, RenderingReason.Anim)));
        }

        game.RunUntil(() => Walkers().All(walker => !IsHidden(walker, RenderingReason.Anim)));
        Assert.All(Walkers(), walker => Assert.True(walker.IsMatAndMeshReady()));
        var setting = Walkers()[0].GetCom(ComType.ActorAnimController) is RGUIActorAnimController controller
            ? controller.setting!
            : throw new InvalidOperationException("a walker without its controller");
        // The clips' setting is one object for the whole crowd, and each of the 12 walkers adds
        // one reference to it.
        Assert.Equal(CrowdSize, setting.RefCount);
        Assert.All(Walkers(), walker => Assert.Same(setting, Controller(walker).setting));
    }

    [Fact]
    public void The_strike_is_fetched_when_a_walker_first_strikes_and_every_clip_goes_with_the_last_walker()
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        OpenCrowd();
        game.RunUntil(() => Walkers().Count == CrowdSize && Walkers().All(walker => walker.IsMatAndMeshReady()));
        // The count is taken once the walkers are ready and before any waiting for a strike. It is
        // asserted at the end to be 0, which shows that the strike was not fetched along with the
        // first clips.
        var fetchedEarly = game.Requests.Count("anims/crowd/attack_");

        game.RunUntil(() => game.Requests.Count("anims/crowd/attack_") > 0);
        // The setting is kept in a local because closing the page removes the walkers through
        // which it could be reached.
        var setting = Controller(Walkers()[0]).setting!;
        game.RunUntil(() => setting.IsActiveClipsAllLoaded() && setting.IsAllOVerrided());

        game.Lua("require('game/menu').ClosePage()");
        game.RunUntil(() => Walkers().Count == 0);

        Assert.Equal(0, fetchedEarly);
        // The last walker to go brings the count to 0, and the setting then drops its initialized
        // state as well.
        Assert.Equal((0, false), (setting.RefCount, setting.IsInitialized));
    }

    [Fact]
    public void A_walker_told_to_wait_for_its_strike_hides_until_it_is_in_and_an_action_that_asks_again_is_kept()
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        var calls = new List<string>();
        // Declared outside the using block because the walker is checked again after the strike
        // clip has been let through.
        RGUIActorRender walker;
        using (game.Faults.Hold("anims/crowd/attack_"))
        {
            OpenCrowd();
            game.RunUntil(() => Walkers().Count == CrowdSize && !IsHidden(Walkers()[0], RenderingReason.Anim));
            walker = Walkers()[0];

            // The idle clip is in, so the first action comes at once; the strike it asks for is still held back.
            walker.PreActiveAnimationClip("idle", false, () =>
            {
                calls.Add("idle");
                walker.PreActiveAnimationClip("attack", true, () => calls.Add("attack"));
            });
            game.Step(2);
            // The second request is made from inside the first one's callback. It must survive the
            // return from that callback, and it must not fire while its clip is held.
            Assert.Equal(["idle"], calls);
            Assert.True(IsHidden(walker, RenderingReason.Anim));
        }

        game.RunUntil(() => calls.Count == 2);
        Assert.Equal(["idle", "attack"], calls);
        // One more step is run after the callback before visibility is checked.
        game.Step();
        Assert.False(IsHidden(walker, RenderingReason.Anim));
    }

    private void OpenCrowd()
    {
        game.Lua("require('game/menu').OpenPage('crowd')");
        game.RunUntil("require('game/menu').shownPage == 'crowd'");
    }

    /// <summary>
    /// Looks only at direct children of the scene layer and skips those without an ActorRender
    /// component. Each call builds a new list, so a walker held from an earlier call may no longer
    /// be in a later one.
    /// </summary>
    private List<RGUIActorRender> Walkers()
    {
        var found = new List<RGUIActorRender>();
        var layer = game.Find("GameRoot/SceneObjLayer").Transform;
        for (var child = layer.FirstChild; child is not null; child = child.NextSibling)
        {
            if (RGUINodeTree.GetNodeInGo(child.GameObject)?.GetCom(ComType.ActorRender) is RGUIActorRender walker)
                found.Add(walker);
        }
        return found;
    }

    private static RGUIActorAnimController Controller(RGUIActorRender walker) =>
        (RGUIActorAnimController)walker.GetCom(ComType.ActorAnimController)!;

    /// <summary>
    /// A walker counts as hidden only if every renderer is present and switched off for the given
    /// reason. One null renderer makes the answer false, and an empty set would make it true.
    /// </summary>
    private static bool IsHidden(RGUIActorRender walker, RenderingReason reason) =>
        walker.GetRenderers().All(renderer => renderer is not null && IsSetForceReneringOff(renderer, reason));
}

/*
 * Restarts the running client and checks what must begin anew and what must not pile up. A restart
 * replaces the GameRoot and its Lua state, so tests keep the old ones to compare and wait for
 * scripts to be ready before asking the new state anything. Cached data and the engine's log
 * outlast it, and the tests use them to count across the border.
 */
using System.Reflection;
using Kov.App;
using Kov.Testing;
using Velm.Animation;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Tests.App;

public class RestartTests
{
    [Fact]
    public void A_restart_from_a_script_tells_it_once_and_starts_a_fresh_state()
    {
        // GameStop counts its calls in the data cache because a Lua global would vanish with the
        // state. Restart is called twice in the same frame to show that the second request adds
        // nothing.
        using var game = TestGame.Start(
            """
            function GameStop() UtilVelm.CacheData("stops", (UtilVelm.GetCacheData("stops") or 0) + 1) end
            function GameUpdate()
                if leaving then GameRoot.Instance:Restart(); GameRoot.Instance:Restart() end
            end
            """
        );
        var first = game.Root.LuaState!;
        // The role level is set to 9 so that its later return to -1 can be seen, and the flag goes
        // last, since the next update acts on it.
        game.Lua("UtilVelm.CacheData('stops', 0); WebGLGameEngineEvent.OnSetNowRole(9, 1, 1); leaving = true");

        game.RunUntil(() => first.IsClosed);
        game.AwaitScripts();

        Assert.Empty(game.Errors);
        // In the new state the flag is nil, which also keeps GameUpdate from restarting the game
        // again.
        Assert.True(
            game.Eval<bool>(
                "UtilVelm.GetCacheData('stops') == 1 and not leaving and WebGLGameEngineEvent.roleLevel == -1"
            )
        );
        Assert.Single(World.FindAll<GameRoot>());
    }

    [Fact]
    public void A_restarted_game_says_again_which_clip_path_names_no_object()
    {
        using var game = TestGame.Start("");
        var clip = new AnimationClip { Name = "sway", Length = 1 };
        // The curve names a child called Amr, which the bare Hero object below does not have.
        clip.SetCurve("Amr", ClipProperty.PositionX, Curve.Linear(0, 0, 1, 1));
        var controller = new AnimatorController
        {
            Layers = [new AnimatorLayer { States = [new AnimatorState { Name = "Sway", Clip = clip }] }],
        };
        // Builds another hero with the same controller and returns how often the warning has been
        // logged so far, counted over the whole log and not for this hero alone.
        int Said()
        {
            var animator = new GameObject("Hero").AddComponent<Animator>();
            animator.Controller = controller;
            animator.Update(0.5f);
            return game.Engine.Logged.Count(entry => entry.Message.Contains("the clip sway animates \"Amr\""));
        }

        // The second hero adds no line, so the total stays at 1. After the restart a third adds
        // one, which makes 2.
        Assert.Equal((1, 1), (Said(), Said()));
        game.Restart();

        Assert.Equal(2, Said());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Twenty_restarts_some_in_mid_download_leave_nothing_behind(int nodeSystem)
    {
        using var game = new TestGame { Configure = _ => Preferences.SetInt("open_rgui", nodeSystem) }.WithWindow(
            60,
            100
        );
        // Held for the whole test, so a download begun in a round is still open when the restart
        // comes.
        game.Faults.Hold("game_ab");
        game.Start();
        List<WeakReference> roots = [];

        // The first four rounds let pools and caches fill. ToList runs them all at this point, as
        // Select alone would put them off, and the last result becomes the measure. Rounds 3 and
        // 19 are both odd, so like is compared with like.
        var settled = Enumerable.Range(0, 4).Select(RestartAndCount).ToList()[^1];
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var last = Enumerable.Range(4, 16).Select(RestartAndCount).ToList()[^1];

        Assert.Empty(game.Errors);
        Assert.Equal(settled, last);
        // The managed heap may shrink freely but grow by no more than 4 MiB over the sixteen
        // rounds.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - heap, long.MinValue, 4 << 20);
        // Two old roots may still be reachable, such as the current one; a root kept by each
        // restart would give twenty.
        Assert.InRange(roots.Count(root => root.IsAlive), 0, 2);

        (int Objects, int GlObjects, long NativeBytes, int Listeners) RestartAndCount(int round)
        {
            // Even rounds restart in mid download. The callback raises an error, so an answer that
            // reached a script after the restart would show in the game's errors.
            if (round % 2 == 0)
            {
                int before = game.Requests.Count("game_ab");
                game.Lua(
                    "GameRoot.Instance:DownloadGameLuaBundles(nil, function() error('answered after the restart') end)"
                );
                // Restarting before the request has gone out would not test an open download, so
                // the round waits until the count has risen.
                game.RunUntil(() => game.Requests.Count("game_ab") > before);
            }
            roots.Add(new WeakReference(game.Root));
            game.Lua("GameRoot.Instance:Restart()");
            game.AwaitScripts()
                .RunUntil(() => game.Root.Loader.Preloads[PreLoadStepType.XinshouLuaLzma] == StepState.LoadSucc);

            // The node system fills its pool of objects over the first frames, however long the downloads took.
            game.Step(30);
            // The listeners are read from the private static field that shares its event's name;
            // an event without such a field, or with no subscriber, adds 0.
            return (
                World.FindAll<Transform>(includeInactive: true).Count,
                Gpu.ObjectCount,
                NativeArrays.TotalBytes,
                StaticListenerCount()
            );
        }
    }

    /// <summary>The subscribers of every plain static event of the client and the engine.</summary>
    private static int StaticListenerCount() =>
        new[] { typeof(GameRoot), typeof(GameObject) }
            .SelectMany(type => type.Assembly.GetTypes())
            .SelectMany(type => type.GetEvents(BindingFlags.Static | BindingFlags.Public))
            .Select(each => each.DeclaringType!.GetField(each.Name, BindingFlags.Static | BindingFlags.NonPublic))
            .Sum(field => (field?.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);
}

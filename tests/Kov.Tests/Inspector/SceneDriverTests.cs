/*
 * Drives the scene driver with fake input and a fake asset loader and checks loading, walking,
 * flying and landing. The constructor builds a ground and a camera, Serve installs a loader that
 * answers for one bundle and logs the requests, and Place creates the driver and runs one frame.
 * Serve must come before Place, because the driver asks for its assets within that frame. The
 * tests then press keys or call the driver's methods, let engine time pass and look at the actor.
 */
using Kov.Actors;
using Kov.Core;
using Kov.Inspector.Debugging;
using Velm.Animation;
using Velm.Graphics;
using Velm.Input;
using Velm.Physics;

namespace Kov.Tests.Inspector;

public sealed class SceneDriverTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initialisers run in textual order, and the template below is a
    /// game object that needs a running engine.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();
    /// <summary>
    /// Requests in the order they were made, including those that got no asset.
    /// </summary>
    private readonly List<(string Bundle, string Asset)> asked = [];
    private readonly GameObject actorTemplate = new("Hero");

    public SceneDriverTests()
    {
        // The box is 1 high and centred at -0.5, which puts its top at height 0. It reaches 20
        // units from the origin along x and z.
        var ground = new GameObject("Ground") { Layer = GameLayers.Walkable };
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var eye = new GameObject("Eye") { Tag = Camera.MainTag };
        eye.AddComponent<Camera>();
        // Ten units up and ten back with a 45 degree tilt, the camera looks at the origin, so the
        // middle of the screen lies on the ground there.
        eye.Transform.Position = new Vector3(0, 10, -10);
        eye.Transform.Rotation = Quaternion.Euler(45, 0, 0);
    }

    public void Dispose()
    {
        // The loader is static and would otherwise answer in the next test too.
        EditorResourceMgr.Loader = null;
        engine.Dispose();
    }

    private void Serve(string? bundle)
    {
        // The bundle alone decides the answer; the asset name is logged but not compared.
        EditorResourceMgr.Loader = (b, a) =>
        {
            asked.Add((b, a));
            return b == bundle ? actorTemplate : null;
        };
    }

    private SceneDriver Place(Vector3 at, string bundle = SceneDriver.DefaultActorBundle)
    {
        var holder = new GameObject("Driver");
        holder.Transform.Position = at;
        var driver = holder.AddComponent<SceneDriver>(driver => driver.actorAsset = new(bundle, "hero.prefab"));
        engine.Step();
        return driver;
    }

    [Fact]
    public void Without_a_loader_nothing_is_made_and_the_keys_move_nothing()
    {
        var driver = Place(new Vector3(1, 0, 2));
        InputFeed.SetKey(Key.W, true);
        engine.Step(3);

        Assert.Null(driver.player);
        // The one root with this name is the template itself, so no copy of it was made.
        Assert.Single(World.Roots, root => root.Name.StartsWith("Hero"));
        Assert.DoesNotContain(World.Roots, root => root.Name == "SceneDriverGestures");
    }

    [Fact]
    public void A_missing_actor_falls_back_to_the_stock_one_which_stands_at_the_driver_with_its_animator_and_mover()
    {
        Serve(SceneDriver.FallbackActorBundle);

        var driver = Place(new Vector3(1, 0, 2), bundle: "actors/other");

        // The support asset comes first, then the configured actor. As that gets null, a third
        // request goes to the stock actor.
        Assert.Equal(
            [
                (SceneDriver.SupportBundle, SceneDriver.SupportAsset),
                ("actors/other", "hero.prefab"),
                (SceneDriver.FallbackActorBundle, SceneDriver.FallbackActorAsset),
            ],
            asked
        );
        Assert.NotNull(driver.player);
        Assert.NotSame(actorTemplate, driver.player);
        Assert.True(driver.player!.GetComponent<Animator>().IsAlive && driver.moveable.IsAlive);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 2), driver.player.Transform.Position) < 0.01f);
        Assert.Equal(0, driver.curFlyHeight, 3);
    }

    [Fact]
    public void The_stock_actor_is_asked_for_once_and_w_with_d_walks_to_the_second_step_s_target()
    {
        Serve(SceneDriver.FallbackActorBundle);
        var driver = Place(Vector3.Zero);
        // One request for the support asset and one for the actor: the default bundle is served at
        // once, so no fallback request follows.
        Assert.Equal(2, asked.Count);

        InputFeed.SetKey(Key.W, true);
        InputFeed.SetKey(Key.D, true);
        // The keys are down for a single frame, which gives one target per key; the three seconds
        // after it are for the walk.
        engine.Step();
        InputFeed.SetKey(Key.W, false);
        InputFeed.SetKey(Key.D, false);
        engine.RunFor(3);

        // The camera looks along +z: W aims 8 units ahead, D 8 units to the right, and D comes second.
        var at = driver.player!.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(8, 0, 0), at) < 0.1f, $"at {at}");
    }

    [Fact]
    public void Flying_takes_off_refuses_to_land_off_the_ground_and_rises_only_below_the_ceiling()
    {
        Serve(SceneDriver.FallbackActorBundle);
        var driver = Place(Vector3.Zero);

        driver.TakeOff();
        Assert.True(driver.isFly && driver.isFlyUp);
        // Long enough for the climb to end: flying stays on, the rising phase is over and the
        // faster flying speed applies.
        engine.RunFor(1.2);
        Assert.True(driver.isFly && !driver.isFlyUp && driver.moveable!.IsFly);
        Assert.Equal(15, driver.moveSpeed);

        // Far outside the ground, which ends 20 units from the origin, so there is nothing
        // walkable below. Landing must log an error and leave the flight as it was.
        driver.player!.Transform.Position = new Vector3(100, 5, 100);
        driver.Land();
        Assert.Contains("不能在不可行走区域停止飞行！", engine.TakeErrors());
        Assert.True(driver.isFly && !driver.isFlyDown);

        // A rise adds 2, as the step from 10 to 12 below shows. From 119.5 it would pass the
        // ceiling, and it is refused outright instead of being cut short.
        driver.curFlyHeight = 119.5f;
        driver.Rise();
        engine.RunFor(0.5);
        Assert.Equal(119.5f, driver.curFlyHeight);

        driver.curFlyHeight = 10;
        driver.Rise();
        engine.RunFor(0.5);
        Assert.Equal(12, driver.curFlyHeight, 3);
        Assert.Equal(12, driver.moveable.SetFlyHeight, 3);
    }

    [Fact]
    public void Landing_over_ground_ends_the_flight_and_walks_at_the_walking_speed_again()
    {
        Serve(SceneDriver.FallbackActorBundle);
        var driver = Place(Vector3.Zero);
        driver.TakeOff();
        engine.RunFor(1.2);

        driver.Land();
        Assert.True(driver.isFlyDown);
        engine.RunFor(1.2);

        Assert.False(driver.isFly || driver.isFlyDown || driver.moveable!.IsFly);
        // Back from the flying speed of 15.
        Assert.Equal(5, driver.moveSpeed);
        Assert.Equal(0, driver.player!.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_tap_on_the_ground_walks_there_but_not_while_flying()
    {
        Serve(SceneDriver.FallbackActorBundle);
        var driver = Place(Vector3.Zero);
        // To the right of the screen's middle, so a tap there hits the ground at a positive x.
        var aside = Screen.Size / 2 + new Vector2(200, 0);

        driver.TakeOff();
        engine.RunFor(1.2);
        InputFeed.Click(aside);
        engine.RunFor(1);
        // The tap was made in flight, so the actor must not have moved sideways. The same tap
        // after landing has to move it.
        Assert.Equal(0, driver.player!.Transform.Position.X, 2);

        driver.Land();
        engine.RunFor(1.2);
        InputFeed.Click(aside);
        engine.RunFor(3);
        Assert.True(driver.player.Transform.Position.X > 1, $"at {driver.player.Transform.Position}");
    }
}

/*
 * Sends taps through WebGLBridge into a small scene and checks which clickable owner, or the
 * ground, hears them. Build creates the scene and Listen attaches listeners that write into one
 * list, so a test compares that list with the order of hits it expects. Every tap lands on the
 * middle of the screen, where the camera's ray meets Near, then Far, then the ground, and only the
 * switches on the owners change the outcome.
 */
using Kov.CameraInput;
using Kov.Core;
using Kov.Host;
using Kov.Nodes;
using Velm.Physics;

namespace Kov.Tests.CameraInput;

public sealed class TapPickingTests : LayeredRigTest
{
    // A camera at z -10 looking along +z, two crates of two owners on its centre line, and ground behind them.
    private const string Scene = """
        { "children": [
            { "name": "Eye", "Camera": { "fieldOfView": 60 }, "ClickManager": {}, "pos": [0, 0, -10] },
            { "name": "Near", "ClickableObject": {}, "children": [
                { "name": "Crate", "layer": "Clickable", "BoxCollider": {}, "Clickable": "Near", "pos": [0, 0, -2] }] },
            { "name": "Far", "ClickableObject": {}, "children": [
                { "name": "Crate", "layer": "Clickable", "BoxCollider": {}, "Clickable": "Far", "pos": [0, 0, 2] }] },
            { "name": "Ground", "layer": "Walkable", "BoxCollider": { "size": [40, 40, 1] }, "pos": [0, 0, 6] }
        ] }
        """;

    private readonly List<string> heard = [];
    /// <summary>
    /// Must be set before Listen or Owner is called; Build does it, and the pool test does it
    /// itself.
    /// </summary>
    private RGUINode world = null!;

    [Fact]
    public void A_tap_clicks_only_the_nearest_owner_and_reports_no_ground()
    {
        Build();

        Tap();

        Assert.Equal(["Near"], heard);
    }

    [Fact]
    public void An_owner_switched_off_lets_the_tap_through_to_the_next_and_then_to_the_ground()
    {
        Build();
        Owner("Near").SetClickable(false);
        Tap();
        Owner("Far").SetClickable(false);
        Tap();

        // The ground's box is centred at z 6 and is 1 deep, so the ray enters it at 6 - 0.5 = 5.5.
        Assert.Equal(["Far", "ground at 5.5"], heard);
    }

    [Fact]
    public void A_manager_taken_again_from_the_pool_hears_each_tap_once()
    {
        var tree = Rig.Add(Scene);
        // Destroying and recycling the first copy lets the second creation from the same tree take
        // its manager from the pool. A tap subscription left from the first life would write
        // "Near" twice.
        RGUIGameObjects.Destroy(Rig.Create(tree, Rig.WorldLayer).GameObject);
        Rig.Recycle();
        world = Rig.Create(tree, Rig.WorldLayer);
        Listen();

        Tap();

        Assert.Equal(["Near"], heard);
        Assert.Same(world.At("Eye").Com<RGUIClickManager>(), RGUIClickManager.Instance);
    }

    private void Build()
    {
        world = Rig.Create(Scene, Rig.WorldLayer);
        Listen();
    }

    private void Listen()
    {
        Owner("Near").SetClickListener(() => heard.Add("Near"));
        Owner("Far").SetClickListener(() => heard.Add("Far"));
        world.At("Eye").Com<RGUIClickManager>().ListenClickGround(hit => heard.Add($"ground at {hit.Point.Z}"));
    }

    private RGUIClickableObject Owner(string name) => world.At(name).Com<RGUIClickableObject>();

    private static void Tap() => WebGLBridge.OnSimpleTap(0, Screen.Width / 2f, Screen.Height / 2f);
}

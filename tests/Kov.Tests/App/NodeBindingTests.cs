/*
 * Checks what scripts see of game objects and interface components when the node system stands
 * behind them. Most tests run BuildTree first and then work on the global variables it leaves in
 * the Lua state, reading results back through Eval or from the scene. The theory runs the same
 * assertions with the node system off and on, so that scripts need not know which one they have.
 */
using Kov.App;
using Kov.Testing;
using Velm.IO;

namespace Kov.Tests.App;

public class NodeBindingTests
{
    /// <summary>
    /// The names are globals on purpose, as later chunks refer to them. The child is attached
    /// through the Parent property and the parent through SetParent, so both ways are used, and the
    /// CanvasGroup sits on the child alone.
    /// </summary>
    private const string BuildTree = """
        parent, child = LuaHostCall.CreateRectTransformGo("Parent"), LuaHostCall.CreateRectTransformGo("Child")
        parent.Transform:SetParent(Velm.World.Find("GameRoot/UILayer").Transform, false)
        child.Transform.Parent = parent.Transform
        group = child:AddComponent(Velm.CanvasGroup)
        """;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Scripts_walk_and_search_alike_with_the_node_system_off_and_on(int nodeSystem)
    {
        // The preference is set through Configure so that it is in place before the client starts;
        // 0 leaves the node system off and 2 turns it on.
        using var game = new TestGame { Configure = _ => Preferences.SetInt("open_rgui", nodeSystem) }.Start();
        game.Lua(BuildTree);

        // The number is written into the script, so the first line compares with 0 > 0 or 2 > 0.
        // Once the child is inactive, the plain search below the parent finds nothing, and the
        // search told to include inactive objects still finds its group.
        game.Lua(
            $"""
            assert(LuaHostRGUI.IsRGUIEngineOpen() == ({nodeSystem} > 0))
            assert(child.Transform.Parent == parent.Transform and parent.Transform:Find("Child") == child.Transform)
            assert(parent.Transform:FindByName("Child") == child.Transform and parent.Transform:FindHard("Child/None") == nil)
            assert(child.Transform:GetHierarchyName() == "GameRoot/UILayer/Parent/Child")
            assert(parent:GetComponentInChildren(Velm.CanvasGroup) == group and group:GetOrAddComponent(Velm.CanvasGroup) == group)
            child:SetActive(false)
            assert(#parent:GetComponentsInChildren(Velm.CanvasGroup) == 0 and #parent:GetComponentsInChildren(Velm.CanvasGroup, true) == 1)
            """
        );

        Assert.Equal(nodeSystem > 0, LuaHostRGUI.NodeOf(game.Find("Parent")) is not null);
    }

    [Fact]
    public void A_stock_class_stands_for_its_node_component()
    {
        using var game = TestGame.Start(BuildTree);

        game.Lua("names = parent:AddComponent(UINameTable)");

        // The name UINameTable is asked for but the node system's own class comes back. The search
        // from the child climbs to the parent, whereas GetComponent in the next assertion stays on
        // the child and finds nil.
        Assert.IsType<Kov.Nodes.RGUINameTable>(game.Eval<object>("child:GetComponentInParent(UINameTable)"));
        Assert.True(
            game.Eval<bool>("names:GetComponent(RGUINameTable) == names and child:GetComponent(UINameTable) == nil")
        );
    }

    [Fact]
    public void A_second_choice_is_found_when_the_first_is_absent()
    {
        using var game = TestGame.Start(BuildTree);

        game.Lua("circle = child:AddComponent(CircleImage)");
        // No plain Image exists yet, so a request for Image falls back on the CircleImage, both on
        // the object itself and in a search below the parent.
        Assert.True(
            game.Eval<bool>(
                "child:GetComponent(Image) == circle and parent:GetComponentsInChildren(Image)[1] == circle"
            )
        );

        game.Lua("plain = parent:AddComponent(Image)");
        // With a plain Image in the tree the fallback no longer applies: the search yields one
        // result, not two, although the child still has its CircleImage.
        Assert.True(
            game.Eval<bool>("#parent:GetComponentsInChildren(Image) == 1 and parent:GetComponent(Graphic) == plain")
        );
    }

    [Fact]
    public void A_script_can_have_a_layout_done_at_once()
    {
        using var game = TestGame.Start(BuildTree);
        // The child starts some 1,270 units from the parent's origin, well outside the range
        // asserted below, so it can only pass if the layout has moved it.
        game.Lua(
            "parent:AddComponent(VerticalLayoutGroup); child.Transform:SetLocalPosition(900, 900, 0); parent.Transform.SizeDelta = Velm.Vector2(120, 120)"
        );

        // No frame is stepped between this call and the assertion, so the layout has to be
        // finished when the call returns.
        game.Lua("LayoutRebuilder.ForceRebuildLayoutImmediate(parent.Transform)");

        Assert.InRange(game.Find("Child").Transform.LocalPosition.Length(), 0, 200);
    }

    [Fact]
    public void A_handle_kept_over_a_destroy_cannot_touch_the_reused_object()
    {
        using var game = TestGame.Start(BuildTree);
        var pooled = game.Find("Parent");
        game.Lua("kept = parent.Transform; parent:Destroy()");

        // Every pass creates one more object and keeps it in the global fresh, until the pool
        // hands out the one that was Parent. The wait is needed because a destroyed object is not
        // reusable at once.
        game.RunUntil(() =>
            game.Eval<GameObject>("(function() fresh = LuaHostCall.CreateRectTransformGo('Fresh') return fresh end)()")
            == pooled
        );

        // The old handles must stay dead although the object beneath them lives again under a new
        // name. The group belonged to the child, which was destroyed along with its parent.
        Assert.True(
            game.Eval<bool>(
                "Velm.IsAlive(fresh) and not (Velm.IsAlive(parent) or Velm.IsAlive(kept) or Velm.IsAlive(group))"
            )
        );
        Assert.Contains(
            "got a destroyed RectTransform",
            Assert.Throws<Velm.Lua.LuaException>(() => game.Lua("kept:SetLocalPosition(1, 2, 3)")).Message
        );
    }
}

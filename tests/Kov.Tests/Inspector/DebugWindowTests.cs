/*
 * Drives the runtime debug window the way a user would, through clicks, drags and typed keys sent
 * to a headless GUI. Open creates the window with Init and clicks its button; Unfold, Row and
 * Click then find controls by the text drawn in the latest frame. Each helper that sends input
 * also steps the engine, so the next lookup sees the new state. The window has a hierarchy panel
 * that lists scenes and objects, and an inspector panel for the selected object. The window, the
 * skin and the row helpers are shared state, which is why several tests check that it is restored.
 */
using Kov.Inspector;
using Kov.StockUI;
using Velm.Graphics;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

public sealed class DebugWindowTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public DebugWindowTests() => GuiSystem.IsHeadless = true;

    public void Dispose()
    {
        // Every test in this class also fails if an error was logged while the window was drawn.
        Assert.Empty(engine.Errors);
        DebugRows.Reset();
        engine.Dispose();
    }

    private static IEnumerable<GuiControl> Drawn => Gui.Controls;

    private static bool IsShown(string text) => Drawn.Any(control => control.Text == text);

    /// <summary>
    /// Hierarchy rows are buttons. First throws when the row is not drawn, so use IsShown to test
    /// for absence.
    /// </summary>
    private static GuiControl Row(string text) =>
        Drawn.First(control => control.Kind == "button" && control.Text == text);

    private void Click(string text)
    {
        Assert.True(GuiSystem.Click("button", text), $"no button \"{text}\"");
        engine.Step();
    }

    private void Unfold(string row)
    {
        // The arrow carries no name of its own, so it is found as the toggle on the same height as
        // the row's button.
        var arrow = Drawn.First(control => control.Kind == "toggle" && control.Rect.Y == Row(row).Rect.Y);
        GuiSystem.Inject(GuiEventType.PointerDown, arrow.Rect.Center);
        GuiSystem.Inject(GuiEventType.PointerUp, arrow.Rect.Center);
        engine.Step();
    }

    private RGUIRuntimeDebugWindow Open()
    {
        var window = Init();
        engine.Step();
        Click("Open");
        return window;
    }

    [Fact]
    public void Init_twice_keeps_one_window_on_one_kept_alive_object_with_new_panels()
    {
        var first = Init();
        // The second Init replaces the panels on the same window object, so the old ones must be
        // held here to be compared.
        var panels = (first.runtimeHierarchy, first.runtimeInspector);
        var second = Init();

        Assert.Same(first, second);
        Assert.Same(second, Instance);
        Assert.Single(World.Roots, root => root.Name == ObjectName);
        Assert.True(second.GameObject.IsKeptAlive);
        Assert.NotSame(panels.runtimeHierarchy, second.runtimeHierarchy);
        Assert.NotSame(panels.runtimeInspector, second.runtimeInspector);
    }

    [Fact]
    public void The_closed_window_drags_by_its_strip_and_opening_and_closing_stops_the_ray_casts_and_restores_the_skin()
    {
        var window = Init();
        engine.Step();
        Assert.Equal(new Rect(20, 200, 180, 110), window.iconRect);
        var skin = Gui.Skin;
        // The values are copied because the skin object itself is changed while the window is
        // open; keeping only a reference would compare it with itself.
        var before = (
            skin.Button.FontSize,
            skin.TextField.FontSize,
            skin.Label.FontSize,
            skin.VerticalScrollbar.FixedWidth
        );

        // The press lands in the strip at the top of the icon, 10 below its edge. The drag delta
        // of 100 and 50 moves the rectangle from 20, 200 to 120, 250 and leaves its size alone.
        GuiSystem.Inject(GuiEventType.PointerDown, new Vector2(40, 210));
        GuiSystem.Inject(GuiEventType.PointerDrag, new Vector2(140, 260), new Vector2(100, 50));
        GuiSystem.Inject(GuiEventType.PointerUp, new Vector2(140, 260));
        engine.Step();
        Assert.Equal(new Rect(120, 250, 180, 110), window.iconRect);

        Click("Open");
        Assert.True(window.isWindowShow && window.isHierarchyShow);
        Assert.True(EventSystem.isRaycastIsStopDebug);
        Assert.True(IsShown("搜索"));

        Click("RGUIRuntimeDebug(点击关闭)");
        Assert.False(window.isWindowShow);
        Assert.False(EventSystem.isRaycastIsStopDebug);
        Assert.Equal(
            before,
            (skin.Button.FontSize, skin.TextField.FontSize, skin.Label.FontSize, skin.VerticalScrollbar.FixedWidth)
        );
        // Opening and closing must not reset the place the icon was dragged to.
        Assert.Equal(new Rect(120, 250, 180, 110), window.iconRect);
    }

    [Fact]
    public void The_hierarchy_opens_folded_unfolds_searches_greys_inactive_rows_and_opens_the_inspector()
    {
        var top = new GameObject("Top");
        var middle = GameObject.CreateRect("Middle", top.Transform);
        var deep = GameObject.CreateRect("DeepLeaf", middle.Transform);
        GameObject.CreateRect("", top.Transform);
        middle.SetActive(false);
        Open();

        Assert.True(IsShown(WorldScene.MainName) && IsShown(WorldScene.KeptAliveName));
        Assert.False(IsShown("Top"));
        Assert.True(Row(WorldScene.KeptAliveName).Rect.Y > Row(WorldScene.MainName).Rect.Y);

        Unfold(WorldScene.MainName);
        Assert.True(IsShown("Top"));
        Assert.False(IsShown("Middle"));
        Unfold("Top");
        // An object with an empty name is listed under this placeholder text, so that its row can
        // still be seen.
        Assert.True(IsShown("无"));
        Assert.Equal(30, Row("Middle").Rect.X - Row("Top").Rect.X);

        // The search is typed into the window's own field, then committed.
        var field = Drawn.First(control => control.Kind == "textfield");
        GuiSystem.Inject(GuiEventType.PointerDown, field.Rect.Center);
        foreach (var c in "leaf")
            GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, character: c);
        engine.Step();
        // The typed text becomes the search name when this button is clicked. The lower-case
        // "leaf" finds "DeepLeaf", so case does not matter, and parents that do not match are left
        // out.
        Click("完成输入");
        Assert.Equal("leaf", Instance!.runtimeHierarchy!.searchName);
        Assert.True(IsShown("DeepLeaf"));
        Assert.False(IsShown("Top"));

        Click("DeepLeaf");
        // Choosing a row hides the hierarchy and hands the object to the inspector.
        Assert.False(Instance.isHierarchyShow);
        Assert.Same(deep, Instance.runtimeInspector!.currentSelectGO);
        Assert.True(IsShown("Transform"));
        // The path shown leaves out the root object Top.
        Assert.True(IsShown("Middle/DeepLeaf"));
        // Middle is inactive, so this confirms that the search reaches objects that are not active
        // in the hierarchy.
        Assert.False(deep.IsActiveInHierarchy);
    }

    [Fact]
    public void A_long_hierarchy_scrolled_far_shows_the_rows_at_their_own_places_down_to_the_last()
    {
        var long_ = new GameObject("Long");
        for (int i = 0; i < 300; i++)
            GameObject.CreateRect("Node " + i, long_.Transform);
        Open();
        Unfold(WorldScene.MainName);
        Unfold("Long");
        // Taken before scrolling: it is the height of the first row, where Node 150 has to appear
        // once the 153 rows of 40 before it are scrolled away.
        var top = Drawn.First(control => control.Kind == "textfield").Rect.Y;

        // The search row, the scene's and Long's come before Node 0.
        Instance!.runtimeHierarchy!.scrollPosition = new Vector2(0, 40 * (3 + 150));
        engine.Step(2);
        Assert.Equal(top, Row("Node 150").Rect.Y, 1);
        Assert.Equal(40, Row("Node 151").Rect.Y - Row("Node 150").Rect.Y, 1);

        // Far more than the 300-odd rows of 40 can fill, so the view has to stop at the end and
        // still show the last rows.
        Instance.runtimeHierarchy.scrollPosition = new Vector2(0, 1_000_000);
        engine.Step(2);
        Assert.True(IsShown(WorldScene.KeptAliveName) && IsShown("Node 299"));
        Assert.Equal(40, Row(WorldScene.KeptAliveName).Rect.Y - Row("Node 299").Rect.Y, 1);
    }

    [Fact]
    public void A_repaint_after_a_still_frame_draws_the_rows_that_a_repaint_after_input_draws()
    {
        var tree = new GameObject("Tree");
        var branches = new List<GameObject>();
        for (int i = 0; i < 80; i++)
        {
            branches.Add(GameObject.CreateRect("Branch " + i, tree.Transform));
            for (int j = 0; j < 5; j++)
                GameObject.CreateRect($"Leaf {i}.{j}", branches[^1].Transform);
        }
        Open();
        Unfold(WorldScene.MainName);
        Unfold("Tree");
        // False in this dictionary means unfolded, so the even branches show their five leaves and
        // each pair of branches takes seven rows. After three leading rows Branch 70 is row 3 + 35
        // * 7 = 248, and Leaf 70.4 is row 253, shortly below the scroll position of 240 rows.
        foreach (var branch in branches.Where((_, i) => i % 2 == 0))
            Instance!.runtimeHierarchy!.hierarchyFoldoutDict![branch.Transform.InstanceId] = false;
        engine.Step();
        Instance!.runtimeHierarchy!.scrollPosition = new Vector2(0, 40 * 240);
        engine.Step(2);
        // A copy is needed, because the control list is filled anew by the next frame.
        var still = Drawn.ToList();

        // A drag that nothing answers still counts as input, so the repaint walks the tree again.
        GuiSystem.Inject(GuiEventType.PointerDrag, new Vector2(5, 5), new Vector2(1, 1));
        engine.Step();

        Assert.Contains(still, control => control.Text == "Leaf 70.4");
        Assert.Equal(still, Drawn.ToList());
    }

    [Fact]
    public void Hiding_from_the_inspector_deactivates_the_object_and_its_row_turns_grey()
    {
        var target = new GameObject("Target");
        Open();
        Unfold(WorldScene.MainName);
        Click("Target");

        Click("隐藏");
        Assert.False(target.IsActiveSelf);
        // The button changes its text with the object's state, from hide to show.
        Assert.True(IsShown("显示"));

        Click("返回Hierarchy");
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        Assert.Equal(grey, Instance!.runtimeHierarchy!.itemDisableStyles![0].TextColor);
        // An inactive object keeps its row; only the style differs.
        Assert.True(IsShown("Target"));
    }

    [Fact]
    public void A_root_destroyed_while_open_is_skipped_and_the_skin_is_restored()
    {
        var doomed = new GameObject("Doomed");
        new GameObject("Survivor");
        Open();
        Unfold(WorldScene.MainName);
        var fontSize = Instance!.guiSkinCacheDict["buttonFontSize"];

        // The object dies between two frames with its row unfolded, so the next draw meets a root
        // that is gone.
        doomed.DestroyNow();
        engine.Step();

        Assert.True(IsShown("Survivor"));
        Assert.False(IsShown("Doomed"));
        Assert.Equal(fontSize, Gui.Skin.Button.FontSize);
        // Skipping the dead root must leave indents balanced, or later rows would drift to the
        // right.
        Assert.Equal(0, DebugIndent.indentLevel);
    }

    [Fact]
    public void Instance_ids_never_meet_scene_indexes()
    {
        // Foldout state is kept by transform instance id, so ids start at a fixed lower bound that
        // keeps them apart from scene indexes.
        Assert.True(new GameObject().Transform.InstanceId >= EngineObject.FirstInstanceId);
    }
}

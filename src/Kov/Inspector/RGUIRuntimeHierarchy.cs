using System.Runtime.InteropServices;
using Velm.Graphics;
using Velm.Gui;
using Velm.Text;

namespace Kov.Inspector;

/// <summary>
/// The first page of the open debug window: every loaded scene and the kept-alive objects as a tree, with a search
/// box. A press on an object's row opens the inspector on it.
/// </summary>
public sealed class RGUIRuntimeHierarchy(GameObject own)
{
    private const int IndentStep = 30;
    private const int RowHeight = 40;
    private const int ArrowWidth = 40;
    private const string NoName = "无";

    /// <summary>One scene as the window saw it when it opened.</summary>
    public sealed class SceneData(WorldScene scene, int sceneID, List<GameObject>? roots)
    {
        public WorldScene scene = scene;
        public int sceneID = sceneID;
        public List<GameObject>? roots = roots;
    }

    private readonly GameObject own = own;
    public string searchName = "";
    public int indentLevel;
    public GuiStyle[]? itemEnableStyles;
    public GuiStyle[]? itemDisableStyles;
    public Texture2D[]? itemTextures;
    public int itemStyleIndex;
    public List<SceneData>? sceneList = [];
    public Dictionary<int, bool>? hierarchyFoldoutDict = [];
    public Dictionary<int, string>? goNameDict = [];
    public Vector2 scrollPosition;

    // Rows far from the view only keep their place: the pass walks the whole tree but lays out a screen's worth.
    private float rowTop;
    private float viewTop;
    private float viewBottom;
    private float widestRow;

    // Every row of the last walk, in order. A repaint of the same GUI generation draws the rows near the view from it
    // instead of walking the tree again: nothing could have changed the tree in between.
    private readonly List<PlannedRow> plan = [];
    private int? planGeneration;
    private string planSearch = "";
    private float planWidestRow;

    private struct PlannedRow
    {
        public int Key;
        public string Text;
        public GameObject? Target;
        public int Depth;
        public bool ShowArrow;
    }

    /// <summary>Makes the row styles anew and takes the snapshot of the scenes.</summary>
    public void ShowRuntimeHierarchy()
    {
        MakeStyles();
        planGeneration = null;
        sceneList ??= [];
        sceneList.Clear();
        var scenes = WorldScene.Loaded();
        for (int i = 0; i < scenes.Count; i++)
            sceneList.Add(new SceneData(scenes[i], i, scenes[i].GetRootGameObjects()));
        var kept = WorldScene.Of(own);
        sceneList.Add(new SceneData(kept, scenes.Count, kept.GetRootGameObjects()));
    }

    public void OnGUI()
    {
        if (sceneList is null || itemEnableStyles is null)
            return;
        scrollPosition = GuiLayout.BeginScrollView(scrollPosition);
        try
        {
            (rowTop, widestRow) = (RowHeight, 0);
            (viewTop, viewBottom) = (scrollPosition.Y - Gui.ScreenSize.Y, scrollPosition.Y + 2 * Gui.ScreenSize.Y);
            DrawSearch();
            if (
                Gui.Current.Type == GuiEventType.Repaint
                && planGeneration == Gui.Generation
                && planSearch == searchName
            )
                DrawPlanned();
            else
                DrawWalked();
            KeepWidestRow();
        }
        finally
        {
            GuiLayout.EndScrollView();
            indentLevel = 0;
        }
    }

    public void Close()
    {
        (planGeneration, planSearch) = (null, "");
        plan.Clear();
        sceneList?.Clear();
        goNameDict?.Clear();
    }

    public void OnDestroy()
    {
        Close();
        hierarchyFoldoutDict?.Clear();
        (sceneList, goNameDict, hierarchyFoldoutDict) = (null, null, null);
        (itemEnableStyles, itemDisableStyles) = (null, null);
    }

    public void BeginIndent() => indentLevel++;

    public void EndIndent() => indentLevel = Math.Max(0, indentLevel - 1);

    public void ShowIndent() => GuiLayout.Space(indentLevel * IndentStep);

    private void MakeStyles()
    {
        itemTextures =
        [
            RGUIRuntimeTextures.CreateTexture2D(2, 2, new Color(0.35f, 0.35f, 0.35f, 1)),
            RGUIRuntimeTextures.CreateTexture2D(2, 2, new Color(0.4f, 0.4f, 0.4f, 1)),
        ];
        itemEnableStyles = [RowStyle(itemTextures[0]), RowStyle(itemTextures[1])];
        itemDisableStyles = [Greyed(itemEnableStyles[0]), Greyed(itemEnableStyles[1])];
    }

    private static GuiStyle RowStyle(Texture2D background)
    {
        var style = new GuiStyle
        {
            FontSize = 20,
            TextColor = Color.White,
            Alignment = TextAnchor.MiddleLeft,
        };
        for (var state = GuiState.Normal; state <= GuiState.OnFocused; state++)
            style.SetBackground(state, background);
        return style;
    }

    private static GuiStyle Greyed(GuiStyle active) => new(active) { TextColor = new Color(0.5f, 0.5f, 0.5f, 1) };

    private void DrawSearch()
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(5);
        GuiLayout.Label("搜索", GuiLayoutOption.Width(100), GuiLayoutOption.Height(RowHeight));
        searchName = RGUIRuntimeDebugWindow.DebugRows.InputField(searchName, GuiLayoutOption.Height(RowHeight));
        GuiLayout.Space(5);
        GuiLayout.EndHorizontal();
    }

    private void DrawWalked()
    {
        (planGeneration, planSearch) = (null, searchName);
        plan.Clear();
        foreach (var scene in sceneList!)
            DrawScene(scene);
        (planGeneration, planWidestRow) = (Gui.Generation, widestRow);
    }

    /// <summary>Draws the last walk's rows near the view, with the spaces and alternating styles of the others.</summary>
    private void DrawPlanned()
    {
        var rows = CollectionsMarshal.AsSpan(plan);
        int first = Math.Clamp((int)(viewTop / RowHeight) - 2, 0, rows.Length);
        while (first < rows.Length && TopOf(first) + RowHeight < viewTop)
            first++;
        int end = first;
        while (end < rows.Length && TopOf(end) <= viewBottom)
            end++;

        SkipRows(first);
        for (int i = first; i < end; i++)
        {
            ref var row = ref rows[i];
            indentLevel = row.Depth;
            hierarchyFoldoutDict!.TryGetValue(row.Key, out bool isFolded);
            hierarchyFoldoutDict[row.Key] = DrawRow(row.Text, row.ShowArrow, row.Target, isFolded);
        }
        SkipRows(rows.Length - end);
        widestRow = planWidestRow;
    }

    // The search row comes first.
    private static float TopOf(int row) => RowHeight * (row + 1f);

    /// <summary>Lays out rows as spaces, and moves the alternating style on as far as drawing them would have.</summary>
    private void SkipRows(int count)
    {
        if (count == 0)
            return;
        GuiLayout.Space(count * RowHeight);
        int firstStyle = itemStyleIndex >= 2 ? 0 : itemStyleIndex;
        itemStyleIndex = (firstStyle + count - 1) % 2 + 1;
    }

    private void DrawScene(SceneData data)
    {
        bool isFolded = DrawFoldoutItem(data.sceneID, data.scene.name, true, null);
        if ((isFolded && searchName.Length == 0) || data.roots is null)
            return;
        BeginIndent();
        foreach (var root in data.roots)
        {
            // A root destroyed while the window is open drops out; the rest of the tree still draws.
            if (root.IsAlive)
                DrawObject(root.Transform);
        }
        EndIndent();
    }

    private void DrawObject(Transform transform)
    {
        int key = transform.InstanceId;
        if (!goNameDict!.TryGetValue(key, out var name))
            goNameDict[key] = name = transform.GameObject.Name;

        if (searchName.Length == 0 || name.Contains(searchName, StringComparison.OrdinalIgnoreCase))
        {
            if (DrawFoldoutItem(key, name, transform.FirstChild is not null, transform.GameObject))
                return;
        }

        BeginIndent();
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.IsAlive)
                DrawObject(child);
        }
        EndIndent();
    }

    /// <summary>Draws one row and gives its folded state. A row far outside the view is only a space as high.</summary>
    private bool DrawFoldoutItem(int key, string text, bool showArrow, GameObject? target)
    {
        if (!hierarchyFoldoutDict!.TryGetValue(key, out bool isFolded))
            hierarchyFoldoutDict[key] = isFolded = true;
        plan.Add(
            new PlannedRow
            {
                Key = key,
                Text = text,
                Target = target,
                Depth = indentLevel,
                ShowArrow = showArrow,
            }
        );
        var top = rowTop;
        rowTop += RowHeight;
        widestRow = Math.Max(widestRow, indentLevel * IndentStep + ArrowWidth + Gui.ScreenSize.X);
        if (top + RowHeight < viewTop || top > viewBottom)
        {
            GetItemStyle(true);
            GuiLayout.Space(RowHeight);
            return isFolded;
        }

        isFolded = DrawRow(text, showArrow, target, isFolded);
        hierarchyFoldoutDict[key] = isFolded;
        return isFolded;
    }

    /// <summary>Lays out and answers one row at the current depth, and gives its new folded state.</summary>
    private bool DrawRow(string text, bool showArrow, GameObject? target, bool isFolded)
    {
        GuiLayout.BeginHorizontal();
        ShowIndent();
        if (showArrow)
            isFolded = !RGUIRuntimeDebugWindow.DebugRows.SimpleToggle(
                !isFolded,
                "",
                GuiLayoutOption.Width(35),
                GuiLayoutOption.Height(RowHeight)
            );
        else
            GuiLayout.Space(ArrowWidth);

        var style = GetItemStyle(target is null || target.IsActiveInHierarchy);
        var label = text.Length == 0 ? NoName : text;
        if (
            GuiLayout.Button(label, style, GuiLayoutOption.Width(Gui.ScreenSize.X), GuiLayoutOption.Height(RowHeight))
            && target is not null
        )
            RGUIRuntimeDebugWindow.Instance?.ShowInspector(target);
        GuiLayout.EndHorizontal();
        return isFolded;
    }

    // The rows left out still count towards the content's width, so the horizontal scroll does not change with them.
    private void KeepWidestRow()
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(widestRow);
        GuiLayout.EndHorizontal();
    }

    private GuiStyle GetItemStyle(bool isActive)
    {
        int index = itemStyleIndex;
        if (index >= 2)
            index = 0;
        itemStyleIndex = index + 1;
        return isActive ? itemEnableStyles![index] : itemDisableStyles![index];
    }
}

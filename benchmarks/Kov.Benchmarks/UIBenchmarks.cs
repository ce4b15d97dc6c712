using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Desktop;

namespace Kov.Benchmarks;

/// <summary>Node UI in a window of 1280 x 720: a panel of 250 rows, of which 30 are on screen, and a long list.</summary>
public static class UIBenchmarks
{
    private const int ChangedLabels = 100;

    private const int PanelRows = 250;
    private const int SizePasses = 2;
    private const int SizeNodesAPass = 100_000;

    private static readonly string Panel = PanelOf(PanelRows);

    /// <summary>Each row has an image, a label and a button, whose caption is a node of its own.</summary>
    /// <param name="labels">What the labels start with, which keeps copies of the panel from sharing their meshes.</param>
    private static string PanelOf(int rows, string labels = "Item ") =>
        """
            { "anchor": "top-left", "size": [400, HEIGHT], "DirectionLayoutGroup": { "vertical": true, "spacing": 4, "expand": [true, false] },
              "children": [
                { "name": "Row$i", "repeat": ROWS, "DirectionLayoutGroup": { "spacing": 4 }, "children": [
                  { "Image": {}, "LayoutElement": { "min": 16 } },
                  { "name": "Label", "Text": { "text": "LABELS$i", "fontSize": 14 }, "LayoutElement": { "flexibleWidth": 1 } },
                  { "name": "Use", "Image": "#445", "Button": {}, "LayoutElement": { "min": [36, 20] },
                    "children": [{ "margin": 0, "Text": { "text": "Use", "fontSize": 14, "alignment": "middle-center" } }] } ] } ] }
            """.Replace("ROWS", $"{rows}").Replace("LABELS", labels).Replace("HEIGHT", $"{rows * 24}");

    private const string List = """
        { "size": [400, 720], "RectMask2D": {}, "ScrollRect": {}, "VirtualScroller": { "spacing": 4 },
          "ListViewSimpleDelegate": { "cell": "Row", "cellHeight": 20 },
          "children": [{ "name": "Row", "active": false, "Image": "#445",
                         "children": [{ "name": "Label", "margin": 0, "Text": { "fontSize": 14 } }] }] }
        """;

    /// <summary>From the packed template to the laid-out panel with its meshes built, pools warm. Nothing is drawn.</summary>
    [Benchmark("ui_instantiate", About = "milliseconds from a packed panel template to the laid-out, meshed panel")]
    public static void Instantiate() =>
        InWindow(rig =>
        {
            var tree = rig.Add(Panel);

            // The first figure is mostly code that the JIT has not optimised yet.
            Measure.Report("ui_instantiate_early", Measure.Median(Round, rounds: 21, warmUps: 3), "ms");
            Measure.Report("ui_instantiate", Measure.Median(Round, rounds: 21, warmUps: 200), "ms");

            double Round()
            {
                RGUINode panel = null!;
                var time = Measure.Milliseconds(() =>
                {
                    panel = rig.Create(tree);
                    RGUINodeTree.OnWillRenderCanvases();
                });
                var lastButton = panel.At("Row249/Use").Box();
                rig.Step(2);
                if (lastButton != panel.At("Row249/Use").Box())
                    throw new InvalidOperationException("The layout was not final.");

                RGUIGameObjects.Destroy(panel.GameObject);
                rig.Recycle();
                return time;
            }
        });

    /// <summary>
    /// Panels of the same rows with 1,000, 10,000 and 100,000 nodes, each made in a node system of its own, whose
    /// pools are empty: they keep fewer objects than the largest size has. A template holds at most 32,767 nodes, so
    /// the largest size is ten panels of 2,000 rows, each with labels of their own, and the one below it one of them. Per
    /// node, so that the sizes compare: as with <c>node_create</c>, each size makes as many nodes, the sizes take turns,
    /// and a figure is the mean of all its rounds, with the collector left to run where the allocations bring it.
    /// </summary>
    [Benchmark(
        "ui_instantiate_sizes",
        About = "nanoseconds a node from panel templates of 1,000, 10,000 and 100,000 nodes to the laid-out, meshed panels"
    )]
    public static void InstantiateSizes()
    {
        (int Nodes, int Rows, int Panels)[] sizes = [(1_000, 200, 1), (10_000, 2_000, 1), (100_000, 2_000, 10)];
        using var window = new DesktopPlatform(new WindowOptions { Size = (1280, 720) });
        // Long rounds first: short ones alone leave the code of making things anew partly unoptimised.
        foreach (var (_, rows, panels) in sizes)
            InstantiateCold(window, rows, panels);
        for (var warmUp = 0; warmUp < 30; warmUp++)
            InstantiateCold(window, rows: 200, panels: 1);

        var sums = sizes.ToDictionary(size => size.Nodes, _ => default(CreationRounds));
        for (var pass = 0; pass < SizePasses; pass++)
        {
            foreach (var (nodes, rows, panels) in sizes)
            {
                for (var round = 0; round < SizeNodesAPass / nodes; round++)
                    sums[nodes] += InstantiateCold(window, rows, panels);
            }
        }
        foreach (var (nodes, sum) in sums)
            sum.Report($"ui_instantiate_{nodes}", $"ui_destroy_{nodes}");
    }

    /// <summary>One round in a new node system.</summary>
    internal static CreationRounds InstantiateCold(DesktopPlatform window, int rows, int panels)
    {
        using var rig = NodeRig.Start(new EngineOptions { Platform = window });
        Stage.AddCamera();
        var trees = Enumerable.Range(0, panels).Select(panel => rig.Add(PanelOf(rows, $"Item {panel}-"))).ToArray();
        // As in node_create: every size makes its own node objects.
        rig.UseUpSpareNodes();
        var made = new RGUINode[panels];
        return CreationRounds.Of(
            panels * (rows * 5 + 1),
            () =>
            {
                for (var i = 0; i < panels; i++)
                    made[i] = rig.Create(trees[i]);
                RGUINodeTree.OnWillRenderCanvases();
            },
            () =>
            {
                if (made[^1].At($"Row{rows - 1}/Use").Box() is not { Width: > 0 })
                    throw new InvalidOperationException("The panel was not laid out.");
                return Measure.Milliseconds(() =>
                {
                    foreach (var panel in made)
                        RGUIGameObjects.Destroy(panel.GameObject);
                    RGUINodeTree.UpdateDestroyNodes();
                    while (RGUINodeTree.waitReleaseNodeCount > 0)
                        RGUINodeTree.Update();
                });
            }
        );
    }

    [Benchmark("ui_idle_frame", About = "a frame of a panel in which nothing changes")]
    public static void IdleFrame() =>
        InWindow(rig =>
        {
            rig.Create(Panel);
            Measure.Report("ui_idle_frame", Measure.MedianMilliseconds(() => rig.Step()), "ms");
        });

    [Benchmark("ui_dirty_frame", About = "a frame of a panel in which some labels change")]
    public static void DirtyFrame() =>
        InWindow(rig =>
        {
            var panel = rig.Create(Panel);
            var labels = Enumerable
                .Range(0, ChangedLabels)
                .Select(row => panel.Com<RGUIText>($"Row{row}/Label"))
                .ToArray();
            var number = 0;
            Measure.Report("ui_dirty_frame", Measure.MedianMilliseconds(Frame), "ms");

            void Frame()
            {
                foreach (var label in labels)
                    label.SetText($"Item {number++}");
                rig.Step();
            }
        });

    [Benchmark(
        "list_scroll_frame",
        About = "a frame of a long list scrolling a row each frame, for lists of several lengths"
    )]
    public static void ListScrollFrame() =>
        InWindow(rig =>
        {
            for (var warmUp = 0; warmUp < 3; warmUp++)
                ScrollMilliseconds(rig, 100);
            foreach (var count in new[] { 100, 100_000 })
                Measure.Report($"list_scroll_frame_{count}", ScrollMilliseconds(rig, count), "ms");
        });

    /// <summary>Scrolls to and fro about the middle of a list, a row each frame.</summary>
    private static double ScrollMilliseconds(NodeRig rig, int count)
    {
        var list = rig.Create(List);
        var (scroller, source) = (list.Com<RGUIVirtualScroller>(), list.Com<RGUIListViewSimpleDelegate>());
        source.__EXPORT__NumberOfCellsDel = () => count;
        source.__EXPORT__CellRefreshDel = (cell, index, _) =>
            cell.node.Com<RGUIText>("Label").SetText($"Item {index:000000}");
        scroller.ReloadData(0.5f);

        var (middle, frame) = (scroller.ScrollPosition, 0);
        var time = Measure.MedianMilliseconds(() =>
        {
            scroller.ScrollPosition = middle + Scalar.PingPong(24 * frame++, 720);
            rig.Step();
        });
        RGUIGameObjects.Destroy(list.GameObject);
        return time;
    }

    private static void InWindow(Action<NodeRig> run)
    {
        // On screen, so that each frame pays for being rasterised and presented.
        using var window = new DesktopPlatform(new WindowOptions { Size = (1280, 720) });
        using var rig = NodeRig.Start(new EngineOptions { Platform = window });
        Stage.AddCamera();
        run(rig);
    }
}

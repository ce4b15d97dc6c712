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

    /// <summary>Each row has an image, a label and a button, whose caption is a node of its own.</summary>
    private const string Panel = """
        { "anchor": "top-left", "size": [400, 6000], "DirectionLayoutGroup": { "vertical": true, "spacing": 4, "expand": [true, false] },
          "children": [
            { "name": "Row$i", "repeat": 250, "DirectionLayoutGroup": { "spacing": 4 }, "children": [
              { "Image": {}, "LayoutElement": { "min": 16 } },
              { "name": "Label", "Text": { "text": "Item $i", "fontSize": 14 }, "LayoutElement": { "flexibleWidth": 1 } },
              { "name": "Use", "Image": "#445", "Button": {}, "LayoutElement": { "min": [36, 20] },
                "children": [{ "margin": 0, "Text": { "text": "Use", "fontSize": 14, "alignment": "middle-center" } }] } ] } ] }
        """;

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

using System.Diagnostics;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Desktop;
using Velm.Text;
using Image = Kov.StockUI.Image;
using Text = Kov.StockUI.Text;

namespace Kov.Benchmarks;

/// <summary>
/// The stock UI in a window of 1280 x 720: the node benchmarks' panel of 250 rows, 30 of them on screen, built from
/// stock controls and laid out by stock groups, and a long stock list.
/// </summary>
public static class StockUIBenchmarks
{
    private const int Rows = 250;
    private const int ChangedLabels = 100;

    /// <summary>
    /// From a copy of the built panel to the laid-out panel with its meshes built, where the clock stops before the
    /// canvases are batched and drawn, as the peers' clock stops before rendering; then to the end of the frame that
    /// draws it, and from the panel's destruction to the end of the frame that takes it away.
    /// </summary>
    [Benchmark(
        "stock_ui_instantiate",
        About = "milliseconds from a stock panel template to the laid-out, meshed panel, to its first frame's end, "
            + "and to its destruction's end"
    )]
    public static void Instantiate() =>
        InWindow(
            (engine, canvas) =>
            {
                var template = Panel(canvas.Transform);
                template.SetActive(false);
                GameObject? panel = null;
                var (laidOutAt, laidOut) = (0L, default(Rect));
                // The stock UI's own pass subscribed as the template was built, so this runs after it. It stamps the
                // first frame of each copy.
                CanvasSystem.BeforeCanvases += () =>
                {
                    if (panel is null || laidOutAt != 0)
                        return;
                    (laidOutAt, laidOut) = (Stopwatch.GetTimestamp(), LastButton(panel));
                };
                var (drawn, destroys) = (new List<double>(), new List<double>());
                // Until the JIT has replaced the first code of the clone and the layout, a round can take three times
                // what a later one does, and thirty rounds were not always enough for that.
                Measure.WarmUp(() => Round(), warmUps: 60, quietMethods: 5, most: 1200);
                Measure.Report("stock_ui_instantiate", Measure.Median(Round, rounds: 21, warmUps: 0), "ms");
                Measure.Report("stock_ui_instantiate_drawn", Measure.Percentile(drawn[^21..], 0.5), "ms");
                Measure.Report("stock_ui_destroy", Measure.Percentile(destroys[^21..], 0.5), "ms");

                double Round()
                {
                    laidOutAt = 0;
                    var start = Stopwatch.GetTimestamp();
                    panel = template.Clone(canvas.Transform);
                    panel.SetActive(true);
                    engine.Step();
                    drawn.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    if (laidOutAt == 0)
                        throw new InvalidOperationException("The stock UI's pass did not run.");
                    var time = Stopwatch.GetElapsedTime(start, laidOutAt).TotalMilliseconds;
                    engine.Step(2);
                    if (laidOut != LastButton(panel!))
                        throw new InvalidOperationException("The layout was not final when the clock stopped.");
                    destroys.Add(
                        Measure.Milliseconds(() =>
                        {
                            panel!.Destroy();
                            panel = null;
                            engine.Step();
                        })
                    );
                    return time;
                }
            }
        );

    [Benchmark("stock_ui_idle_frame", About = "a frame of a stock panel in which nothing changes")]
    public static void IdleFrame() =>
        InWindow(
            (engine, canvas) =>
            {
                Panel(canvas.Transform);
                Measure.Report("stock_ui_idle_frame", Measure.MedianMilliseconds(() => engine.Step()), "ms");
                Measure.Report("stock_ui_idle_frame_alloc", Measure.AllocatedBytes(() => engine.Step()), "B");
            }
        );

    [Benchmark("stock_ui_dirty_frame", About = "a frame of a stock panel in which some labels change")]
    public static void DirtyFrame() =>
        InWindow(
            (engine, canvas) =>
            {
                var panel = Panel(canvas.Transform);
                var labels = Enumerable
                    .Range(0, ChangedLabels)
                    .Select(row => panel.Transform.GetChild(row).GetChild(1).GetComponent<Text>()!)
                    .ToArray();
                var texts = Enumerable.Range(0, 1000).Select(number => $"Item {number}").ToArray();
                var number = 0;
                Measure.Report("stock_ui_dirty_frame", Measure.MedianMilliseconds(Frame), "ms");

                void Frame()
                {
                    foreach (var label in labels)
                        label.text = texts[number++ % texts.Length];
                    engine.Step();
                }
            }
        );

    [Benchmark("stock_list_frame", About = "a frame of a long stock list scrolling each frame, for several lengths")]
    public static void ListFrame() =>
        InWindow(
            (engine, canvas) =>
            {
                ScrollMilliseconds(engine, canvas, 100);
                foreach (var count in new[] { 100, 100_000 })
                    Measure.Report($"stock_list_frame_{count}", ScrollMilliseconds(engine, canvas, count), "ms");
            }
        );

    /// <summary>Scrolls to and fro about the middle of a list of rows of 24, a row each frame.</summary>
    private static double ScrollMilliseconds(TestEngine engine, Canvas canvas, int count)
    {
        var view = GameObject.CreateRect("List", canvas.Transform);
        view.RectTransform!.SizeDelta = new(400, 720);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = GameObject.CreateRect("Content", view.Transform).RectTransform;
        (scroll.inertia, scroll.horizontal) = (false, false);
        scroll.movementType = Kov.UI.Controls.RGUIScrollRect.MovementType.Unrestricted;
        var list = view.AddComponent<LinearView>();
        (list.scrollDirection, list.spacing) = (LinearView.ScrollDirectionEnum.Vertical, 4);
        var pool = new Stack<GameObject>();
        var texts = Enumerable.Range(0, 100).Select(index => $"Item {index:000}").ToArray();
        list.CellCountDel = () => count;
        list.GetCellSizeDel = _ => new(400, 20);
        list.GetCellDel = index =>
        {
            var cell = pool.Count > 0 ? pool.Pop() : Row(view.Transform);
            cell.Transform.GetChild(0).GetComponent<Text>()!.text = texts[index % texts.Length];
            return cell;
        };
        list.RecycleCellDel = (_, cell) => pool.Push(cell);
        list.Reload();
        engine.Step();
        scroll.verticalNormalizedPosition = 0.5f;
        engine.Step();

        var (middle, frame) = (scroll.content!.AnchoredPosition, 0);
        var time = Measure.MedianMilliseconds(() =>
        {
            scroll.content.AnchoredPosition = middle + new Vector2(0, Scalar.PingPong(24 * frame++, 720));
            engine.Step();
        });
        view.Destroy();
        engine.Step();
        return time;
    }

    private static GameObject Row(Transform parent)
    {
        var row = GameObject.CreateRect("Row", parent);
        row.AddComponent<Image>().color = new(0.27f, 0.27f, 0.33f, 1);
        Label(row.Transform, "", stretch: true);
        return row;
    }

    /// <summary>Each row has an image, a label and a button, whose caption is an object of its own.</summary>
    private static GameObject Panel(Transform parent)
    {
        var panel = GameObject.CreateRect("Panel", parent);
        var rect = panel.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new(400, 6000), Vector2.Zero);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        (column.spacing, column.childControlWidth, column.childControlHeight) = (4, true, true);
        (column.childForceExpandWidth, column.childForceExpandHeight) = (true, false);
        for (var i = 0; i < Rows; i++)
        {
            var row = GameObject.CreateRect($"Row{i}", panel.Transform);
            var line = row.AddComponent<HorizontalLayoutGroup>();
            (line.spacing, line.childControlWidth, line.childControlHeight) = (4, true, true);
            (line.childForceExpandWidth, line.childForceExpandHeight) = (false, false);

            var icon = GameObject.CreateRect("Icon", row.Transform);
            icon.AddComponent<Image>();
            var iconSize = icon.AddComponent<LayoutElement>();
            (iconSize.minWidth, iconSize.minHeight) = (16, 16);

            var label = Label(row.Transform, $"Item {i}", stretch: false);
            label.AddComponent<LayoutElement>().flexibleWidth = 1;

            var use = GameObject.CreateRect("Use", row.Transform);
            use.AddComponent<Image>().color = new(0.27f, 0.27f, 0.33f, 1);
            use.AddComponent<Button>();
            var useSize = use.AddComponent<LayoutElement>();
            (useSize.minWidth, useSize.minHeight) = (36, 20);
            Label(use.Transform, "Use", stretch: true).GetComponent<Text>()!.alignment = TextAnchor.MiddleCenter;
        }
        return panel;
    }

    private static GameObject Label(Transform parent, string text, bool stretch)
    {
        var holder = GameObject.CreateRect("Label", parent);
        if (stretch)
        {
            var rect = holder.RectTransform!;
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        }
        var label = holder.AddComponent<Text>();
        (label.font, label.fontSize, label.text, label.raycastTarget) = (Font.BuiltIn, 14, text, false);
        return holder;
    }

    private static Rect LastButton(GameObject panel) =>
        panel.Transform.GetChild(Rows - 1).GetChild(2).GameObject.RectTransform!.Rect;

    private static void InWindow(Action<TestEngine, Canvas> run)
    {
        // On screen, so that each frame pays for being rasterised and presented.
        using var window = new DesktopPlatform(new WindowOptions { Size = (1280, 720) });
        using var engine = TestEngine.Start(new EngineOptions { Platform = window });
        Stage.AddCamera();
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        var canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.Overlay;
        run(engine, canvas);
    }
}

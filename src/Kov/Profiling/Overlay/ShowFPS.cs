/*
 * Drives the on-screen statistics text. OnUpdate first settles whether the overlay is on, by
 * SetSwich or else once from the platform setting, then counts the frame, refills the shared
 * buffer and hands it to the label. Two views take this path: the heap line alone, or the battery
 * tracking with all segments. The switches are static and so shared between instances, while the
 * measurements belong to the instance. OnCreated has to fill the value tables before the first
 * update writes them.
 */
using Kov.App;
using Kov.Host;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Text;

namespace Kov.Profiling;

/// <summary>
/// The statistics line over the game: frame rate, battery drain, draw figures and the live counters of memory,
/// loading, pools and nodes, each with the highest value seen. The text is written into a buffer each frame and the
/// label takes those characters as they are, so a steady frame allocates nothing.
/// </summary>
public sealed partial class ShowFPS : Behaviour
{
    public const string ObjectName = "FPSControl";
    /// <summary>
    /// Find looks the overlay up by this path, so the root object's name, the UI layer's name and
    /// ObjectName must stay in step with what Build creates.
    /// </summary>
    public const string Path = nameof(GameRoot) + "/" + StartScene.UILayer + "/" + ObjectName;
    private const string PixelRatioKey = "QualityData.default_pixel_ratio";

    public static bool isShowfps;
    public static bool isShowHeap;
    public static bool isUseShowFpsCalced;
    public static float defaultPixelRatio;

    public float fpsMeasuringDelta = 1;
    public bool isUseRecored = true;
    public Text? text;

    /// <summary>
    /// Clear resets only the length, so the array is reused; text longer than its capacity makes it
    /// grow, and it keeps the larger size.
    /// </summary>
    private readonly TextBuffer buffer = new(2048);
    private Segment[] segments = [];
    private Value[] heapValues = [];
    private Canvas? canvas;
    private SafeAreaAdpater? safeAreaAdpater;
    private float timePassed;
    private int m_FrameCount;
    private float m_FPS;
    private int maxBatteryLevel;
    /// <summary>
    /// A last time stamp of 0 means that no battery baseline has been taken yet. The first pair
    /// then stays fixed for the average, and the last pair moves with each drop.
    /// </summary>
    private int firstCalcBatteryCostTimeStamp,
        firstCaclBatteryCostLevel,
        lastCalcBatteryCostTimeStamp,
        lastCaclBatteryCostLevel;
    private int caclBatteryCostTime,
        minCaclBatteryCostTime,
        avageBatteryCostTime;
    /// <summary>
    /// No frame time gives -1 in normal running, so the first shown frame counts as a new second
    /// and reads the slow values.
    /// </summary>
    private int lastSecond = -1;
    private bool isProfiling;

    static ShowFPS() => Engine.Stopped += ForgetSwitches;

    /// <summary>What the overlay shows, as of the last frame.</summary>
    public string Shown => text.OrNull()?.text ?? "";

    public bool IsVisible => isProfiling;

    /// <summary>The overlay object under the UI layer, hidden until it is switched on.</summary>
    public static ShowFPS Build(Transform root)
    {
        var view = StartScene.AddCanvas(root, ObjectName, SortingOrders.Statistics);
        var area = StartScene.AddRect(view, "SafeArea");
        area.GameObject.AddComponent<SafeAreaAdpater>();
        var label = StartScene.AddRect(area, "Text").GameObject.AddComponent<Text>();
        (label.font, label.fontSize, label.color) = (Font.BuiltIn, 18, new Color(0.4f, 1f, 0.45f, 1f));
        (label.alignment, label.richText, label.raycastTarget) = (TextAnchor.LowerLeft, false, false);
        label.GameObject.RectTransform!.OffsetMin = new Vector2(12, 12);
        label.GameObject.RectTransform!.OffsetMax = new Vector2(-12, -12);
        return view.GameObject.AddComponent<ShowFPS>(overlay => overlay.text = label);
    }

    /// <summary>The overlay of the running game, or null.</summary>
    public static ShowFPS? Find() => World.Find(Path)?.GetComponent<ShowFPS>();

    public void SetSwich(bool isShow)
    {
        if (isShow)
        {
            // The level arrives through a callback and OnUpdate also raises the maximum, so
            // Math.Max keeps the higher one whichever comes first.
            WebGLDevice.GetSystemBatteryAsync(level => maxBatteryLevel = Math.Max(maxBatteryLevel, level));
            defaultPixelRatio = WebGLPlayerPrefs.HasKey(PixelRatioKey)
                ? WebGLPlayerPrefs.GetFloat(PixelRatioKey)
                : WebGLChannelAgent.GetDevicePixelRatio();
        }
        // Marks the choice as made, so that OnUpdate does not replace it with the platform
        // setting.
        isUseShowFpsCalced = true;
        isShowfps = isShow;
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(isShow, ForceUpdateFlag.ShowFPS);
    }

    /// <summary>The switches outlive a restart, but not the process.</summary>
    private static void ForgetSwitches() =>
        (isShowfps, isShowHeap, isUseShowFpsCalced, defaultPixelRatio) = (false, false, false, 0);

    /// <summary>
    /// Switches the whole overlay along with the heap view: ShowHeap(false) hides everything, not
    /// just the heap figures.
    /// </summary>
    public void ShowHeap(bool isShow)
    {
        SetSwich(isShow);
        isShowHeap = isShow;
    }

    protected override void OnCreated()
    {
        segments = BuildSegments();
        // Order matters: the maximum follows the value in front of it. Passing false reads the
        // heap size without waiting for a collection.
        heapValues = [V(static () => GC.GetTotalMemory(false), Kind.Mib), Max()];
    }

    protected override void OnEnabled()
    {
        canvas = GameObject.GetComponent<Canvas>();
        safeAreaAdpater = GameObject.GetComponentInChildren<SafeAreaAdpater>(includeInactive: true);
        SetShown(false);
        timePassed = 0;
    }

    protected override void OnDisabled() => isProfiling = false;

    protected override void OnUpdate()
    {
        if (!WebGLDevice.IsInitialized())
            return;
        maxBatteryLevel = Math.Max(maxBatteryLevel, SystemInfos.GetBatteryLevel());
        // Runs until a platform setting is available, then once; an earlier SetSwich call has
        // already closed this branch.
        if (!isUseShowFpsCalced && HostLayer.PlatSetting is { } setting)
        {
            isUseShowFpsCalced = true;
            isShowfps = setting.useShowfps;
            CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(isShowfps, ForceUpdateFlag.ShowFPS);
        }
        if (!isShowfps)
        {
            if (isProfiling)
                SetShown(false);
            return;
        }
        if (!isProfiling)
            SetShown(true);

        CountFrame(Time.DeltaTime);
        buffer.Clear();
        int second = (int)KOVTime.GetFrameTime();
        // True on the first frame of each whole second. Slow values and the Lua pool text are read
        // only then and repeated from their caches in between.
        bool refresh = second != lastSecond;
        lastSecond = second;
        if (isShowHeap)
            WriteValues("{0}/{1}", heapValues, refresh);
        else
        {
            TrackBattery(SystemInfos.GetBatteryLevel(), second);
            WriteAll(refresh);
        }
        Publish();
    }

    /// <summary>
    /// Averages over a window that closes on the first frame past fpsMeasuringDelta. With a window
    /// of 1 and frames of 0.3 s, the fourth frame brings 1.2 s, and 4 / 1.2 is floored to 3.
    /// </summary>
    internal void CountFrame(float delta)
    {
        m_FrameCount++;
        timePassed += delta;
        if (timePassed <= fpsMeasuringDelta)
            return;
        m_FPS = MathF.Floor(m_FrameCount / timePassed);
        (timePassed, m_FrameCount) = (0, 0);
    }

    internal void TrackBattery(int level, int now)
    {
        // The baseline waits for the first drop below the highest level seen, because the time
        // already spent on the starting level is unknown.
        if (lastCalcBatteryCostTimeStamp == 0 && level < maxBatteryLevel)
        {
            (firstCalcBatteryCostTimeStamp, lastCalcBatteryCostTimeStamp) = (now, now);
            (firstCaclBatteryCostLevel, lastCaclBatteryCostLevel) = (level, level);
        }
        if (lastCaclBatteryCostLevel <= 0 || level >= lastCaclBatteryCostLevel)
            return;
        // Seconds per battery level, in whole numbers. With a baseline of 79 at second 100, a fall
        // to 78 at 160 gives 60; a fall to 76 at 220 gives 60 / 2 = 30 for this step and 120 / 3 =
        // 40 on average. The level is below both stored ones here, so neither divisor is zero.
        caclBatteryCostTime = (now - lastCalcBatteryCostTimeStamp) / (lastCaclBatteryCostLevel - level);
        avageBatteryCostTime = (now - firstCalcBatteryCostTimeStamp) / (firstCaclBatteryCostLevel - level);
        // A minimum of 0 counts as not yet set, so the first measured cost is taken.
        if (!(minCaclBatteryCostTime > 0 && minCaclBatteryCostTime < caclBatteryCostTime))
            minCaclBatteryCostTime = caclBatteryCostTime;
        (lastCalcBatteryCostTimeStamp, lastCaclBatteryCostLevel) = (now, level);
    }

    private void WriteAll(bool refresh)
    {
        foreach (var segment in segments)
        {
            buffer.Append(segment.Prefix);
            // With isUseRecored off, a recorded segment still shows its prefix, but its values are
            // neither read nor added to their maxima.
            if (!segment.IsRecorded || isUseRecored)
                WriteValues(segment.Pattern, segment.Values, refresh);
        }
        buffer.Append("\nluaTablePool:");
        if (refresh)
            luaTablePool = GameRoot.Instance.OrNull()?.GetLuaTablePoolInfo() ?? "";
        buffer.Append(luaTablePool);
    }

    private string luaTablePool = "";

    /// <summary>
    /// Reads all values before any is written. A Max entry has no getter: it takes the figure left
    /// in previous by the entry before it, so a Max must directly follow the value it tracks.
    /// </summary>
    private void WriteValues(string pattern, Value[] values, bool refresh)
    {
        double previous = 0;
        for (int i = 0; i < values.Length; i++)
        {
            var value = values[i];
            if (value.kind == Kind.Max)
            {
                value.max = Math.Max(value.max, previous);
                continue;
            }
            if (!value.slow || refresh)
                value.cached = value.get!();
            // The maximum is fed the figure as displayed, not the raw one: 52.7 MiB of kind Mib
            // counts as 52.
            previous = Displayed(value.cached, value.kind);
        }
        WritePattern(pattern, values);
    }

    private void WritePattern(string pattern, Value[] values)
    {
        for (int at = 0; at < pattern.Length; at++)
        {
            if (pattern[at] != '{')
            {
                buffer.Append(pattern[at]);
                continue;
            }
            // A placeholder is exactly one digit in braces, so a pattern can address indexes 0 to
            // 9. Adding 2 lands on the closing brace, which the loop's own step then passes.
            int index = pattern[at + 1] - '0';
            at += 2;
            WriteValue(values, index);
        }
    }

    private void WriteValue(Value[] values, int index)
    {
        var value = values[index];
        var kind = value.kind;
        double shownValue = Displayed(value.cached, kind);
        if (kind == Kind.Max)
        {
            // A maximum is printed in the format of the value before it, so both sides of a pair
            // such as "40/52" match.
            kind = index > 0 ? values[index - 1].kind : Kind.Int;
            shownValue = value.max;
        }
        switch (kind)
        {
            case Kind.F1:
            case Kind.MibF1:
                buffer.Append(shownValue, "0.0");
                break;
            case Kind.F2:
                buffer.Append(shownValue, "0.00");
                break;
            case Kind.F3:
                buffer.Append(shownValue, "0.000");
                break;
            default:
                buffer.Append((long)shownValue);
                break;
        }
    }

    private static double Displayed(double raw, Kind kind) =>
        kind switch
        {
            Kind.Mib => Math.Floor(raw / MiB),
            Kind.MibF1 => raw / MiB,
            Kind.Int => Math.Truncate(raw),
            _ => raw,
        };

    private void Publish() => text.OrNull()?.SetText(buffer.Span);

    /// <summary>
    /// Only the canvas and the safe area are switched, not this component, so OnUpdate can bring
    /// the overlay back.
    /// </summary>
    private void SetShown(bool isShown)
    {
        isProfiling = isShown;
        canvas?.Enabled = isShown;
        safeAreaAdpater?.Enabled = isShown;
    }
}

/*
 * Runs a small state machine over three kinds of script profiling, at most one of which is active.
 * A button press goes through Press, which stops and uploads whatever other kind is running before
 * it toggles its own. The work itself is done by delegates handed in through SetLuaAction; while
 * they are null, states and labels still change but nothing is profiled. Update polls for
 * completion and restarts the same kind after each upload. The state field says what runs now,
 * while profileType remembers the last kind started, which Report needs after the state is back to
 * None.
 */
using System.Globalization;
using System.Text;
using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// Lets the scripts profile themselves: its view starts and stops one of three kinds of script profiling (CPU,
/// memory, a summary of hot functions) through the game's own functions, and uploads the text they return. A
/// summary is also merged into the list of hot functions of all devices, with the list of those to ignore.
/// </summary>
public sealed partial class WebGLLuaProfile : WebGLViewedProfile
{
    public delegate string StopProfileLuaAction();
    public delegate string GetProfileInfoAction();
    public delegate bool CheckProfileIsNeedCompleteAction();

    public const string CpuStartLabel = "开始Cpu";
    public const string CpuStopLabel = "结束Cpu";
    public const string MemStartLabel = "开始Mem";
    public const string MemStopLabel = "结束Mem";
    public const string SummaryStartLabel = "开始监测";
    public const string SummaryStopLabel = "结束监测";
    public const string UploadedText = "上传成功";
    public const string UploadFailedText = "上传失败，原因：{0}";

    private const float CheckSeconds = 1f;

    /// <summary>
    /// The position in this table is the index used by Press, labels and the buttons in CreateView,
    /// so all must keep the same order. It also pairs two enums that number the kinds differently:
    /// memory is state 3 but type 2.
    /// </summary>
    private static readonly (State State, LuaProfileType Type, string Start, string Stop)[] Kinds =
    [
        (State.CPUProfiling, LuaProfileType.CPU, CpuStartLabel, CpuStopLabel),
        (State.MemoryProfiling, LuaProfileType.Memory, MemStartLabel, MemStopLabel),
        (State.SummaryProfiling, LuaProfileType.Summary, SummaryStartLabel, SummaryStopLabel),
    ];

    private readonly Text?[] labels = new Text?[Kinds.Length];
    private Action<int>? startProfileLuaAction;
    private StopProfileLuaAction? stopProfileLuaAction;
    private GetProfileInfoAction? getProfileInfoAction;
    private CheckProfileIsNeedCompleteAction? checkProfileIsNeedComplete;
    private bool isAutoCpuProfile,
        isAutoMemProfile,
        isAutoSummaryProfile;
    /// <summary>
    /// Next number for a CPU or memory file; Report raises it with each such upload.
    /// </summary>
    private int fileCount;
    private float nextCheckAutoReportTime;

    public enum State
    {
        None = 0,
        CPUProfiling = 1,
        SummaryProfiling = 2,
        MemoryProfiling = 3,
    }

    /// <summary>
    /// The scripts receive these values as plain integers, so renumbering them changes what the
    /// start function is asked to do.
    /// </summary>
    public enum LuaProfileType
    {
        CPU = 0,
        Summary = 1,
        Memory = 2,
    }

    public State state { get; private set; }

    /// <summary>
    /// Not reset on stop: Report picks the file name and the upload route from it once the state is
    /// already None.
    /// </summary>
    public LuaProfileType profileType { get; private set; }

    public GenerateData generateData { get; } = new();

    public sealed class GenerateData
    {
        public int summaryCount;
    }

    /// <summary>
    /// Only stores the wishes; CreateView acts on them, so a call after the view is created starts
    /// nothing by itself.
    /// </summary>
    public void SetIsAutoStartProfile(bool isCpu, bool isSummary, bool isMem) =>
        (isAutoCpuProfile, isAutoSummaryProfile, isAutoMemProfile) = (isCpu, isSummary, isMem);

    public void SetLuaAction(
        Action<int>? start,
        StopProfileLuaAction? stop,
        GetProfileInfoAction? getInfo,
        CheckProfileIsNeedCompleteAction? needComplete
    ) =>
        (startProfileLuaAction, stopProfileLuaAction, getProfileInfoAction, checkProfileIsNeedComplete) = (
            start,
            stop,
            getInfo,
            needComplete
        );

    protected override void CreateView()
    {
        view.Create(
            [
                ("LuaCpu", CpuStartLabel, OnClickCpuProfileBtn),
                ("LuaMem", MemStartLabel, OnClickMemoryProfileBtn),
                ("LuaSummary", SummaryStartLabel, OnClickSummaryProfileBtn),
            ],
            labels
        );
        // At most one kind starts by itself, with memory before CPU before summary. Pressing
        // several in turn would stop and upload each one as the next began.
        if (isAutoMemProfile)
            OnClickMemoryProfileBtn();
        else if (isAutoCpuProfile)
            OnClickCpuProfileBtn();
        else if (isAutoSummaryProfile)
            OnClickSummaryProfileBtn();
    }

    public void OnClickCpuProfileBtn() => Press(0);

    public void OnClickMemoryProfileBtn() => Press(1);

    public void OnClickSummaryProfileBtn() => Press(2);

    /// <summary>
    /// Leaves the state alone; Press sets it first. Update and GenerateReport do nothing while the
    /// state is None, so a direct call runs without completion checks or a report.
    /// </summary>
    public void StartProfile(LuaProfileType type)
    {
        profileType = type;
        startProfileLuaAction?.Invoke((int)type);
    }

    /// <summary>
    /// Stops and uploads the running kind unless it is the given one, and starts nothing.
    /// </summary>
    public void TryStopOtherProfile(LuaProfileType type)
    {
        for (int k = 0; k < Kinds.Length; k++)
            if (Kinds[k].Type != type && state == Kinds[k].State)
                StopKind(k);
    }

    public override void Update()
    {
        // A running script profile outlives a closed view; only its completion checks pause.
        if (!isOpen || state == State.None)
            return;
        float now = KOVTime.GetFrameTime();
        if (now <= nextCheckAutoReportTime)
            return;
        // Spaces the checks more than a second apart: after a check at 10.0 the next one needs a
        // frame time above 11.0.
        nextCheckAutoReportTime = now + CheckSeconds;
        if (checkProfileIsNeedComplete?.Invoke() != true)
            return;
        // Collects and uploads the finished run before the same kind starts again. The state does
        // not change, so the button keeps its stop label.
        StopAndReport();
        startProfileLuaAction?.Invoke((int)profileType);
    }

    /// <summary>A summary starts over when the game scene is entered.</summary>
    public override void OnEnterGameScene()
    {
        if (state != State.SummaryProfiling)
            return;
        // The returned text is dropped, so what was gathered before the scene is not uploaded.
        stopProfileLuaAction?.Invoke();
        startProfileLuaAction?.Invoke((int)profileType);
    }

    /// <summary>
    /// Takes the text from the info function instead of the stop function, so the profile is not
    /// stopped here. With nothing running it answers success at once and adds no section.
    /// </summary>
    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback)
    {
        if (state == State.None)
        {
            callback?.Invoke(true, string.Empty);
            return;
        }
        ReportThenSummarise(
            done => Report(getProfileInfoAction?.Invoke() ?? string.Empty, done),
            () => AnalyzeReport(builder),
            callback
        );
    }

    public void AnalyzeReport(StringBuilder builder)
    {
        builder.Append('\n').Append("【LuaSummaryProfile】\n");
        // The count comes from the last summary reported; for the other kinds the section is only
        // its title.
        if (profileType == LuaProfileType.Summary)
            builder.AppendFormat(CultureInfo.InvariantCulture, "热点函数个数：{0}, \n", generateData.summaryCount);
    }

    private void Press(int kind)
    {
        // Afterwards the state is either this kind or None. With CPU running, Press(1) uploads the
        // CPU text first, while profileType still says CPU, and only then starts memory.
        for (int k = 0; k < Kinds.Length; k++)
            if (k != kind && state == Kinds[k].State)
                StopKind(k);
        var (kindState, type, _, _) = Kinds[kind];
        if (state == kindState)
        {
            state = State.None;
            StopAndReport();
        }
        else if (state == State.None)
        {
            state = kindState;
            StartProfile(type);
        }
        ShowLabel(kind);
    }

    private void StopKind(int kind)
    {
        // Cleared before ShowLabel, which chooses between the start and stop text by the state.
        state = State.None;
        ShowLabel(kind);
        StopAndReport();
    }

    private void ShowLabel(int kind) =>
        SubViewButtons.SetLabel(labels[kind], state == Kinds[kind].State ? Kinds[kind].Stop : Kinds[kind].Start);

    /// <summary>
    /// Without a stop function an empty text is still uploaded. The outcome reaches the console
    /// later, through the callback.
    /// </summary>
    private void StopAndReport()
    {
        string text = stopProfileLuaAction?.Invoke() ?? string.Empty;
        view.ConsoleLog(ProfileWindow.UploadingText);
        Report(text, (isSuccess, message) =>
            view.ConsoleLog(
                isSuccess ? UploadedText : string.Format(CultureInfo.InvariantCulture, UploadFailedText, message)
            )
        );
    }
}

/*
 * Builds one text report by walking the profilers one at a time. A button click or the timer in
 * Update asks for the battery level, whose answer runs StartReport; that resets the shared builder
 * and list, writes the base lines and calls NextStep. Each profiler's answer triggers the next
 * step, and after the last one Finish uploads the text. isGenerating stays set from StartReport
 * until that upload is answered, and keeps a second run from mixing into the same builder.
 */
using System.Globalization;
using System.Text;
using Kov.App;
using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// The overall report: every profiler, from the last kind to the first, adds its section (uploading its own file on
/// the way), and the whole is uploaded as one text file. It can also be made on a timer after the game scene is entered.
/// </summary>
public static class WebGLGenerateReports
{
    public const string IdleLabel = "生成分析报告";
    public const string BusyLabel = "正在分析...";
    public const string DoneText = "分析完成";

    /// <summary>
    /// In seconds of frame time, like nextAutoGenerateTime.
    /// </summary>
    public static int autoGenerateTimeInterval = 600;
    public static int autoGenerateMaxCount = 3;

    private static readonly List<WebGLBaseProfile> generateProfileList = [];
    private static readonly StringBuilder reportSb = new();
    private static Button? generateBtn;
    private static Text? consoleText;
    private static int generateIndex;
    private static GenerateData generateData = new();
    /// <summary>
    /// Whole second at which the next automatic report is due; 0 means the timer is off.
    /// </summary>
    private static int nextAutoGenerateTime;
    private static int autoGenerateCounts;

    public static bool isGenerating { get; private set; }

    /// <summary>The text of the last report, for whoever shows it.</summary>
    public static string LastReport => reportSb.ToString();

    /// <summary>
    /// The start values are taken once the game scene is entered and the end values are overwritten
    /// by every report, so each report covers the time since entry.
    /// </summary>
    public sealed class GenerateData
    {
        public string startTimeStr = "",
            endTimeStr = "";
        public float startTime,
            endTime;
        public int startBattery,
            endBattery,
            startRoleLevel,
            endRoleLevel;
    }

    public static void SetView(Button? button, Text? text)
    {
        (generateBtn, consoleText) = (button, text);
        if (button is null)
            return;
        WebGLBaseProfile.ListenButtonClick(button, OnClickGenerateReporstBtn);
        // A view attached while a report is running shows the busy label at once.
        ShowButtonLabel();
    }

    public static void OnClickGenerateReporstBtn()
    {
        if (isGenerating)
            return;
        // The battery level comes through a callback, so the report begins only when it is
        // answered.
        WebGLProfiles.GetSystemBatteryAsync(StartReport);
    }

    public static void OnEnterGameScene() => WebGLProfiles.GetSystemBatteryAsync(RecordRunStart);

    public static void Update()
    {
        if (nextAutoGenerateTime < 1 || autoGenerateCounts >= autoGenerateMaxCount)
            return;
        if (KOVTime.GetFrameTime() < nextAutoGenerateTime)
            return;
        // Counted before the click, so a due time uses up one of the automatic reports even if a
        // running report makes the click do nothing.
        autoGenerateCounts++;
        nextAutoGenerateTime = (int)KOVTime.GetFrameTime() + autoGenerateTimeInterval;
        OnClickGenerateReporstBtn();
    }

    public static void OnGameStop()
    {
        generateProfileList.Clear();
        generateIndex = 0;
        reportSb.Clear();
        // Answers from profilers that arrive after this are ignored, since NextStep's callback
        // tests the flag.
        isGenerating = false;
        generateData = new GenerateData();
        nextAutoGenerateTime = 0;
        autoGenerateCounts = 0;
        (generateBtn, consoleText) = (null, null);
    }

    private static void RecordRunStart(int battery)
    {
        generateData.startTimeStr = LongTime();
        generateData.startTime = KOVTime.GetFrameTime();
        generateData.startBattery = battery;
        generateData.startRoleLevel = WebGLGameEngineEvent.roleLevel;
        // Only with both flags set is the timer armed. Entering at 42.7 s with an interval of 600
        // makes the first report due at 642.
        if (SystemInfos.s_isInsideNetWork && SystemInfos.s_isAssetBundle)
            nextAutoGenerateTime = (int)KOVTime.GetFrameTime() + autoGenerateTimeInterval;
    }

    private static void StartReport(int battery)
    {
        // Tested again because several clicks can pass the first test while their battery answers
        // are still pending; only the first answer may start a run.
        if (isGenerating)
            return;
        isGenerating = true;
        generateData.endTimeStr = LongTime();
        generateData.endTime = KOVTime.GetFrameTime();
        generateData.endBattery = battery;
        generateData.endRoleLevel = WebGLGameEngineEvent.roleLevel;
        ShowButtonLabel();

        reportSb.Clear();
        generateIndex = 0;
        generateProfileList.Clear();
        // MaxCount is the number of kinds and not a kind itself, so the walk begins one below it
        // and ends at 0.
        for (int t = (int)WebGLProfileType.MaxCount - 1; t >= 0; t--)
            generateProfileList.Add(WebGLProfiles.GetProfile(t));
        AppendBaseLines();
        NextStep();
    }

    private static void AppendBaseLines()
    {
        var data = generateData;
        float minutes = (data.endTime - data.startTime) / 60f;
        // Positive when the battery fell. From 80 at 30 s to 65 at 1830 s gives 30 minutes, a
        // drain of 15 and a rate of 0.5.
        int drain = data.startBattery - data.endBattery;
        float rate = drain / minutes;
        var invariant = CultureInfo.InvariantCulture;
        reportSb.Append(
            invariant,
            $"游戏在线时长:{(int)minutes}min, {data.startTimeStr}-{data.endTimeStr} , 等级:Lv.{data.startRoleLevel} - Lv.{data.endRoleLevel}\n"
        );
        reportSb.Append(invariant, $"功耗:{drain}格电，{rate.ToString("0.0", invariant)}格电/分钟\n");
    }

    private static void NextStep()
    {
        if (generateIndex >= generateProfileList.Count)
        {
            Finish();
            return;
        }
        var profile = generateProfileList[generateIndex];
        SetConsole($"正在分析: {profile.GetType().FullName},{generateIndex + 1}/{generateProfileList.Count}");
        // Advanced before the profiler is called, because it may answer inside the call, and the
        // nested NextStep must then find the following profiler.
        generateIndex++;
        int asked = generateIndex;
        // A profiler answers once; a second answer for the same step would skip the next profiler.
        profile.GenerateReport(reportSb, (_, _) =>
        {
            if (isGenerating && asked == generateIndex)
                NextStep();
        });
    }

    private static void Finish() =>
        ReportUpload.Titled("{0}_reports.txt", reportSb.ToString(), ReportUpload.Txt, (_, _) =>
        {
            // Shown whatever the upload's answer was.
            SetConsole(DoneText);
            // Cleared before the label is refreshed, as ShowButtonLabel picks its text from this
            // flag.
            isGenerating = false;
            ShowButtonLabel();
        });

    private static void ShowButtonLabel()
    {
        if (generateBtn.OrNull()?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.text = isGenerating ? BusyLabel : IdleLabel;
    }

    private static void SetConsole(string text)
    {
        if (consoleText.OrNull() is { } console)
            console.text = text;
    }

    private static string LongTime() => Time.Now.ToString("T", CultureInfo.InvariantCulture);
}

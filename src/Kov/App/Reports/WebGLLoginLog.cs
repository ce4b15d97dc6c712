/*
 * Collects timestamped lines about steps, downloads, web requests and socket messages in one
 * static list. Open starts the recording, TryCompleteLoginLog ends it and keeps the lines for a
 * report, and OnGameStop clears everything for the next run. GetSummaryLog and GetLogContent build
 * their text from the list, and Report sends both through ReportServer.
 */
using System.Text;

namespace Kov.App;

/// <summary>The timeline of the login, for profiling. It records from <see cref="Open"/> until the game scene is entered.</summary>
public static class WebGLLoginLog
{
    private const int Kibibyte = 1024;

    private static readonly List<LogItem> allLogList = [];
    private static readonly Dictionary<string, float> requestTimes = [];

    private enum LogType
    {
        Step,
        Download,
        WWW,
        Socket,
    }

    /// <summary>Callers test this before they build a costly line.</summary>
    public static bool isOpenLog { get; private set; }

    public static bool IsAllStepComplete { get; private set; }

    /// <summary>
    /// After completion this stays false even if Open is called again; OnGameStop has to reset the
    /// flag first.
    /// </summary>
    private static bool IsRecording => isOpenLog && !IsAllStepComplete;

    public static void Open() => isOpenLog = true;

    public static void LogStep(string text)
    {
        if (IsRecording)
            allLogList.Add(new LogItem(LogType.Step, $"【Step {Time.RealSeconds}】{text}"));
    }

    public static void LogReqDownload(string url, int size)
    {
        if (!IsRecording)
            return;
        // The first request's time is kept, so a repeated request for the same URL is still
        // measured from the first.
        requestTimes.TryAdd(url, Time.RealSeconds);
        allLogList.Add(
            new LogItem(LogType.Download, $"【ReqDownload {Time.RealSeconds}】{url}, size={size / Kibibyte}kb")
        );
    }

    public static void LogDownloadComplete(string url, int size)
    {
        if (!IsRecording)
            return;
        float now = Time.RealSeconds;
        // A URL with no recorded request falls back to now and costs 0. Requested at 10 and
        // finished at 12.5, it costs 2.5 seconds.
        float cost = now - requestTimes.GetValueOrDefault(url, now);
        allLogList.Add(
            new LogItem(
                LogType.Download,
                $"【DownloadEnd {now}】{url}, size={size / Kibibyte}kb, time={cost}",
                size,
                cost
            )
        );
    }

    public static void LogWWW(string url, int size)
    {
        if (IsRecording)
            allLogList.Add(new LogItem(LogType.WWW, $"【WWW {Time.RealSeconds}】{url}, size={size / Kibibyte}kb"));
    }

    public static void LogSocketMsg(string message)
    {
        if (IsRecording)
            allLogList.Add(new LogItem(LogType.Socket, $"【Socket {Time.RealSeconds}】{message}"));
    }

    public static void TryCompleteLoginLog()
    {
        // Without a recording under way this changes nothing, so a call before Open does not block
        // a later recording.
        if (IsRecording)
            (isOpenLog, IsAllStepComplete) = (false, true);
    }

    public static void OnGameStop()
    {
        (isOpenLog, IsAllStepComplete) = (false, false);
        allLogList.Clear();
        requestTimes.Clear();
    }

    public static string GetSummaryLog()
    {
        var downloads = allLogList.FindAll(item => item.Type == LogType.Download);
        // Request lines carry size 0 and cost 0, so the sums cover finished downloads only. The
        // sizes are added as long because a total past 2 GiB would overflow an int. The division
        // rounds down: 5,767,168 bytes, or 5.5 MiB, show as 5.
        long mebibytes = downloads.Sum(item => (long)item.Size) / (Kibibyte * Kibibyte);
        // The total time adds up each download's own duration, so downloads that overlap can
        // exceed the time that really passed.
        return $"下载总数:{downloads.Count}, 总大小:{mebibytes}M, 总时间:{downloads.Sum(item => item.CostTime)}\n"
            + $"WWW总数:{allLogList.Count(item => item.Type == LogType.WWW)}\n"
            + "CPU耗时:0\n";
    }

    public static string GetLogContent() => string.Concat(allLogList.Select(item => item.Line + "\n"));

    /// <summary>Uploads the summary and the timeline.</summary>
    /// <param name="title">The profiling report's title, which names the file.</param>
    /// <param name="complete">Gets the success flag and the server's answer.</param>
    public static void Report(string title, Action<bool, string>? complete) =>
        ReportServer.UploadFile(
            $"{title}_login_alllog.txt",
            GetSummaryLog() + GetLogContent(),
            "application/txt",
            complete
        );

    /// <summary>
    /// The section is appended when the upload is answered, not when this method returns, so the
    /// caller should read the builder in complete or later. It is added after a failed upload too.
    /// </summary>
    public static void GenerateReport(string title, StringBuilder report, Action<bool, string>? complete) =>
        Report(title, (isSuccess, answer) =>
        {
            report.Append("\n【Login】\n待完善\n");
            complete?.Invoke(isSuccess, answer);
        });

    /// <summary>
    /// Size is in bytes and CostTime in seconds; only the lines for finished downloads set them.
    /// </summary>
    private readonly record struct LogItem(LogType Type, string Line, int Size = 0, float CostTime = 0);
}

/*
 * Records log messages and page console errors, and merges them into a summary shared through the
 * report server. While open, entries pass through OnLogCallback, which cleans them and appends
 * them to newRecordList. ReportLog starts a chain in which each step begins in the callback of the
 * one before: upload the device log, fetch the ignore list, fetch the summary, merge, upload the
 * result. If a step up to the summary upload fails, the caller hears false and the new records
 * stay for another report.
 */
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>
/// Collects the errors, warnings and exceptions of the log and the host page's console errors. A report uploads
/// the device's log, then merges its messages into the summary that all devices of the platform share on the report
/// server, which counts each message and drops those that testers marked to be ignored.
/// </summary>
public sealed class WebGLErrorLogProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_errorlog.txt";
    public const int MaxRecordedMessages = 10_000;
    public const string SummaryPrefix = "alldevice_errorlog_summary_";
    public const string IgnorePrefix = "alldevice_errorlog_ignore_";
    public const string IgnoreMark = "【ignore】";
    public const string NotFound = "Not Found";

    /// <summary>
    /// Stands for a line break inside a field, so that one record stays on one line of the shared
    /// files.
    /// </summary>
    private const string LineBreakMark = "【换行】";
    private const string LuaTraceback = "stack traceback:";
    private const string LuaErrorMark = "[Lua报错]";
    private const string ConsoleTrace = "[Console.JS]";

    private readonly List<LogReportData> newRecordList = [];
    private readonly List<LogReportData> historyRecordList = [];
    /// <summary>
    /// Messages in decoded form, with real line breaks, so they can be compared with logMsg
    /// directly.
    /// </summary>
    private readonly HashSet<string> ignoreSet = [];
    private bool isUseStackTrace = true;

    public bool isOpen { get; private set; }

    /// <summary>Messages recorded since the profiler was made; recording ends at <see cref="MaxRecordedMessages"/>.</summary>
    public int count { get; private set; }

    /// <summary>Lua errors in the last uploaded device log.</summary>
    public int summaryCount { get; private set; }

    public IReadOnlyList<LogReportData> NewRecords => newRecordList;

    public sealed class LogReportData
    {
        public string timeStr = "";
        public string logMsg = "";
        public string stackTrace = "";
        public int reportTimes;
    }

    public override void Start()
    {
        // Subscribes only when closed; a second handler would record each entry twice.
        if (!isOpen)
            Log.MessageReceived += OnLogEntry;
        isOpen = true;
    }

    public override void Stop(Action<bool, string> callback)
    {
        // Unsubscribed before reporting, so that entries logged by the report itself are not
        // recorded. Removing a handler that was not added does nothing.
        Log.MessageReceived -= OnLogEntry;
        isOpen = false;
        ReportLog(callback);
    }

    public override void OnGameStop()
    {
        // Ends recording without a report, and lets go of the static event, which would otherwise
        // keep this object alive.
        Log.MessageReceived -= OnLogEntry;
        isOpen = false;
    }

    public void SetUseStackTrace(bool value) => isUseStackTrace = value;

    public void ConsoleErrorLog(string errorLog)
    {
        // This call does not come through the log event, so unsubscribing does not stop it and the
        // flag has to be tested.
        if (isOpen)
            OnLogCallback(errorLog, ConsoleTrace, LogLevel.Error);
    }

    /// <summary>
    /// Makes one record from an error, warning or exception and ignores other levels. It does not
    /// test isOpen, so that is up to the caller.
    /// </summary>
    public void OnLogCallback(string condition, string stackTrace, LogLevel type)
    {
        if (count >= MaxRecordedMessages || type is not (LogLevel.Error or LogLevel.Warning or LogLevel.Exception))
            return;
        string stamp = KOVTime.GetLogerTimeStr();
        var record = new LogReportData { timeStr = stamp, reportTimes = 1 };
        // Full-width commas replace plain ones, because ParseSummaryLine splits a line at each
        // plain comma.
        string text = condition.Replace(",", "，");
        // A message that already begins with the current time stamp loses it, and the given stack
        // trace is not used. The empty stamp is ruled out first, since any text starts with an
        // empty string and Replace throws on one.
        if (stamp != "" && text.StartsWith(stamp, StringComparison.Ordinal))
            record.logMsg = text.Replace(stamp, "").TrimStart();
        else
        {
            record.logMsg = text.TrimStart();
            if (isUseStackTrace && !string.IsNullOrEmpty(stackTrace))
                record.stackTrace = stackTrace.Replace(",", "，");
        }
        // A Lua error carries its trace inside the message. "a\nstack traceback:\nb" becomes the
        // message "a" and the trace "\nb", followed by any trace already set. Merging compares
        // only the message, so equal errors with different traces count as one.
        int traceback = record.logMsg.IndexOf(LuaTraceback, StringComparison.Ordinal);
        if (traceback >= 0)
        {
            string after = record.logMsg[(traceback + LuaTraceback.Length)..];
            record.logMsg = record.logMsg[..traceback].Replace("\n", "").Replace("\r", "");
            record.stackTrace = after + record.stackTrace;
        }
        newRecordList.Add(record);
        count++;
    }

    public void ReportLog(Action<bool, string> callback)
    {
        // With nothing new there is no upload, and the caller is told of success at once.
        // summaryCount keeps its earlier value.
        if (newRecordList.Count == 0)
        {
            callback?.Invoke(true, string.Empty);
            return;
        }
        // Messages logged while the chain runs wait for the next report; only these are merged and let go.
        int merged = newRecordList.Count;
        string deviceLog = BuildDeviceLog(merged);
        summaryCount = StringUtiltiy.GetMatchStrCount(deviceLog, LuaErrorMark);
        ReportUpload.Titled(FilePattern, deviceLog, ReportUpload.Txt, (isSuccess, message) =>
        {
            if (isSuccess)
                DownloadIgnoreList(merged, callback);
            else
                callback?.Invoke(false, message);
        });
    }

    /// <summary>
    /// The summary text is built in a lambda, so the two counts are read when it runs and not when
    /// this method is called.
    /// </summary>
    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportThenSummarise(
            ReportLog,
            () =>
                builder.Append(
                    CultureInfo.InvariantCulture,
                    $"\n【ErrorLog】\n日志数: {count},  Lua报错：{summaryCount}, \n"
                ),
            callback
        );

    private void OnLogEntry(LogEntry entry) => OnLogCallback(entry.Message, entry.StackTrace, entry.Level);

    private string BuildDeviceLog(int records)
    {
        var log = new StringBuilder();
        for (int i = 0; i < records; i++)
        {
            var record = newRecordList[i];
            log.Append(record.timeStr).Append(' ').Append(record.logMsg);
            if (record.stackTrace != "")
                log.Append(" stackTrace: ").Append(record.stackTrace);
            log.Append('\n');
        }
        return log.ToString();
    }

    private static string SharedName(string prefix) => $"{prefix}{WebGLProfiles.GetPlatformName()}.csv";

    /// <summary>
    /// Uploads carry the game id as well as the platform, while downloads use the shared name
    /// without it.
    /// </summary>
    private static string UploadedName(string prefix) =>
        $"{prefix}{WebGLProfiles.GetPlatformName()}_{WebGLProfiles.GetReportGameId()}.csv";

    private void DownloadIgnoreList(int merged, Action<bool, string> callback) =>
        WebGLProfiles.DownloadFile(SharedName(IgnorePrefix), (isSuccess, text) =>
        {
            // A missing list is normal and counts as empty. Any other failure ends the chain here,
            // since merging without the list would bring ignored messages back into the summary.
            if (!isSuccess && text != NotFound)
            {
                callback?.Invoke(false, "下载忽略记录失败，" + text);
                return;
            }
            ignoreSet.Clear();
            if (isSuccess)
                foreach (var line in DataLines(text))
                    if (!string.IsNullOrWhiteSpace(line))
                        ignoreSet.Add(Decode(line));
            DownloadSummary(merged, callback);
        });

    private void DownloadSummary(int merged, Action<bool, string> callback) =>
        WebGLProfiles.DownloadFile(SharedName(SummaryPrefix), (isSuccess, text) =>
        {
            if (!isSuccess && text != NotFound)
            {
                callback?.Invoke(false, "下载汇总记录失败，" + text);
                return;
            }
            // Rebuilt from the server for each report, so counts left by an earlier attempt are
            // not merged again.
            historyRecordList.Clear();
            if (isSuccess)
                foreach (var line in DataLines(text))
                    if (ParseSummaryLine(line) is { } record)
                        historyRecordList.Add(record);
            Merge(merged, callback);
        });

    /// <summary>A summary line as a record, or null when it has too few fields or a count that is no number.</summary>
    internal static LogReportData? ParseSummaryLine(string line)
    {
        // The fields are time, message, stack trace and count. Three fields are accepted with a
        // count of 0, so "t,m,s" gives 0 and "t,m,s,5" gives 5. The empty text after the last line
        // break has one field and yields null.
        var fields = line.Split(',');
        if (fields.Length <= 2)
            return null;
        int times = 0;
        if (
            fields.Length > 3
            && !int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out times)
        )
            return null;
        return new LogReportData
        {
            timeStr = Decode(fields[0]),
            logMsg = Decode(fields[1]),
            stackTrace = Decode(fields[2]),
            reportTimes = times,
        };
    }

    private void Merge(int merged, Action<bool, string> callback)
    {
        for (int i = 0; i < merged; i++)
        {
            var record = newRecordList[i];
            bool matched = false;
            // An unmatched record joins the history at once, so a repeat later in the same batch
            // finds it. New messages a, a, b merged into a history of a with 3 reports give a with
            // 5 and b with 1.
            foreach (var known in historyRecordList)
                if (known.logMsg == record.logMsg)
                {
                    known.reportTimes++;
                    matched = true;
                }
            if (!matched)
                historyRecordList.Add(record);
        }
        // Runs backwards, so that RemoveAt does not shift the entries still to be visited.
        for (int i = historyRecordList.Count - 1; i >= 0; i--)
        {
            var record = historyRecordList[i];
            // An entry whose time field begins with the mark moves its message from the summary to
            // the ignore list, which filters it out of later reports.
            if (ignoreSet.Contains(record.logMsg))
                historyRecordList.RemoveAt(i);
            else if (record.timeStr.StartsWith(IgnoreMark, StringComparison.Ordinal))
            {
                ignoreSet.Add(record.logMsg);
                historyRecordList.RemoveAt(i);
            }
        }

        ReportUpload.File(UploadedName(SummaryPrefix), BuildSummary(), ReportUpload.Csv, (isSuccess, message) =>
        {
            if (!isSuccess)
            {
                callback?.Invoke(false, "合并汇总记录失败，" + message);
                return;
            }
            // Entries logged during the chain were appended behind the merged ones, so cutting
            // from the front leaves them. Math.Min keeps the range valid if the list has become
            // shorter in the meantime.
            newRecordList.RemoveRange(0, Math.Min(merged, newRecordList.Count));
            callback?.Invoke(true, message);
        });
        // No callback is passed, so the result of this upload does not change what the caller is
        // told.
        ReportUpload.File(UploadedName(IgnorePrefix), BuildIgnoreList(), ReportUpload.Csv, null);
    }

    private string BuildSummary()
    {
        var summary = new StringBuilder("time,message,stacktrace,reportTimes\n");
        foreach (var record in historyRecordList)
            summary.Append(
                CultureInfo.InvariantCulture,
                $"{Encode(record.timeStr)},{Encode(record.logMsg)},{Encode(record.stackTrace)},{record.reportTimes}\n"
            );
        return summary.ToString();
    }

    private string BuildIgnoreList()
    {
        var list = new StringBuilder("ignoreMessage\n");
        foreach (var message in ignoreSet)
            list.Append(Encode(message)).Append('\n');
        return list.ToString();
    }

    /// <summary>
    /// Skips the header line that BuildSummary and BuildIgnoreList write, and accepts files with
    /// Windows line ends.
    /// </summary>
    private static IEnumerable<string> DataLines(string text) => text.Split('\n').Skip(1).Select(l => l.TrimEnd('\r'));

    /// <summary>
    /// The pair "\r\n" is replaced first, as it would otherwise become two marks. Decode turns each
    /// mark into "\n", whichever break it came from.
    /// </summary>
    private static string Encode(string text) =>
        text.Replace("\r\n", LineBreakMark).Replace("\n", LineBreakMark).Replace("\r", LineBreakMark);

    private static string Decode(string text) => text.Replace(LineBreakMark, "\n");
}

/*
 * Turns the text of a finished script profile into uploads. CPU and memory text goes out as one
 * numbered file, while a summary goes out as a table and is then merged into lists shared by all
 * devices. The merge runs as a chain of callbacks: the ignore list is downloaded, then the shared
 * records, then the new lines are folded in and both lists are uploaded. The static recordList and
 * ignoreSet carry the data between those steps, so each step relies on the one before having
 * filled them.
 */
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

// Uploading a run's text, and merging a summary into the hot functions of all devices.
public sealed partial class WebGLLuaProfile
{
    public const string CpuFilePattern = "{0}_luacpu{1}.json";
    public const string MemFilePattern = "{0}_luamem{1}.json";
    public const string SummaryFilePattern = "{0}_luasummary.csv";
    /// <summary>
    /// Compared with the whole failure message of a download, so only this exact text means that no
    /// shared file exists yet.
    /// </summary>
    public const string NotFound = "Not Found";

    private const string SummaryHeader =
        "tag, name, costTime(ms), totalCostTime(ms), costMem(kb), totalCostMem(kb), totalCount\n";
    /// <summary>
    /// Takes up exactly one line, as the ignore header does, because the download methods skip one
    /// line before they read entries. The eighth column exists only in the shared table.
    /// </summary>
    private const string AllSummaryHeader =
        "tag, name, costTime(ms), totalCostTime(ms), costMem, totalCostMem(ms), totalCount, reportTimes\n";
    private const string IgnoreHeader = "ignoreFunction\n";
    private const string IgnoreTag = "【ignore】";
    private const int RecordFields = 7;

    /// <summary>The hot functions of all devices, as last merged; kept across restarts.</summary>
    private static readonly List<LuaRecordItem> recordList = [];

    /// <summary>The functions that no device reports any more; kept across restarts.</summary>
    private static readonly HashSet<string> ignoreSet = new(StringComparer.Ordinal);

    public static IReadOnlyList<LuaRecordItem> RecordList => recordList;

    public static IReadOnlyCollection<string> IgnoreSet => ignoreSet;

    /// <summary>
    /// A mutable class on purpose: Merge raises the figures of the stored instance in place, and a
    /// record new to the list is added as the very object read from the device's line.
    /// </summary>
    public sealed class LuaRecordItem
    {
        public string tag = "",
            name = "";
        public int costTime,
            totalCostTime,
            costMem,
            totalCostMem,
            totalCount,
            reportTimes;
    }

    /// <summary>Uploads a run's text: CPU and memory runs as numbered files, a summary as a table, then merged.</summary>
    public void Report(string content, Action<bool, string>? callback)
    {
        // A summary leaves here and does not use up a file number.
        if (profileType == LuaProfileType.Summary)
        {
            ReportSummary(content, callback);
            return;
        }
        string pattern = profileType == LuaProfileType.CPU ? CpuFilePattern : MemFilePattern;
        // CPU and memory runs share one counter, which starts at 0: a CPU run followed by a memory
        // run gives luacpu0 and luamem1.
        string name = string.Format(CultureInfo.InvariantCulture, pattern, WebGLProfiles.GetTitle(), fileCount++);
        ReportUpload.File(name, content, ReportUpload.Json, callback);
    }

    /// <summary>
    /// Copies every line into the table, readable or not, but counts only those that parse as
    /// records. The merge later gets the same raw lines and parses them again.
    /// </summary>
    private void ReportSummary(string content, Action<bool, string>? callback)
    {
        string[] lines = content.Split('\n');
        var file = new StringBuilder(SummaryHeader);
        int count = 0;
        foreach (string line in lines)
        {
            file.Append(line).Append('\n');
            if (TryReadRecord(line, 1, out _))
                count++;
        }
        // Replaces the count of the previous summary, and is set before the upload so that
        // AnalyzeReport has it even when the upload fails.
        generateData.summaryCount = count;
        ReportUpload.Titled(SummaryFilePattern, file.ToString(), ReportUpload.Csv, (isSuccess, message) =>
        {
            // The shared lists are touched only once the device's own table is uploaded; otherwise
            // the caller gets the failure and nothing is merged.
            if (isSuccess)
                MergeAllSummaryRecord(lines, callback);
            else
                callback?.Invoke(false, message);
        });
    }

    public static void MergeAllSummaryRecord(string[] newRecordLines, Action<bool, string>? callback)
    {
        // Split returns at least one element even for empty text, so this early success serves
        // callers that pass an empty array themselves.
        if (newRecordLines.Length == 0)
        {
            callback?.Invoke(true, string.Empty);
            return;
        }
        DownloadIgnoreFile(
            (isSuccess, message) =>
            {
                // A missing file counts as an empty list, which lets the first device create it.
                // Any other failure must stop here, since going on would upload a list built
                // without the existing entries.
                if (!isSuccess && message != NotFound)
                {
                    callback?.Invoke(false, "下载忽略记录失败，" + message);
                    return;
                }
                // Started only after the ignore list has arrived, because the merge needs both
                // lists in place.
                DownloadAllRecordFile(
                    (isSuccess, message) =>
                    {
                        if (!isSuccess && message != NotFound)
                            callback?.Invoke(false, "下载汇总记录失败，" + message);
                        else
                            MergeAndUpload(newRecordLines, callback);
                    }
                );
            }
        );
    }

    /// <summary>Fetches the shared ignore list into <see cref="IgnoreSet"/>; a failure leaves it empty.</summary>
    public static void DownloadIgnoreFile(Action<bool, string> callback) =>
        WebGLProfiles.DownloadFile(IgnoreFileName(), (isSuccess, text) =>
        {
            // Cleared before the answer is looked at, so names from an earlier download do not
            // survive a failure.
            ignoreSet.Clear();
            if (isSuccess)
                foreach (string line in text.Split('\n').Skip(1))
                    if (!string.IsNullOrWhiteSpace(line))
                        ignoreSet.Add(line);
            callback(isSuccess, text);
        });

    /// <summary>Fetches the shared summary into <see cref="RecordList"/>, whatever the answer; lines that do not read are skipped.</summary>
    public static void DownloadAllRecordFile(Action<bool, string> callback) =>
        WebGLProfiles.DownloadFile(SummaryFileName(), (isSuccess, text) =>
        {
            recordList.Clear();
            // Failure text passes through the same loop: "Not Found" is a single line, which
            // Skip(1) drops, so the list stays empty.
            foreach (string line in text.Split('\n').Skip(1))
                if (TryReadRecord(line, -1, out var record))
                    recordList.Add(record);
            callback(isSuccess, text);
        });

    /// <summary>
    /// Expects both downloads to be done. New lines are read with a report count of 1, since each
    /// stands for one report from this device.
    /// </summary>
    private static void MergeAndUpload(string[] newRecordLines, Action<bool, string>? callback)
    {
        foreach (string line in newRecordLines)
            if (TryReadRecord(line, 1, out var record))
                Merge(record);
        // Has to run before either file is written, because it takes records out of the table and
        // may add names to the ignore list.
        DropIgnored();
        // The caller is answered by this upload alone; the ignore list below is sent without a
        // callback, so its outcome is not reported.
        ReportUpload.File(
            $"alldevice_lua_summary_{WebGLProfiles.GetPlatformName()}_{WebGLProfiles.gameId}.csv",
            WriteAllSummary(),
            ReportUpload.Csv,
            (isSuccess, message) => callback?.Invoke(isSuccess, isSuccess ? message : "合并汇总记录失败，" + message)
        );
        var ignore = new StringBuilder(IgnoreHeader);
        foreach (string name in ignoreSet)
            ignore.Append(name).Append('\n');
        ReportUpload.File(
            $"alldevice_lua_ignore_{WebGLProfiles.GetPlatformName()}_{WebGLProfiles.gameId}.csv",
            ignore.ToString(),
            ReportUpload.Csv,
            null
        );
    }

    /// <summary>
    /// Tag and name together identify a function. The figures keep the highest value seen on any
    /// device rather than a sum: stored 12 ms and 40 calls merged with 9 ms and 55 calls gives 12
    /// ms and 55 calls, with one more report.
    /// </summary>
    private static void Merge(LuaRecordItem device)
    {
        var stored = recordList.Find(item => item.tag == device.tag && item.name == device.name);
        if (stored is null)
        {
            recordList.Add(device);
            return;
        }
        stored.costTime = Math.Max(stored.costTime, device.costTime);
        stored.totalCostTime = Math.Max(stored.totalCostTime, device.totalCostTime);
        stored.costMem = Math.Max(stored.costMem, device.costMem);
        stored.totalCostMem = Math.Max(stored.totalCostMem, device.totalCostMem);
        stored.totalCount = Math.Max(stored.totalCount, device.totalCount);
        stored.reportTimes++;
    }

    /// <summary>
    /// Ignoring goes by name alone, whatever the tag. A record whose tag starts with the ignore
    /// mark moves its name into the set, so the mark needs to be put in the shared table only once.
    /// </summary>
    private static void DropIgnored()
    {
        // Runs backwards so that RemoveAt does not shift records still to be visited.
        for (int i = recordList.Count - 1; i >= 0; i--)
        {
            var record = recordList[i];
            if (ignoreSet.Contains(record.name))
                recordList.RemoveAt(i);
            else if (record.tag.StartsWith(IgnoreTag, StringComparison.Ordinal))
            {
                ignoreSet.Add(record.name);
                recordList.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The column order must stay the one TryReadRecord expects, since the next merge reads this
    /// table back.
    /// </summary>
    private static string WriteAllSummary()
    {
        var file = new StringBuilder(AllSummaryHeader);
        foreach (var r in recordList)
            file.Append(
                CultureInfo.InvariantCulture,
                $"{r.tag},{r.name},{r.costTime},{r.totalCostTime},{r.costMem},{r.totalCostMem},{r.totalCount},{r.reportTimes}\n"
            );
        return file.ToString();
    }

    /// <summary>
    /// A line of at least seven fields whose figures are whole numbers. <paramref name="reportTimes"/> below 0 reads
    /// the count of reports from the eighth field, when there is one.
    /// </summary>
    private static bool TryReadRecord(string line, int reportTimes, out LuaRecordItem record)
    {
        record = null!;
        string[] fields = line.Split(',');
        if (fields.Length < RecordFields)
            return false;
        Span<int> figures = stackalloc int[6];
        // The sixth figure is parsed only when the caller asks for the stored count and the line
        // has it; a device line needs just five.
        int count = reportTimes < 0 && fields.Length >= 8 ? 6 : 5;
        // One bad figure rejects the whole line: "t,f,3,10,2,8,5" reads as costTime 3 through
        // totalCount 5, while "t,f,1.5,10,2,8,5" is refused. Header lines fail here too.
        for (int i = 0; i < count; i++)
            if (!int.TryParse(fields[2 + i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out figures[i]))
                return false;
        record = new LuaRecordItem
        {
            tag = fields[0],
            name = fields[1],
            costTime = figures[0],
            totalCostTime = figures[1],
            costMem = figures[2],
            totalCostMem = figures[3],
            totalCount = figures[4],
            reportTimes = reportTimes < 0 ? figures[5] : reportTimes,
        };
        return true;
    }

    private static string IgnoreFileName() => $"alldevice_lua_ignore_{WebGLProfiles.GetPlatformName()}.csv";

    private static string SummaryFileName() => $"alldevice_lua_summary_{WebGLProfiles.GetPlatformName()}.csv";
}

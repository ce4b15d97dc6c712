using System.Globalization;

namespace Kov.Profiling;

// Continuing a test from the record that the last run uploaded.
public sealed partial class WebGLAudioProfile
{
    private const int RecordParts = 3;

    /// <summary>
    /// A record that does not read (no answer, a first line that is no clip index) fails as a whole and leaves the
    /// test free to start again; a clip line that does not read is passed over.
    /// </summary>
    private void OnRecordDownloaded(bool isSuccess, string text)
    {
        var lines = text.Split('\n');
        if (
            !isSuccess
            || !int.TryParse(lines[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int last)
            || last < -1
            || last >= int.MaxValue - 1
        )
        {
            view.ConsoleLog("下载失败，如果不是首次收集，请检查！");
            testingState = TestingState.None;
            return;
        }
        curIndex = last + 1;
        string started = "下载成功, 开始收集  curIndex: " + curIndex.ToString(CultureInfo.InvariantCulture);
        view.ConsoleLog(started);
        Log.Error(started);

        var listed = new Dictionary<string, (string Md5, AudioState State)>(StringComparer.Ordinal);
        foreach (string line in lines.Skip(1))
        {
            var parts = line.Split('#');
            if (
                parts.Length >= RecordParts
                && Enum.TryParse(parts[2].Trim(), ignoreCase: false, out AudioState state)
                && Enum.IsDefined(state)
                && !int.TryParse(parts[2], out _)
            )
                listed.TryAdd(parts[0], (parts[1], state));
        }
        foreach (var item in audioItems)
            if (listed.TryGetValue(item.path, out var entry) && entry.Md5 == item.md5)
                item.state = entry.State;
        testingState = TestingState.WaitUpload;
    }
}

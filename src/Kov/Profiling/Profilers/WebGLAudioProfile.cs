using System.Globalization;
using System.Text;
using Kov.Content;
using Kov.Host;
using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// Checks that the game's low-quality sound clips play on a device: plays each for about a second, shortest first,
/// and notes whether it began and ended. The whole progress is uploaded before each clip, so that a test the game
/// did not survive can be continued after a restart from the clip after the one that was playing.
/// </summary>
public sealed partial class WebGLAudioProfile : WebGLViewedProfile
{
    public const string RecordFile = "audio_demo.txt";
    public const string LowQualityMark = "_lowquality";

    private const float PlaySeconds = 1f;
    private const float BeginTimeoutSeconds = 3f;

    private readonly Text?[] labels = new Text?[2];
    private readonly List<AudioItem> audioItems = [];
    private WebGLWXAudioSetting? audioSetting;
    private float playBeginTime;
    private IAudioHandler? audioHandler;

    public enum AudioState
    {
        Unkonwn = 0,
        PlayError = 1,
        Playing = 2,
        PlaySucc = 3,
        PlaySuccButNoBegin = 4,
        PlayCrash = 5,
    }

    public enum TestingState
    {
        None = 0,
        Downloading = 1,
        WaitUpload = 2,
        Uploading = 3,
        ReadyPlay = 4,
        WaitPlay = 5,
        Playing = 6,
    }

    public sealed class AudioItem
    {
        public string path = "",
            md5 = "";
        public float length;
        public AudioState state;
    }

    public TestingState testingState { get; private set; }

    public int curIndex { get; private set; }

    public IReadOnlyList<AudioItem> AudioItems => audioItems;

    public void SetAudioSetting(WebGLWXAudioSetting? setting) => audioSetting = setting;

    protected override void CreateView()
    {
        view.Create(
            [
                ("AudioLastTest", "继续上一次的测试", OnClickLastTestBtn),
                ("AudioNewTest", "开启新的测试", OnClickNewTestingBtn),
            ],
            labels
        );
        testingState = TestingState.None;
        InitAudioItems();
    }

    public override void OnGameStop()
    {
        isOpen = false;
        view.Forget();
        audioSetting = null;
    }

    public void OnClickNewTestingBtn()
    {
        if (testingState != TestingState.None)
            return;
        testingState = TestingState.WaitUpload;
        curIndex = 0;
    }

    public void OnClickLastTestBtn()
    {
        if (testingState != TestingState.None)
            return;
        testingState = TestingState.Downloading;
        view.ConsoleLog("正在下载已收集的日志...");
        Download(OnRecordDownloaded);
    }

    public void Download(Action<bool, string> complete)
    {
        if (WebGLLoadUtility.iWebglLoad is { } host)
            host.DownLoadFile(RecordFile, complete);
        else
            complete(false, "no loader");
    }

    public override void Update()
    {
        if (!isOpen)
            return;
        switch (testingState)
        {
            case TestingState.WaitUpload:
                NextClip();
                break;
            case TestingState.ReadyPlay:
                PlayAudio(audioItems[curIndex]);
                break;
            case TestingState.WaitPlay when KOVTime.GetFrameTime() - playBeginTime > BeginTimeoutSeconds:
                TimedOut(audioItems[curIndex]);
                break;
            case TestingState.Playing when KOVTime.GetFrameTime() - playBeginTime > PlaySeconds:
                testingState = TestingState.WaitUpload;
                ConsoleAndLog(string.Format(CultureInfo.InvariantCulture, "跳过音频 {0}", audioItems[curIndex].path));
                StopAudio();
                break;
        }
    }

    public void Upload()
    {
        testingState = TestingState.Uploading;
        view.ConsoleLog("正在上传....");
        ReportUpload.File(RecordFile, WriteRecord(), ReportUpload.Json, ReportCallBack);
    }

    public void ReportCallBack(bool isSuccess, string message)
    {
        view.ConsoleLog(isSuccess ? "上报成功" : string.Format(CultureInfo.InvariantCulture, "上报失败：{0}", message));
        if (isSuccess && curIndex >= audioItems.Count)
        {
            testingState = TestingState.None;
            view.ConsoleLog("Test Finish");
            return;
        }
        testingState = isSuccess ? TestingState.ReadyPlay : TestingState.None;
    }

    public void PlayAudio(AudioItem item)
    {
        testingState = TestingState.WaitPlay;
        playBeginTime = KOVTime.GetFrameTime();
        view.ConsoleLog(string.Format(CultureInfo.InvariantCulture, "开始下载音频 {0}", item.path));
        Log.Error($"PlayAudio {item.path}");
        audioHandler = WebGLBridge.PlayAudioClip?.Invoke(
            item.path,
            false,
            () => OnPlayEnd(item),
            () => OnPlayBegin(item)
        );
    }

    public void StopAudio() => WebGLBridge.StopAudioClip?.Invoke(audioHandler);

    public void OnPlayBegin(AudioItem item)
    {
        Log.Error($"PlayAudioBegin {item.path}");
        view.ConsoleLog(Progress("正在播放音频 {0}  {1}/{2}", item));
        testingState = TestingState.Playing;
        item.state = AudioState.Playing;
        playBeginTime = KOVTime.GetFrameTime();
    }

    /// <summary>
    /// A clip that began plays successfully; one whose begin never came (it was marked as the one that may crash
    /// before playing) ends as played without a begin. Only the end of the clip being waited for moves the run on,
    /// so a late end of a stopped clip skips nothing.
    /// </summary>
    public void OnPlayEnd(AudioItem item)
    {
        Log.Error($"PlayAudioEnd {item.path}");
        view.ConsoleLog(Progress("播放音频结束 {0}  {1}/{2}", item));
        item.state = item.state switch
        {
            AudioState.Playing => AudioState.PlaySucc,
            AudioState.Unkonwn or AudioState.PlayCrash => AudioState.PlaySuccButNoBegin,
            _ => item.state,
        };
        if (!IsCurrent(item) || testingState is not (TestingState.WaitPlay or TestingState.Playing))
            return;
        testingState = TestingState.WaitUpload;
        curIndex++;
    }

    /// <summary>One clip a frame: a clip that is no low-quality one, or that is done with, is passed over.</summary>
    private void NextClip()
    {
        if (curIndex >= audioItems.Count)
        {
            Upload();
            return;
        }
        var item = audioItems[curIndex];
        if (!item.path.Contains(LowQualityMark, StringComparison.Ordinal) || item.state > AudioState.PlayError)
        {
            curIndex++;
            return;
        }
        item.state = AudioState.PlayCrash;
        Upload();
    }

    /// <summary>A clip that never began is an error, and the run moves on whether or not its end is reported.</summary>
    private void TimedOut(AudioItem item)
    {
        ConsoleAndLog(string.Format(CultureInfo.InvariantCulture, "播放音频超时，跳过 {0}", item.path));
        testingState = TestingState.WaitUpload;
        item.state = AudioState.PlayError;
        int playing = curIndex;
        StopAudio();
        if (curIndex == playing)
            curIndex++;
    }

    private void InitAudioItems()
    {
        audioItems.Clear();
        if (audioSetting is not { audioList.Count: > 0 } setting)
        {
            view.ConsoleLog("audioSetting 异常");
            return;
        }
        foreach (var clip in setting.audioList)
            if (!string.IsNullOrEmpty(clip.path))
                audioItems.Add(
                    new AudioItem
                    {
                        path = clip.path,
                        md5 = clip.md5,
                        length = clip.length,
                    }
                );
        // Stable, so that clips of one length keep the setting's order.
        var sorted = audioItems.OrderBy(item => item.length).ToList();
        audioItems.Clear();
        audioItems.AddRange(sorted);
    }

    private bool IsCurrent(AudioItem item) => curIndex < audioItems.Count && audioItems[curIndex] == item;

    private string Progress(string pattern, AudioItem item) =>
        string.Format(CultureInfo.InvariantCulture, pattern, item.path, curIndex, audioItems.Count);

    private void ConsoleAndLog(string text)
    {
        view.ConsoleLog(text);
        Log.Error(text);
    }

    private string WriteRecord()
    {
        var record = new StringBuilder();
        record.Append(CultureInfo.InvariantCulture, $"{curIndex}\n");
        foreach (var item in audioItems)
            record.Append(CultureInfo.InvariantCulture, $"{item.path}#{item.md5}#{item.state}\n");
        return record.ToString();
    }
}

namespace Kov.Host;

/// <summary>
/// Voice messages: recording and uploading one, and playing one by its file id. All operations share one error handler,
/// so an error reaches the callback that was given last.
/// </summary>
[LuaBound]
public static class AudioGVoice
{
    private static Listener? listener;

    /// <param name="complete">Gets true, the open id and a message; or false, a code and a message.</param>
    public static void InitFeesVoice(
        string appID,
        string appKey,
        string openID,
        string serverInfo,
        int language,
        Action<bool, string, string>? complete
    )
    {
        AnswerErrorsTo(complete).InitDelegate = (success, message) => complete?.Invoke(success, openID, message);
        HostLayer.Voice.InitGVoice(appID, appKey, openID, serverInfo, language);
    }

    public static void StartRecorder()
    {
        Open();
        HostLayer.Voice.StartVoiceRecorder();
    }

    /// <summary>Answers whether recording started.</summary>
    public static bool StartRecorder2()
    {
        Open();
        return HostLayer.Voice.TryStartVoiceRecorder();
    }

    /// <param name="complete">Gets true, the file id and facts about it; or false, a code and a message.</param>
    public static void StopRecorder(Action<bool, string, string>? complete)
    {
        AnswerErrorsTo(complete).RecorderDelegate = (fileID, info) => complete?.Invoke(true, fileID, info);
        HostLayer.Voice.StopVoiceRecorder();
    }

    /// <param name="complete">Gets true at the end; or false, a code and a message.</param>
    public static void StartPlay(string fileID, Action<bool, string, string>? complete)
    {
        AnswerErrorsTo(complete).PlayEndDelegate = () => complete?.Invoke(true, "0", "0");
        HostLayer.Voice.StartVoicePlay(fileID);
    }

    public static void StopPlay()
    {
        Open();
        HostLayer.Voice.StopVoicePlay();
    }

    internal static void Reset() => listener = null;

    private static Listener Open()
    {
        if (listener is null)
        {
            SdkScheduler.CheckInstance();
            HostLayer.Voice.SetGVoiceListener(listener = new Listener());
        }
        return listener;
    }

    private static Listener AnswerErrorsTo(Action<bool, string, string>? complete)
    {
        var open = Open();
        open.ErrorDelegate = (code, message) => complete?.Invoke(false, code, message);
        return open;
    }

    /// <summary>Each delegate is read only when its call has reached the main thread.</summary>
    private sealed class Listener : IGVoiceListener
    {
        public Action<bool, string>? InitDelegate;
        public Action<string, string>? RecorderDelegate;
        public Action? PlayEndDelegate;
        public Action<string, string>? ErrorDelegate;

        public void OnInitCallback(bool success, string message) =>
            SdkScheduler.PostTask(() => InitDelegate?.Invoke(success, message));

        public void OnRecorderCallback(string fileID, string info) =>
            SdkScheduler.PostTask(() => RecorderDelegate?.Invoke(fileID, info));

        public void OnPlayerCallback() => SdkScheduler.PostTask(() => PlayEndDelegate?.Invoke());

        public void OnErrorCallback(string code, string message) =>
            SdkScheduler.PostTask(() => ErrorDelegate?.Invoke(code, message));
    }
}

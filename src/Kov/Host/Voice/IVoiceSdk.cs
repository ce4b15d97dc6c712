namespace Kov.Host;

/// <summary>The voice services of the SDK layer. Called on the main thread; listeners may be called on any.</summary>
public interface IVoiceSdk
{
    // Voice messages, which are uploaded and played back by their file id.

    void SetGVoiceListener(IGVoiceListener listener);

    void InitGVoice(string appID, string appKey, string openID, string serverInfo, int language);

    void StartVoiceRecorder();

    /// <summary>The same, answering whether recording started.</summary>
    bool TryStartVoiceRecorder();

    void StopVoiceRecorder();

    void StartVoicePlay(string fileID);

    void StopVoicePlay();

    // The plain player of sound files.

    void SetPlayerListener(Action onComplete);

    void Play(string uri);

    void StopPlay();

    // The plain recorder, which has two ways to start and stop. Its listener takes a status, an error number and a message.

    void SetRecorderListener(Action<bool, int, string> onComplete);

    bool Start();

    string Stop();

    bool StartRecorder();

    void StopRecorder();
}

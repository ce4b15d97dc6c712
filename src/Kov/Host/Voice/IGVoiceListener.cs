namespace Kov.Host;

/// <summary>Hears how the operations on voice messages end. Codes and messages are the SDK layer's own.</summary>
public interface IGVoiceListener
{
    void OnInitCallback(bool success, string message);

    void OnRecorderCallback(string fileID, string info);

    void OnPlayerCallback();

    void OnErrorCallback(string code, string message);
}

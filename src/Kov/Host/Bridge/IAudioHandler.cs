namespace Kov.Host;

/// <summary>The handle of one playing sound.</summary>
public interface IAudioHandler
{
    /// <summary>Moves to a position, in seconds.</summary>
    void Seek(float time);
}

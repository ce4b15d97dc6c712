namespace Kov.Packer;

/// <summary>What "name.wav.json" may say about the sound beside it.</summary>
public sealed class SoundSettings
{
    /// <summary>The mixer group whose volume offset applies.</summary>
    public string Mixer = "";

    /// <summary>Whether the clip is unloaded soon after each use.</summary>
    public bool UnloadNow;

    /// <summary>The sound that mini-game hosts play in its place.</summary>
    public string LowQuality = "";
}

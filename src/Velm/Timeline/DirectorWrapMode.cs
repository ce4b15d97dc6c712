namespace Velm.Timeline;

/// <summary>What a director does at the end of its timeline. The numbers are stored in content files.</summary>
public enum DirectorWrapMode : byte
{
    /// <summary>Rests at the last moment and goes on playing.</summary>
    Hold = 0,
    Loop = 1,

    /// <summary>Stops.</summary>
    None = 2,
}

namespace Velm.Timeline;

/// <summary>Which clock moves a director. The numbers are stored in content files.</summary>
public enum DirectorUpdateMode : byte
{
    /// <summary>The sound clock, which runs in real time.</summary>
    DSPClock = 0,
    GameTime = 1,
    UnscaledGameTime = 2,

    /// <summary>Time moves only when set; each frame evaluates where it stands.</summary>
    Manual = 3,
}

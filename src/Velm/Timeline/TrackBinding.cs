namespace Velm.Timeline;

/// <summary>A stored binding of a director: the object that the track of a name drives.</summary>
public sealed class TrackBinding
{
    [Stored]
    public string TrackName { get; set; } = "";

    [Stored]
    public EngineObject? Target { get; set; }
}

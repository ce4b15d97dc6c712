namespace Velm.Timeline;

/// <summary>The object of a clip of a control track: a path below the director.</summary>
public sealed class ControlPlayableAsset : TimelineClipAsset
{
    [Stored]
    public string SourcePath { get; set; } = "";
}

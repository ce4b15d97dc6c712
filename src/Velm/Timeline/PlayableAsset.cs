namespace Velm.Timeline;

/// <summary>What a director plays.</summary>
public abstract class PlayableAsset : SettingsAsset
{
    /// <summary>In seconds.</summary>
    public abstract double Duration { get; }

    /// <summary>What the asset drives, in a fixed order: one output for each track that can be bound.</summary>
    public abstract IReadOnlyList<PlayableBinding> Outputs { get; }
}

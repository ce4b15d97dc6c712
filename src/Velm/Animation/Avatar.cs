namespace Velm.Animation;

/// <summary>The skeleton that an actor's clips are bound to.</summary>
public sealed class Avatar : SettingsAsset
{
    /// <summary>Each bone's path from the actor's root.</summary>
    [Stored]
    public string[] BonePaths { get; set; } = [];
}

namespace Velm.Animation;

/// <summary>An animation as an asset. The engine can store and pool one, but does not play it yet.</summary>
public sealed class AnimationClip : SettingsAsset
{
    /// <summary>In seconds.</summary>
    [Stored]
    public float Length { get; set; }
}

namespace Kov.Actors;

/// <summary>Where a bone texture or an attach-point table stands.</summary>
public enum GPUSkinAssetState
{
    /// <summary>Not asked for.</summary>
    None,

    /// <summary>A load is queued.</summary>
    Loading,

    /// <summary>Held, with one reference.</summary>
    Override,
}

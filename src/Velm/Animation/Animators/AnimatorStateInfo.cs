namespace Velm.Animation;

/// <summary>What a layer plays: a state and how far it has come.</summary>
public readonly record struct AnimatorStateInfo(
    int FullPathHash,
    int ShortNameHash,
    float Length,
    float Speed,
    bool IsLooping,
    float NormalizedTime
)
{
    /// <summary>The short name hash, under its other name.</summary>
    public int NameHash => ShortNameHash;

    /// <summary>Whether the state is called so, by its short name or its full path.</summary>
    public bool IsName(string name) =>
        Animation.NameHash.Of(name) is var hash && (hash == ShortNameHash || hash == FullPathHash);
}

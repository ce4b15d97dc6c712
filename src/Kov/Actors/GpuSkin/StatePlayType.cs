namespace Kov.Actors;

public enum StatePlayType
{
    None,
    Playing,

    /// <summary>A transition's cross-fade has begun.</summary>
    Blending,
}

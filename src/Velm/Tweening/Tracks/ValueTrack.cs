namespace Velm.Tweening;

/// <summary>A track that blends a value from a start to an end.</summary>
internal abstract class ValueTrack<T> : Track
    where T : struct
{
    private static readonly Blend<T> blend = Blends.For<T>();

    protected T Start { get; set; }
    protected T End { get; set; }

    protected abstract void Write(T value);

    protected override void Apply(float progress) => Write(blend(Start, End, Easing.Evaluate(Ease, progress), Snaps));
}

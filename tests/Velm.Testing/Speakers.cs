using Velm.Audio;

namespace Velm.Testing;

/// <summary>The sound output of a <see cref="TestEngine"/>.</summary>
public sealed class Speakers : SilentOutput
{
    private Vector2 peak;

    /// <summary>The loudest that the left and the right speaker have been since the last call.</summary>
    public Vector2 TakePeak()
    {
        (var heard, peak) = (peak, Vector2.Zero);
        return heard;
    }

    protected override void Take(ReadOnlySpan<Vector2> frames)
    {
        foreach (var frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
    }
}

namespace Kov.Actors;

/// <summary>The clock and the easing of GPU skinning.</summary>
public static class GPUSkinUtil
{
    /// <summary>A baked frame: one step above the nearest float to 1/30, so that frame counts round the same way everywhere.</summary>
    public const float FrameDuration = 0.03333334f;

    private static readonly Vector2 InOutP1 = new(0.6f, 0.2f);
    private static readonly Vector2 InOutP2 = new(0.2f, 0.6f);

    /// <summary>The frame time in seconds: the clock that the shader's "_Time".y also shows.</summary>
    public static float Time => Velm.Loop.Time.Seconds;

    /// <summary>
    /// The height of a cubic curve from (0, 0) to (1, 1) at curve parameter <paramref name="t"/>. The x values of the
    /// control points take no part: t is not solved for x.
    /// </summary>
    public static float CalculateThreePowerBezierPoint(float t, Vector2 p1, Vector2 p2)
    {
        var u = 1 - t;
        return 3 * t * u * u * p1.Y + 3 * t * t * u * p2.Y + t * t * t;
    }

    /// <summary>The easing of every cross-fade and layer fade.</summary>
    public static float InOutCurve(float t) => CalculateThreePowerBezierPoint(t, InOutP1, InOutP2);
}

namespace Velm.Maths;

/// <summary>A value over time: cubic Hermite segments between keys that stand in rising order of time.</summary>
public sealed class Curve
{
    public Curve() { }

    public Curve(params Keyframe[] keys) => Keys = keys;

    [Stored]
    public Keyframe[] Keys { get; set; } = [];

    [Stored]
    public CurveWrap PreWrap { get; set; }

    [Stored]
    public CurveWrap PostWrap { get; set; }

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new Curve(new Keyframe(startTime, startValue, 0, slope), new Keyframe(endTime, endValue, slope, 0));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>The value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0;
        time = Wrap(time);
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
                return Between(Keys[i - 1], Keys[i], time);
        }
        return Keys[^1].Value;
    }

    private static float Between(Keyframe left, Keyframe right, float time)
    {
        if (float.IsInfinity(left.OutTangent) || float.IsInfinity(right.InTangent))
            return left.Value;
        var span = right.Time - left.Time;
        var t = (time - left.Time) / span;
        var rest = 1 - t;
        return Scalar.SmoothStep(left.Value, right.Value, t)
            + span * t * rest * (rest * left.OutTangent - t * right.InTangent);
    }

    private float Wrap(float time)
    {
        var (start, length) = (Keys[0].Time, Keys[^1].Time - Keys[0].Time);
        if (length <= 0 || (time >= start && time <= start + length))
            return time;
        return (time < start ? PreWrap : PostWrap) switch
        {
            CurveWrap.Loop => start + Scalar.Repeat(time - start, length),
            CurveWrap.PingPong => start + Scalar.PingPong(time - start, length),
            _ => time,
        };
    }
}

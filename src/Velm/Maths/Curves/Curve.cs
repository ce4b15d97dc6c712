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
        if ((left.WeightedMode & WeightedMode.Out) != 0 || (right.WeightedMode & WeightedMode.In) != 0)
            return Weighted(left, right, span, t);
        var rest = 1 - t;
        return Scalar.SmoothStep(left.Value, right.Value, t)
            + span * t * rest * (rest * left.OutTangent - t * right.InTangent);
    }

    /// <summary>
    /// A weighted segment is a cubic Bezier over time and value whose inner points lie a weight of the span away from
    /// the keys along their slopes; the time <paramref name="t"/> (0 to 1 across the span) is first turned into the
    /// curve's own parameter.
    /// </summary>
    private static float Weighted(Keyframe left, Keyframe right, float span, float t)
    {
        var outWeight =
            (left.WeightedMode & WeightedMode.Out) != 0 ? Scalar.Clamp01(left.OutWeight) : Keyframe.DefaultWeight;
        var inWeight =
            (right.WeightedMode & WeightedMode.In) != 0 ? Scalar.Clamp01(right.InWeight) : Keyframe.DefaultWeight;
        var s = ParameterAt(outWeight, 1 - inWeight, t);
        var rest = 1 - s;
        var first = left.Value + left.OutTangent * outWeight * span;
        var second = right.Value - right.InTangent * inWeight * span;
        return rest * rest * rest * left.Value + 3 * rest * s * (rest * first + s * second) + s * s * s * right.Value;
    }

    /// <summary>
    /// The parameter at which a Bezier from 0 to 1 with inner points <paramref name="a"/> and <paramref name="b"/>
    /// (each within 0 and 1, so it only rises) reaches <paramref name="x"/>: Newton's steps, kept inside a shrinking
    /// bracket so that a flat stretch cannot throw them out.
    /// </summary>
    private static float ParameterAt(float a, float b, float x)
    {
        float low = 0,
            high = 1,
            s = x;
        for (var i = 0; i < 24; i++)
        {
            var rest = 1 - s;
            var error = 3 * rest * s * (rest * a + s * b) + s * s * s - x;
            if (MathF.Abs(error) < 1e-6f)
                break;
            if (error > 0)
                high = s;
            else
                low = s;
            var slope = 3 * (rest * rest * a + 2 * rest * s * (b - a) + s * s * (1 - b));
            var next = s - error / slope;
            s = slope > 1e-6f && next > low && next < high ? next : (low + high) / 2;
        }
        return s;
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

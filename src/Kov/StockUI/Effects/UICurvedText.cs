/*
 * Bends text by moving vertices up or down while leaving X alone. Each vertex's X becomes a share
 * of the chosen span, which is scaled and shifted to look up the curve.
 */
using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>Lifts each vertex by a curve of its place along the text, or along the rectangle.</summary>
[LuaBound]
public sealed class UICurvedText : VertexEffect
{
    [Stored]
    private CurveModeEnum curveMode;

    /// <summary>An arch by default: 0 at both ends and 0.5 in the middle.</summary>
    [Stored]
    private Curve curve = new(new Keyframe(0, 0, 0, 2), new Keyframe(1, 0, -2, 0));

    [Stored]
    private float strength = 1;

    [Stored]
    private float frequency = 1;

    [Stored]
    private float phase;

    public enum CurveModeEnum
    {
        TextArea = 0,
        FullRect = 1,
    }

    public CurveModeEnum CurveMode
    {
        get => curveMode;
        set => Set(ref curveMode, value);
    }

    public float Strength
    {
        get => strength;
        set => Set(ref strength, value);
    }

    public float Frequency
    {
        get => frequency;
        set => Set(ref frequency, value);
    }

    public float Phase
    {
        get => phase;
        set => Set(ref phase, value);
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        var (origin, width) = (rectTransform.Rect.XMin, rectTransform.Rect.Width);
        if (curveMode == CurveModeEnum.TextArea)
        {
            // Measured from the vertices themselves, so the curve stretches with the text and not
            // with the rectangle.
            var (left, _, right, _) = BoundsOf(stream);
            (origin, width) = (left, right - left);
        }
        for (int i = 0; i < stream.Count; i++)
        {
            var position = stream[i].Position;
            // Phase is added before frequency multiplies: with frequency 2, a phase of 0.25 moves
            // the lookup by 0.5. With the default curve, strength 10, frequency 1 and phase 0, the
            // middle rises by 5.
            position.Y += strength * curve.Evaluate(frequency * ((position.X - origin) / width + phase));
            stream[i] = stream[i] with { Position = position };
        }
        return stream;
    }
}

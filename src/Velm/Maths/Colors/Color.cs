/*
 * Holds a colour as four floats and does its arithmetic by converting to Vector4 and back, so the
 * operators treat alpha like any other channel. Nothing here clamps the channels, so sums and
 * products can leave 0..1. Parsing text yields channels within that range.
 */
using System.Globalization;

namespace Velm.Maths;

/// <summary>A colour of four floats, nominally 0..1.</summary>
public record struct Color
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1) => (R, G, B, A) = (r, g, b, a);

    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// All four channels are 0, so this is transparent black, unlike Black, whose alpha is 1.
    /// </summary>
    public static Color Clear => default;

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Cyan => new(0, 1, 1);

    public static Color Magenta => new(1, 0, 1);

    /// <summary>The colour decoded from sRGB; alpha stays.</summary>
    public readonly Color Linear => new(Scalar.GammaToLinear(R), Scalar.GammaToLinear(G), Scalar.GammaToLinear(B), A);

    /// <summary>The colour encoded as sRGB; alpha stays.</summary>
    public readonly Color Gamma => new(Scalar.LinearToGamma(R), Scalar.LinearToGamma(G), Scalar.LinearToGamma(B), A);

    public readonly float MaxChannel => MathF.Max(R, MathF.Max(G, B));

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static explicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public static Color operator +(Color a, Color b) => (Color)((Vector4)a + (Vector4)b);

    public static Color operator -(Color a, Color b) => (Color)((Vector4)a - (Vector4)b);

    public static Color operator *(Color a, Color b) => (Color)((Vector4)a * (Vector4)b);

    /// <summary>
    /// Alpha is scaled too; follow with WithAlpha to keep the old one.
    /// </summary>
    public static Color operator *(Color color, float factor) => (Color)((Vector4)color * factor);

    /// <summary>Blends two colours, with <paramref name="t"/> limited to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Every failure leaves white in the result, even when some digits were already read.
        color = White;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8))
            return false;
        // More than four digits means two per channel, otherwise one.
        var width = digits.Length > 4 ? 2 : 1;
        // Starting from ones leaves alpha at 1 when the text has only three channels.
        var channels = Vector4.One;
        for (var i = 0; i * width < digits.Length; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            // Dividing by the largest value of that width maps full digits to 1. In "#f80" the 8
            // gives 8 / 15 = 0.533, the same as "88" gives with 136 / 255.
            channels[i] = value / (width == 2 ? 255f : 15f);
        }
        color = (Color)channels;
        return true;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly bool IsNear(Color other) => ((Vector4)this).IsNear(other);

    public override readonly string ToString() => $"RGBA({R:0.000}, {G:0.000}, {B:0.000}, {A:0.000})";
}

/*
 * Encodes single particle settings as int32s for CpuParticleShorthands. Of chooses by the key's
 * ValueCode: most values are added to the file's pools and answered with what Add returns, N stays
 * a plain number, and bounds, colour lists and curves go to the section. ToCurve and Max are
 * static, because the reach calculation also needs to read a curve without storing it. Curves are
 * sampled by Baked into value and rise pairs, and Max reads that same layout, so the two must
 * change together.
 */
using System.Text.Json.Nodes;
using Kov.Effects;
using static Kov.Effects.RGUIMulParticleRendererCore;

namespace Kov.Packer;

/// <summary>
/// Turns the written settings of the client's CPU particles into the int32s of their keys: indices into the file's
/// value pools or the section's own, or plain numbers. Curves of min-max values are baked here into even samples of
/// value and rise, which is all the client evaluates.
/// </summary>
internal sealed class CpuParticleValues(CpuParticleSection section, ValuePools values)
{
    /// <summary>Samples of a baked curve, and colours of a baked gradient.</summary>
    public const int CurveSamples = 32;

    public const int GradientSamples = 16;

    /// <summary>
    /// Names are tried as "module.key" first and then as the bare key. "type" means something
    /// different in each module, so it is listed only in its qualified forms.
    /// </summary>
    private static readonly Dictionary<string, Type> enumTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["simulationSpace"] = typeof(SimulationSpace),
        ["particleEmitType"] = typeof(ParticleEmitType),
        ["renderMode"] = typeof(MulParticleRenderMode),
        ["shape"] = typeof(ShapeType),
        ["shapeMode"] = typeof(ShapeMode),
        ["emitFrom"] = typeof(EmitFrom),
        ["animationType"] = typeof(UVAnimationType),
        ["squareMoveDir"] = typeof(SquareMoveDir),
        ["move.type"] = typeof(MoveType),
        ["rotation.type"] = typeof(ParticleRotationType),
        ["scale.type"] = typeof(ParticleScaleType),
        ["colorGradient.type"] = typeof(ColorGradientType),
    };

    public CpuParticleSection Section => section;

    /// <summary>The int32 of a key of code <paramref name="code"/>; <paramref name="module"/> names enumerations.</summary>
    public int Of(ValueCode code, JsonNode json, string module, string key) =>
        code switch
        {
            ValueCode.F => values.Add((float)Number(json)),
            ValueCode.I => values.Add((int)Number(json)),
            ValueCode.N => (int)Number(json),
            ValueCode.E => values.Add(Enumeration(json, module, key)),
            ValueCode.Z => values.Add((byte)(json.GetValue<bool>() ? 1 : 0)),
            ValueCode.V2 => values.Add((Vector2)JsonValues.Parse(typeof(Vector2), json, null)!),
            ValueCode.V3 => values.Add((Vector3)JsonValues.Parse(typeof(Vector3), json, null)!),
            ValueCode.V4 => values.Add((Vector4)JsonValues.Parse(typeof(Vector4), json, null)!),
            ValueCode.C => values.Add(JsonValues.ToColor(json)),
            ValueCode.AC => values.Add((Curve)JsonValues.Parse(typeof(Curve), json, null)!),
            ValueCode.G => values.Add((Gradient)JsonValues.Parse(typeof(Gradient), json, null)!),
            ValueCode.BB => section.AddBounds(ToBounds(json)),
            ValueCode.CV => AddColors(json),
            _ => section.AddCurve(ToCurve(json)),
        };

    /// <summary>
    /// These small wrappers serve callers that already hold a typed value and have no JSON to
    /// parse.
    /// </summary>
    public int Int(int value) => values.Add(value);

    public int Byte(byte value) => values.Add(value);

    public int Float(float value) => values.Add(value);

    public int Bounds(Bounds box) => section.AddBounds(box);

    public int Curve(ParticleMinMaxCurveValue curve) => section.AddCurve(curve);

    /// <summary>
    /// A number, [lower, upper] between which each particle draws, { "curve": c, "multiplier": m } or
    /// { "curves": [lower, upper], "multiplier": m }.
    /// </summary>
    public static ParticleMinMaxCurveValue ToCurve(JsonNode json)
    {
        if (json is JsonArray { Count: 2 } range)
        {
            // A range is stored as its start and its width: [2, 5] becomes (2, 3). A reversed [5,
            // 2] becomes (5, -3), which is why Max does not simply add the width.
            var (low, high) = ((float)Number(range[0]!), (float)Number(range[1]!));
            return new ParticleMinMaxCurveValue
            {
                mode = ParticleMinMaxCurveValue.TwoConstants,
                minMaxValue = new(low, high - low),
            };
        }
        // A list that does not have exactly two items also lands here, and Number then throws
        // because its text is no number.
        if (json is not JsonObject written)
            return new ParticleMinMaxCurveValue
            {
                mode = ParticleMinMaxCurveValue.Constant,
                minMaxValue = new((float)Number(json), 0),
            };
        var multiplier = written["multiplier"] is { } factor ? (float)Number(factor) : 1;
        // Only a pair is accepted. With another count the code goes on to look for "curve" and
        // throws if there is none.
        if (written["curves"] is JsonArray { Count: 2 } pair)
        {
            var (lower, upper) = (Parse(pair[0]!), Parse(pair[1]!));
            // The upper curve is passed as a and the lower as b, so X and Y of a sample belong to
            // the upper and Z and W to the lower.
            return Baked(ParticleMinMaxCurveValue.TwoCurves, upper, lower, multiplier);
        }
        var curve = Parse(written["curve"] ?? throw new InvalidDataException($"{json.ToJsonString()} is no curve"));
        // A single curve fills both halves of each sample.
        return Baked(ParticleMinMaxCurveValue.Curve, curve, curve, multiplier);

        static Curve Parse(JsonNode node) => (Curve)JsonValues.Parse(typeof(Curve), node, null)!;
    }

    /// <summary>The highest value a min-max value can take.</summary>
    public static float Max(ParticleMinMaxCurveValue curve) =>
        curve.mode switch
        {
            ParticleMinMaxCurveValue.Constant => curve.minMaxValue.X,
            ParticleMinMaxCurveValue.TwoConstants => curve.minMaxValue.X + Math.Max(curve.minMaxValue.Y, 0),
            _ => curve.curveValueMinMAX!.Max(sample =>
                Math.Max(Math.Max(sample.X, sample.X + sample.Y), Math.Max(sample.Z, sample.Z + sample.W))
            ),
        };

    /// <summary>Sample i holds each curve at i / n and its rise to the next sample.</summary>
    private static ParticleMinMaxCurveValue Baked(int mode, Curve a, Curve b, float multiplier)
    {
        // The multiplier is worked into the samples, so Max reads them alone for baked modes and
        // does not scale again.
        var samples = new Vector4[CurveSamples];
        for (var i = 0; i < samples.Length; i++)
        {
            // With 32 samples, i = 8 covers 0.25 to 0.28125. For a straight curve from 0 to 1 and
            // a multiplier of 2, X is 0.5 and Y is 0.0625. The last sample starts at 31/32 and
            // reaches the curve's end only through its rise, so Max has to look at X + Y too.
            float t = (float)i / CurveSamples,
                next = (float)(i + 1) / CurveSamples;
            var (va, vb) = (a.Evaluate(t) * multiplier, b.Evaluate(t) * multiplier);
            samples[i] = new Vector4(va, a.Evaluate(next) * multiplier - va, vb, b.Evaluate(next) * multiplier - vb);
        }
        return new ParticleMinMaxCurveValue
        {
            mode = mode,
            minMaxValue = new(multiplier, 0),
            length = samples.Length,
            curveValueMinMAX = samples,
        };
    }

    /// <summary>{ "colors": [...], "fixed": true } as written, or any gradient in even samples.</summary>
    private int AddColors(JsonNode json)
    {
        // Listed colours keep their own number; only a gradient is resampled.
        if (json is JsonObject { } written && written["colors"] is JsonArray list)
            return section.AddColorValue(
                [.. list.Select(JsonValues.ToColor)],
                written["fixed"]?.GetValue<bool>() ?? false
            );
        var gradient = (Gradient)JsonValues.Parse(typeof(Gradient), json, null)!;
        // Dividing by 15 for 16 samples puts the first at 0 and the last at 1, so both end colours
        // are kept exactly. Baked curves divide by the full count instead, because their rise
        // covers the end.
        var colors = Enumerable.Range(0, GradientSamples).Select(i => gradient.Evaluate(i / (GradientSamples - 1f)));
        return section.AddColorValue([.. colors], isFixed: false);
    }

    private static Bounds ToBounds(JsonNode json) =>
        new(
            (Vector3)JsonValues.Parse(typeof(Vector3), json["center"], Vector3.Zero)!,
            (Vector3)JsonValues.Parse(typeof(Vector3), json["size"], Vector3.One)!
        );

    private static byte Enumeration(JsonNode json, string module, string key)
    {
        // A value that is not text is read as a number. The checked cast throws for one outside 0
        // to 255 instead of wrapping it round.
        if (json.AsText() is null)
            return checked((byte)Number(json));
        // For a shape module the first lookup is "ShapeModule.shape", which is not listed, so the
        // bare "shape" is used. For "type" in a mesh's "move", the first lookup already succeeds.
        var type = enumTypes.GetValueOrDefault($"{module}.{key}")
            ?? enumTypes.GetValueOrDefault(key)
            ?? throw new InvalidDataException($"\"{key}\" takes a number");
        return (byte)Convert.ToInt32(JsonValues.ToEnum(type, json));
    }

    /// <summary>
    /// Parsing the JSON text works alike for nodes read from a file and nodes built in code,
    /// whatever number type they hold. Quoted text keeps its quotes and so fails with a
    /// FormatException.
    /// </summary>
    private static double Number(JsonNode json) =>
        json.GetValueKind() == System.Text.Json.JsonValueKind.True ? 1
        : json.GetValueKind() == System.Text.Json.JsonValueKind.False ? 0
        : double.Parse(json.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}

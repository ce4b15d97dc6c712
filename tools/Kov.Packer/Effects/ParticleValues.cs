/*
 * Converts particle settings into integer references that a ParticleSection can hold. Default
 * takes a setting from a newly created system and FromJson takes it from JSON; both look up the
 * key's name and value code in the shared keys table, treat a few keys specially, and send nearly
 * all the rest through Add, which picks the pool or struct by code. Curves, gradients and bursts
 * become structs whose fields are themselves references made by Add, so these methods call one
 * another. Reflection on the engine's modules supplies default values and the enum types needed
 * for parsing.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Packer;

/// <summary>Turns the settings of a particle system, written or a new system's own, into value references.</summary>
internal sealed class ParticleValues(ParticleSection section, TemplateNode? node)
{
    public ParticleSection Section => section;

    /// <summary>
    /// Shared by all instances as the source of default values, so code here may only read from it:
    /// a changed setting would show up as a default in whatever is packed afterwards.
    /// </summary>
    private static readonly ParticleSystem fresh = new();
    private static readonly ParticleSystemRenderer freshRenderer = new();

    /// <summary>The engine's own value of a key, as a reference.</summary>
    public int Default(StructType type, int key)
    {
        // The type picks a row of the table and the key a column. The name finds the engine
        // member, and the code decides how the value is stored.
        var (name, code) = keys[(int)type][key];
        // Arms are tried from the top, so the keys that have no directly readable member or need
        // another form must stand before the reflective last arm. That arm passes 0 when no member
        // has the name, which the number codes convert and which Add turns into an empty curve or
        // gradient for AC and G.
        return (type, name) switch
        {
            (StructType.MainModule, "customSimulationSpace") => Add(code, (short)-1),
            (StructType.CustomDataModule, _) => Add(code, CustomDataDefault(name)),
            (StructType.TextureSheetAnimationModule, "timeMode") => Add(
                code,
                (float)fresh.TextureSheetAnimation.TimeMode
            ),
            (StructType.TextureSheetAnimationModule, "mode") => Add(code, (float)fresh.TextureSheetAnimation.Mode),
            (StructType.EmissionModule, "burstIndex") => Add(code, default(Burst)),
            (StructType.SubEmittersModule, _) => Add(key == 0 ? ValueCode.I : ValueCode.E, 0),
            _ when code is ValueCode.None or ValueCode.L => 0,
            _ => Add(code, Member(type, name) is { } member ? Read(member, Module(type)) : 0),
        };
    }

    /// <summary>The reference of a written value of a key.</summary>
    public int FromJson(StructType type, int key, JsonNode json)
    {
        var (name, code) = keys[(int)type][key];
        // The special arms exist because the JSON means something other than the member's own
        // type: a node path, a shifted seed, or an enum kept as a float. The last arm looks up the
        // member only for its type, which lets Parse accept enum values; without a member, the
        // type is null and an E value is read as a number.
        return (type, name) switch
        {
            (StructType.MainModule, "customSimulationSpace") => Add(code, (short)LinkOf(json)),
            (StructType.MainModule, "randomSeed") => Add(code, unchecked((int)((uint)ToNumber(json) - int.MaxValue))),
            (StructType.CollisionModule, "planeIndex") => LinkOf(json),
            (StructType.TextureSheetAnimationModule, "timeMode") => Add(
                code,
                (float)(int)(ParticleAnimationTimeMode)JsonValues.ToEnum(typeof(ParticleAnimationTimeMode), json)
            ),
            (StructType.TextureSheetAnimationModule, "mode") => Add(
                code,
                (float)(int)(ParticleAnimationMode)JsonValues.ToEnum(typeof(ParticleAnimationMode), json)
            ),
            (StructType.CustomDataModule, _) when name.StartsWith("mode") => Add(
                code,
                JsonValues.ToEnum(typeof(ParticleCustomDataMode), json)
            ),
            _ => Add(code, Parse(code, json, Member(type, name) is { } member ? TypeOf(member) : null)),
        };
    }

    /// <summary>
    /// Stores the curve as a struct of (field index, reference) pairs in ascending index order.
    /// Fields 2 and 3 are left out when their curve is null, while the mode, multiplier and both
    /// constants are written whatever the mode is. A constant curve therefore still carries a
    /// multiplier, and its fields are 0, 1, 4 and 5.
    /// </summary>
    public int Curve(MinMaxCurve curve)
    {
        var written = new List<(int, int)>
        {
            (0, Add(ValueCode.E, (byte)curve.Mode)),
            (1, Add(ValueCode.F, curve.CurveMultiplier)),
        };
        if (curve.CurveMax is { } max)
            written.Add((2, Add(ValueCode.AC, max)));
        if (curve.CurveMin is { } min)
            written.Add((3, Add(ValueCode.AC, min)));
        written.Add((4, Add(ValueCode.F, curve.ConstantMax)));
        written.Add((5, Add(ValueCode.F, curve.ConstantMin)));
        return section.AddStruct(StructType.MinMaxCurve, written);
    }

    /// <summary>
    /// Follows the same scheme as Curve: a null gradient leaves out field 1 or 2, and both colours
    /// are written in any mode.
    /// </summary>
    public int Gradient(MinMaxGradient gradient)
    {
        var written = new List<(int, int)> { (0, Add(ValueCode.E, (byte)gradient.Mode)) };
        if (gradient.GradientMax is { } max)
            written.Add((1, Add(ValueCode.G, max)));
        if (gradient.GradientMin is { } min)
            written.Add((2, Add(ValueCode.G, min)));
        written.Add((3, Add(ValueCode.C, gradient.ColorMax)));
        written.Add((4, Add(ValueCode.C, gradient.ColorMin)));
        return section.AddStruct(StructType.MinMaxGradient, written);
    }

    /// <summary>
    /// The indices skip 1 and 2, so they must not be renumbered to close the gap. The count is a
    /// curve, and its struct is added to the section before the burst's own, because arguments are
    /// evaluated first.
    /// </summary>
    public int Burst(Burst burst) =>
        section.AddStruct(
            StructType.Burst,
            [
                (0, Add(ValueCode.F, burst.Time)),
                (3, Add(ValueCode.I, burst.CycleCount)),
                (4, Add(ValueCode.F, burst.RepeatInterval)),
                (5, Add(ValueCode.F, burst.Probability)),
                (6, Curve(burst.Count)),
            ]
        );

    /// <summary>A number is a constant, a pair two constants, a curve a curve times 1; an object names the fields.</summary>
    public static MinMaxCurve ToCurve(JsonNode json)
    {
        switch (json)
        {
            // Only two plain values make a pair of constants, lower one first: [1, 3] ranges from
            // 1 to 3. A null or nested item fails the test, and the array is then read as a curve
            // further down.
            case JsonArray { Count: 2 } pair when pair.All(item => item is JsonValue):
                return new MinMaxCurve(ToNumber(pair[0]!), ToNumber(pair[1]!));
            case JsonObject fields:
                var curve = default(MinMaxCurve);
                // The multiplier scales only the curve forms; the constant forms below ignore it.
                var multiplier = (fields["curveMultiplier"] ?? fields["multiplier"]) is { } times
                    ? JsonValues.ToFloat(times)
                    : 1;
                // The first form that fits wins: two curves, one curve, a range, then a single
                // constant. "curveMin" counts only together with "curveMax". {"constantMin": 2}
                // gives the range 2 to 2, {"constantMax": 5} the constant 5, and an empty object
                // the constant 0.
                if (fields["curveMin"] is { } min && fields["curveMax"] is { } max)
                    curve = new MinMaxCurve(multiplier, AsCurve(min), AsCurve(max));
                else if ((fields["curve"] ?? fields["curveMax"]) is { } one)
                    curve = new MinMaxCurve(multiplier, AsCurve(one));
                else if (fields["constantMin"] is { } low)
                    curve = new MinMaxCurve(ToNumber(low), ToNumber(fields["constantMax"] ?? low));
                else
                    curve = new MinMaxCurve(ToNumber(fields["constant"] ?? fields["constantMax"] ?? 0));
                // Comes last because the constructors above have already set a mode, which a
                // written one has to override.
                if (fields["mode"] is { } mode)
                    curve.Mode = (ParticleCurveMode)JsonValues.ToEnum(typeof(ParticleCurveMode), mode);
                return curve;
            // Text is read as a curve unless it starts with '#'; such text goes to the default arm
            // with the plain numbers.
            case JsonValue value when value.AsText() is { } text && !text.StartsWith('#'):
                return new MinMaxCurve(1, AsCurve(json));
            case JsonArray:
                return new MinMaxCurve(1, AsCurve(json));
            default:
                return new MinMaxCurve(ToNumber(json));
        }
    }

    /// <summary>A colour; a list of colours is a gradient; an object says "gradient", "colors", "gradients" or "random".</summary>
    public static MinMaxGradient ToGradient(JsonNode json)
    {
        switch (json)
        {
            // The object forms are tried in this order, so "colors" wins over "gradients",
            // "random" and "gradient" when several are present. A pair must have exactly two
            // items; an object that fits no form is handed to ToColor.
            case JsonObject fields when fields["colors"] is JsonArray { Count: 2 } colors:
                return new MinMaxGradient
                {
                    Mode = ParticleGradientMode.TwoColors,
                    ColorMin = JsonValues.ToColor(colors[0]),
                    ColorMax = JsonValues.ToColor(colors[1]),
                };
            case JsonObject fields when fields["gradients"] is JsonArray { Count: 2 } gradients:
                return new MinMaxGradient
                {
                    Mode = ParticleGradientMode.TwoGradients,
                    GradientMin = AsGradient(gradients[0]!),
                    GradientMax = AsGradient(gradients[1]!),
                };
            case JsonObject fields when fields["random"] is { } random:
                return new MinMaxGradient { Mode = ParticleGradientMode.RandomColor, GradientMax = AsGradient(random) };
            case JsonObject fields when fields["gradient"] is { } gradient:
                return new MinMaxGradient(AsGradient(gradient));
            // An array of three or four items without text is a colour, as in [1, 0, 0]. Any other
            // count, a nested or null item, or a text makes it a gradient, so three colour texts
            // are a gradient even though there are three of them.
            case JsonArray
                when json.AsArray().Count is not (3 or 4)
                    || json.AsArray().Any(item => item is not JsonValue value || value.AsText() is not null):
                return new MinMaxGradient(AsGradient(json));
            default:
                return new MinMaxGradient(JsonValues.ToColor(json));
        }
    }

    /// <summary>
    /// Produces the object that Add expects for the same code, so the two switches must be changed
    /// together: Add unboxes bools, vectors and colours by cast, and a different type would throw.
    /// Codes without an arm, such as BU, are refused, since a burst is only stored from a finished
    /// Burst value.
    /// </summary>
    private object Parse(ValueCode code, JsonNode json, Type? type) =>
        code switch
        {
            ValueCode.MC => ToCurve(json),
            ValueCode.MG => ToGradient(json),
            ValueCode.E when type is { IsEnum: true } => JsonValues.ToEnum(type, json),
            ValueCode.E or ValueCode.S or ValueCode.I or ValueCode.F => ToNumber(json),
            ValueCode.Z => JsonValues.ToBool(json),
            ValueCode.V2 => JsonValues.ToVector(json, 2, Vector4.Zero).AsVector2(),
            ValueCode.V3 => JsonValues.ToVector(json, 3, Vector4.Zero).AsVector3(),
            ValueCode.C => JsonValues.ToColor(json),
            ValueCode.AC => AsCurve(json),
            ValueCode.G => AsGradient(json),
            _ => throw new InvalidDataException($"{json.ToJsonString()} cannot be written here"),
        };

    /// <summary>The value in the pool that its code names, or a struct of the section.</summary>
    private int Add(ValueCode code, object value) =>
        code switch
        {
            ValueCode.F => section.Values.Add(Convert.ToSingle(value)),
            ValueCode.I => section.Values.Add(value is uint mask ? unchecked((int)mask) : Convert.ToInt32(value)),
            ValueCode.S => section.Values.Add(Convert.ToInt16(value)),
            ValueCode.E => section.Values.Add(unchecked((byte)Convert.ToInt32(value))),
            ValueCode.Z => section.Values.Add((byte)((bool)value ? 1 : 0)),
            ValueCode.V2 => section.Values.Add((Vector2)value),
            ValueCode.V3 => section.Values.Add((Vector3)value),
            ValueCode.C => section.Values.Add((Color)value),
            ValueCode.AC => section.Values.Add(value as Curve ?? new Curve()),
            ValueCode.G => section.Values.Add(value as Gradient ?? new Gradient()),
            ValueCode.MC => Curve((MinMaxCurve)value),
            ValueCode.MG => Gradient((MinMaxGradient)value),
            ValueCode.BU => Burst((Burst)value),
            _ => 0,
        };

    /// <summary>
    /// Needs both a node to search from and a text in the JSON; without either it throws, so a path
    /// can't be written when the instance was made with a null node.
    /// </summary>
    private int LinkOf(JsonNode json) =>
        node is not null && json.AsText() is { } path
            ? node.Find(path).LinkId
            : throw new InvalidDataException($"{json.ToJsonString()} is not the path of a node");

    private static object CustomDataDefault(string name)
    {
        // The last character is the stream's number counted from 1 and the rest says which value
        // is meant: "color2" reads the colour of stream 1. Anything but the three known words is
        // taken as a component, its first letter giving the index, so "y1" is component 1 of
        // stream 0.
        var (stream, data) = (name[^1] - '1', fresh.CustomData);
        return name[..^1] switch
        {
            "mode" => data.GetMode(stream),
            "vecComponentCount" => data.GetVectorComponentCount(stream),
            "color" => data.GetColor(stream),
            var axis => data.GetVector(stream, "xyzw".IndexOf(axis[0])),
        };
    }

    /// <summary>
    /// The result is boxed as object so that Member can ask for its runtime type. A type without an
    /// arm of its own falls to the sub-emitters, so a new module needs its own arm before the last.
    /// </summary>
    private static object Module(StructType type) =>
        type switch
        {
            StructType.MainModule => fresh.Main,
            StructType.EmissionModule => fresh.Emission,
            StructType.ShapeModule => fresh.Shape,
            StructType.VelocityOverLifetimeModule => fresh.VelocityOverLifetime,
            StructType.LimitVelocityOverLifetimeModule => fresh.LimitVelocityOverLifetime,
            StructType.InheritVelocityModule => fresh.InheritVelocity,
            StructType.LifetimeByEmitterSpeedModule => fresh.LifetimeByEmitterSpeed,
            StructType.ForceOverLifetimeModule => fresh.ForceOverLifetime,
            StructType.ColorOverLifetimeModule => fresh.ColorOverLifetime,
            StructType.SizeOverLifetimeModule => fresh.SizeOverLifetime,
            StructType.SizeBySpeedModule => fresh.SizeBySpeed,
            StructType.RotationOverLifetimeModule => fresh.RotationOverLifetime,
            StructType.RotationBySpeedModule => fresh.RotationBySpeed,
            StructType.ExternalForcesModule => fresh.ExternalForces,
            StructType.CollisionModule => fresh.Collision,
            StructType.TextureSheetAnimationModule => fresh.TextureSheetAnimation,
            StructType.CustomDataModule => fresh.CustomData,
            StructType.RendererModule => freshRenderer,
            _ => fresh.SubEmitters,
        };

    /// <summary>The engine setting of a key's name, as a property or a field of the module.</summary>
    private static MemberInfo? Member(StructType type, string name)
    {
        var moduleType = Module(type).GetType();
        // Case is ignored because the table's names start in lower case and the engine's
        // properties in upper case.
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        return (MemberInfo?)moduleType.GetProperty(name, Public) ?? moduleType.GetField(name, Public);
    }

    /// <summary>
    /// A null setting becomes 0, which Add accepts for AC and G by storing an empty curve or
    /// gradient.
    /// </summary>
    private static object Read(MemberInfo member, object module) =>
        (member is PropertyInfo property ? property.GetValue(module) : ((FieldInfo)member).GetValue(module)) ?? 0;

    private static Type TypeOf(MemberInfo member) =>
        member is PropertyInfo property ? property.PropertyType : ((FieldInfo)member).FieldType;

    private static float ToNumber(JsonNode json) => JsonValues.ToFloat(json);

    private static Curve AsCurve(JsonNode json) => (Curve)JsonValues.Parse(typeof(Curve), json, null)!;

    private static Gradient AsGradient(JsonNode json) => (Gradient)JsonValues.Parse(typeof(Gradient), json, null)!;
}

/*
 * Turns the template JSON of CPU particle emitters and mesh particles into structs of key and
 * int32 pairs, plus an entry that lists those structs, and hands back just the entry's data id.
 * Emitter merges in defaults, then sends a name to Module if emitterModules has it and to the main
 * settings if not. CpuParticleValues makes the int32s. A Reach gathers speed, life, gravity and
 * size as settings go by, so the bounds can be worked out only after the loop. The main struct is
 * finished last but listed first.
 */
using System.Text.Json.Nodes;
using Kov.Effects;
using static Kov.Effects.RGUIMulParticleRendererCore;
using MeshCore = Kov.Effects.RGUIMeshParticleRendererCore;

namespace Kov.Packer;

/// <summary>
/// The template forms of the client's CPU particles. Settings are named as the client's fields are; a module that is
/// written is on unless it says <c>"enabled": false</c>. A multi-particle emitter takes its main settings at the top
/// level beside its modules ("shape", "bursts", "startLife", "colorOverLifeTime", "trails", "subEmitters" ...); a
/// module of one value may be written as that value. Every emitter gets a start-life module, and the bounds it is
/// culled by unless it names them, from the farthest its particles can fly.
/// </summary>
public static class CpuParticleShorthands
{
    /// <summary>
    /// Decides whether a top-level name is a module or a main setting. Emitter looks here first,
    /// ignoring case, so a name added here hides a main key of the same name.
    /// </summary>
    private static readonly Dictionary<string, StructType> emitterModules = new(StringComparer.OrdinalIgnoreCase)
    {
        ["shape"] = StructType.ShapeModule,
        ["uvAnimation"] = StructType.UVAnimationModule,
        ["uv0ZWAnimation"] = StructType.UV0ZWAnimationModule,
        ["bursts"] = StructType.MulBurstsModule,
        ["startSize"] = StructType.StartSizeModule,
        ["startRotation"] = StructType.StartRotationModule,
        ["startSpeed"] = StructType.StartSpeedModule,
        ["startLife"] = StructType.StartLifeModule,
        ["velocityOverLifeTime"] = StructType.VelocityOverLifeTimeModule,
        ["sizeOverLifeTime"] = StructType.SizeOverLifeTimeModule,
        ["rotationOverLifeTime"] = StructType.RotationOverLifeTimeModule,
        ["colorOverLifeTime"] = StructType.ColorOverLifeTimeModule,
        ["trails"] = StructType.TrailModule,
        ["limitVelocityOverLifetime"] = StructType.LimitVelocityOverLifetime,
        ["subEmitters"] = StructType.SubEmitters,
    };

    /// <summary>The key a module written as one value sets: the single curve of a module of axes sits in z.</summary>
    private static readonly Dictionary<StructType, int> singleKeys = new()
    {
        [StructType.StartSizeModule] = (int)StartSizeModuleKeyID.minMaxCurveValueZ,
        [StructType.StartRotationModule] = (int)StartRotationModuleKeyID.minMaxCurveValueZ,
        [StructType.StartSpeedModule] = (int)StartSpeedModuleKeyID.minMaxCurveValue,
        [StructType.StartLifeModule] = (int)StartLifeModuleKeyID.minMaxCurveValue,
        [StructType.SizeOverLifeTimeModule] = (int)SizeOverLifeTimeModuleKeyID.minMaxCurveValueZ,
        [StructType.RotationOverLifeTimeModule] = (int)SizeOverLifeTimeModuleKeyID.minMaxCurveValueZ,
        [StructType.ColorOverLifeTimeModule] = (int)ColorOverLifeTimeModuleKeyID.gradientValue,
        [StructType.LimitVelocityOverLifetime] = (int)LimitVelocityOverLifetimeKeyID.minMaxCurveValueZ,
    };

    /// <summary>
    /// What a new emitter has, written for every key that a template leaves out: a pooled setting and a pooled shape
    /// keep what their last user's data wrote.
    /// </summary>
    private static readonly JsonObject mainDefaults = (JsonObject)
        JsonNode.Parse(
            """
            {
              "simulationSpace": 0, "isLoop": true, "duration": 2, "startTime": 0, "startDelay": 0, "rateOverTime": 5,
              "lengthScale": 1, "particleEmitType": 0, "rateOverDistance": 1, "rateOverDistanceMaxCount": 20, "renderMode": 0,
              "gravity": 0, "forceInvisiblesUpdate": false, "sortingOrder": 0, "startColor": "#fff", "disableAutoEmit": false,
              "limitParticleCount": 40, "enableRandomStartColor": false
            }
            """
        )!;

    /// <summary>
    /// Merged under a shape that the template writes. An emitter with no "shape" gets no shape
    /// module, and these values are then not written at all.
    /// </summary>
    private static readonly JsonObject shapeDefaults = (JsonObject)
        JsonNode.Parse(
            """
            {
              "shape": 2, "emitterRadius": 1, "emitterAngle": 25, "radiusThickness": 1, "arc": 360, "shapeMode": 0, "spread": 0,
              "speed": 1, "length": 5, "position": 0, "rotation": 0, "scale": 1, "enableFixdEmitter": false,
              "fixdEmitterRandomSeek": 0, "emitFrom": 0, "radiusThicknessVec3": 1, "randomizeDirection": 0,
              "spherizeDirection": 0, "randomizePosition": 0, "randomLinearRange": 0
            }
            """
        )!;

    /// <summary>
    /// Plays the part of emitterModules for mesh particles, whose struct types come from MeshCore
    /// and are numbered apart from those of the emitters. The key as the template spells it is also
    /// passed on as the module name, by which CpuParticleValues tells one "type" enumeration from
    /// another.
    /// </summary>
    private static readonly Dictionary<string, MeshCore.StructType> meshModules = new(StringComparer.OrdinalIgnoreCase)
    {
        ["colorGradient"] = MeshCore.StructType.ColorGradientModule,
        ["move"] = MeshCore.StructType.MoveModule,
        ["rotation"] = MeshCore.StructType.RotationModule,
        ["scale"] = MeshCore.StructType.ScaleModule,
        ["uvAnimation"] = MeshCore.StructType.UVAnimationModule,
        ["uv0ZWAnimation"] = MeshCore.StructType.UV0ZWAnimationModule,
    };

    /// <summary>
    /// Shares the whole translation with MulMeshRenderer; the section passed here decides where the
    /// structs and the entry are stored, and so which section the data id belongs to.
    /// </summary>
    public static JsonNode MulParticleRenderer(JsonNode json, NodeComponents block) =>
        Emitter(json, block, block.File.CpuParticles.MulParticles);

    /// <summary>
    /// Same path as MulParticleRenderer with the mesh section, so a change in Emitter changes both
    /// forms.
    /// </summary>
    public static JsonNode MulMeshRenderer(JsonNode json, NodeComponents block) =>
        Emitter(json, block, block.File.CpuParticles.MulMeshes);

    /// <summary>Top-level settings of the renderer and one object for each module: "move", "scale", "colorGradient" ...</summary>
    public static JsonNode MeshParticleRenderer(JsonNode json, NodeComponents block)
    {
        // The section receives this renderer's structs and entry, while plain values go to the
        // pools of the file. JSON that is not an object counts as an empty one and still yields an
        // entry with a main struct.
        var section = block.File.CpuParticles.MeshParticles;
        var values = new CpuParticleValues(section, block.File.Values);
        var modules = new List<(byte, bool, int)>();
        var main = new List<(int, int)>();
        foreach (var (name, setting) in json as JsonObject ?? [])
        {
            if (setting is null)
                continue;
            if (meshModules.TryGetValue(name, out var type))
            {
                // An object is normally the module's settings. A colour gradient with "keys" is
                // itself the gradient, so it is wrapped as the "gradient" setting, as is a value
                // that is not an object. The clone is needed because a JsonNode can have only one
                // parent.
                var fields =
                    setting is JsonObject written
                    && (type != MeshCore.StructType.ColorGradientModule || !written.ContainsKey("keys"))
                        ? written
                        : new JsonObject { ["gradient"] = setting.DeepClone() };
                var keys = MeshKeys(type, fields, values, name);
                // The enabled flag goes into the entry and not into the struct, which is why
                // MeshKeys passes over it.
                modules.Add(
                    ((byte)type, fields["enabled"]?.GetValue<bool>() ?? true, section.AddStruct((byte)type, keys))
                );
                continue;
            }
            // A negative key means the name is neither a module nor a main setting. Throwing here
            // makes a misspelt name stop the build instead of being dropped without a word, and
            // the message offers both sets of names.
            var key = MeshCore.KeyOf(MeshCore.StructType.MainModule, name);
            if (key < 0)
                throw new InvalidDataException(
                    SourceValue.UnknownName(
                        "setting of a mesh particle",
                        name,
                        MeshCore.KeyNames(MeshCore.StructType.MainModule).Concat(meshModules.Keys)
                    )
                );
            main.Add((key, values.Of(MeshCore.CodeOf(MeshCore.StructType.MainModule, key), setting, "main", name)));
        }
        // Main settings may stand between modules in the template, so their struct can be added
        // only once the loop has seen them all. It is then inserted at the front to keep main
        // first in the entry.
        modules.Insert(0, ((byte)MeshCore.StructType.MainModule, false, section.AddStruct(0, main)));
        return new JsonObject { ["dataId"] = section.AddEntry(modules) };
    }

    /// <summary>
    /// Translates the settings of one mesh module into pairs, in the order they are written. The
    /// module name is needed for error messages and for finding the right enumeration.
    /// </summary>
    private static List<(int, int)> MeshKeys(
        MeshCore.StructType type,
        JsonObject fields,
        CpuParticleValues values,
        string module
    )
    {
        var keys = new List<(int, int)>();
        foreach (var (name, json) in fields)
        {
            // A null setting writes no key, just as if the template had left it out.
            if (name == "enabled" || json is null)
                continue;
            var key = MeshCore.KeyOf(type, name);
            if (key < 0)
                throw new InvalidDataException(
                    SourceValue.UnknownName(
                        $"setting of the {module} module",
                        name,
                        [.. MeshCore.KeyNames(type), "enabled"]
                    )
                );
            keys.Add((key, values.Of(MeshCore.CodeOf(type, key), json, module, name)));
        }
        return keys;
    }

    /// <summary>
    /// The order of steps matters: defaults first, then the loop that fills modules, main and
    /// reach, then the start life if it is missing, then the bounds that depend on it, and the main
    /// struct after its last key is known.
    /// </summary>
    private static JsonNode Emitter(JsonNode json, NodeComponents block, CpuParticleSection section)
    {
        var values = new CpuParticleValues(section, block.File.Values);
        // Defaults that are missing are appended after the written settings and then take the same
        // path through the loop, so they are checked and encoded like written ones.
        var written = WithDefaults(json as JsonObject ?? [], mainDefaults);
        var modules = new List<(byte, bool, int)>();
        var main = new List<(int, int)>();
        // One Reach serves one emitter. Sharing it between emitters would carry the shape's
        // distance and the other measures over into the next bounds.
        var reach = new Reach();
        foreach (var (name, setting) in written)
        {
            // A null writes no key. WithDefaults counts the name as written, so no default takes
            // its place either.
            if (setting is null)
                continue;
            if (emitterModules.TryGetValue(name, out var type))
            {
                // A module written as a bare value or a list has no place for "enabled" and is on.
                // A module that is off still gets its struct; only its flag differs.
                var enabled = (setting as JsonObject)?["enabled"]?.GetValue<bool>() ?? true;
                modules.Add(((byte)type, enabled, Module(type, setting, values, block.Node, reach)));
                continue;
            }
            var key = KeyOf(StructType.MainModule, name);
            if (key < 0)
                throw new InvalidDataException(
                    SourceValue.UnknownName(
                        "setting of a particle emitter",
                        name,
                        KeyNames(StructType.MainModule).Concat(emitterModules.Keys)
                    )
                );
            // Reach picks out gravity by name and ignores the other main settings, so the call
            // needs no condition.
            reach.Main(name, setting);
            main.Add((key, values.Of(CodeOf(StructType.MainModule, key), setting, "main", name)));
        }
        // The test is on the module's type, so a start life that is written but switched off also
        // counts as present. Otherwise a life of 1 goes through Module like a written value, which
        // sets both the life curve and maxLife.
        if (!modules.Exists(module => module.Item1 == (byte)StructType.StartLifeModule))
            modules.Add(
                (
                    (byte)StructType.StartLifeModule,
                    true,
                    Module(StructType.StartLifeModule, 1, values, block.Node, reach)
                )
            );
        // Must stay after the start-life step and the loop, because the bounds use the final
        // speed, life, gravity, shape and size. Bounds named in the template have already been
        // added as an ordinary main setting.
        if (!written.ContainsKey(nameof(MainModuleKeyID.runTimeBounds)))
            main.Add(((int)MainModuleKeyID.runTimeBounds, values.Bounds(reach.Bounds())));
        // Adding the struct copies the keys gathered so far, so no main key may be added to the
        // list after this line.
        modules.Insert(0, ((byte)StructType.MainModule, true, section.AddStruct(0, main)));
        return new JsonObject { ["dataId"] = section.AddEntry(modules) };
    }

    /// <summary>
    /// Builds the struct of one module and returns its index. It also reports the module to reach,
    /// so calling it has an effect on the emitter's bounds beyond the struct itself.
    /// </summary>
    private static int Module(StructType type, JsonNode json, CpuParticleValues values, TemplateNode node, Reach reach)
    {
        var section = values.Section;
        // Bursts, trails and sub-emitters are lists with their own key layouts, so they cannot go
        // through Keys. A shape must be an object, since AsObject throws on anything else.
        var keys = type switch
        {
            StructType.MulBurstsModule => Bursts(json, values),
            StructType.TrailModule => Trails(json, node),
            StructType.SubEmitters => SubEmitters(json, values, node),
            StructType.ShapeModule => Keys(type, WithDefaults(json.AsObject(), shapeDefaults), values),
            _ => Keys(type, json, values),
        };
        reach.Module(type, json);
        // Relies on reach having measured the module just above. A startLife of [1, 3] is written
        // as one curve, Largest gives 3, and maxLife becomes 3. A maxLife named in the template is
        // kept.
        if (type == StructType.StartLifeModule && !keys.Exists(pair => pair.Item1 == (int)StartLifeModuleKeyID.maxLife))
            keys.Add(((int)StartLifeModuleKeyID.maxLife, values.Float(reach.Life)));
        return section.AddStruct((byte)type, keys);
    }

    /// <summary>
    /// Works on a copy, so neither the template nor the shared static defaults change. Names are
    /// compared without case: a written "Duration" keeps out the default "duration", which would
    /// otherwise give the same setting twice.
    /// </summary>
    private static JsonObject WithDefaults(JsonObject written, JsonObject defaults)
    {
        var whole = written.DeepClone().AsObject();
        foreach (var (name, value) in defaults)
        {
            if (!whole.Any(pair => pair.Key.Equals(name, StringComparison.OrdinalIgnoreCase)))
                whole[name] = value!.DeepClone();
        }
        return whole;
    }

    /// <summary>
    /// Tells the two ways of writing a module apart. An object whose names are all keys of the
    /// module, or "enabled", is a set of settings, and an empty object gives no keys. Anything else
    /// is taken whole as the one value in singleKeys, so a misspelt setting in such a module is
    /// reported by the value parser rather than as an unknown name.
    /// </summary>
    private static List<(int, int)> Keys(StructType type, JsonNode json, CpuParticleValues values)
    {
        var name = $"{type}";
        var keys = new List<(int, int)>();
        if (json is not JsonObject fields || !fields.All(pair => pair.Key == "enabled" || KeyOf(type, pair.Key) >= 0))
        {
            // Modules outside singleKeys have no one-value form. For those, an object must hold an
            // unknown name to have come this far, so First finds one to report; other JSON gets
            // the plainer message.
            var single =
                singleKeys.TryGetValue(type, out var key) ? key
                : json is JsonObject written
                    ? throw new InvalidDataException(
                        SourceValue.UnknownName(
                            $"setting of the {name} module",
                            written.First(pair => pair.Key != "enabled" && KeyOf(type, pair.Key) < 0).Key,
                            [.. KeyNames(type), "enabled"]
                        )
                    )
                : throw new InvalidDataException($"the {name} module takes an object of settings");
            // The whole JSON is the value here, so there is no setting name to pass on.
            keys.Add((single, values.Of(CodeOf(type, single), json, name, "")));
            return keys;
        }
        foreach (var (setting, value) in fields)
        {
            if (setting == "enabled" || value is null)
                continue;
            var key = KeyOf(type, setting);
            keys.Add((key, values.Of(CodeOf(type, key), value, name, setting)));
        }
        return keys;
    }

    /// <summary>A list of bursts, each { "interval", "emitCount", "cyclesCount", "isLoop", "delayTime" } or a count.</summary>
    private static List<(int, int)> Bursts(JsonNode json, CpuParticleValues values)
    {
        // Bursts share one flat list. For [5, 10] it holds CreateData, emitCount 5, CreateData,
        // emitCount 10, with the counts encoded by values.Of. CreateData must come before the
        // settings of its burst, as it is the only thing that divides one burst from the next.
        var keys = new List<(int, int)>();
        // A single burst or count is treated as a list of one, cloned because the node already has
        // a parent.
        foreach (var burst in json is JsonArray list ? list : [json.DeepClone()])
        {
            keys.Add(((int)MulBurstsModuleKeyID.CreateData, 0));
            var fields = burst as JsonObject ?? new JsonObject { ["emitCount"] = burst!.DeepClone() };
            foreach (var (name, value) in fields)
            {
                var key = KeyOf(StructType.MulBurstsModule, name);
                // Key 0 is refused together with unknown names, since the loop itself writes the
                // marker that starts a burst. The slice keeps that name out of the suggestions.
                if (key <= 0)
                    throw new InvalidDataException(
                        SourceValue.UnknownName("setting of a burst", name, KeyNames(StructType.MulBurstsModule)[1..])
                    );
                // Stricter than the other modules, which skip a null setting.
                if (value is null)
                    throw new InvalidDataException($"a burst's \"{name}\" has no value");
                keys.Add((key, values.Of(CodeOf(StructType.MulBurstsModule, key), value, "bursts", name)));
            }
        }
        return keys;
    }

    /// <summary>The paths of the trail nodes that follow the particles.</summary>
    private static List<(int, int)> Trails(JsonNode json, TemplateNode node)
    {
        var paths = json.AsArray();
        // Key 0 holds the number of paths and keys 1 onward the link ids, as plain ints and not
        // pool indices. Two paths give keys 0, 1 and 2. A path is looked up from the emitter's own
        // node.
        var keys = new List<(int, int)> { (0, paths.Count) };
        for (var i = 0; i < paths.Count; i++)
            keys.Add((i + 1, node.Find($"{paths[i]}").LinkId));
        return keys;
    }

    /// <summary>{ "emitter": path, "type": "Birth" or "Death", "inherit": ["Color", ...], "probability": 1 } each.</summary>
    private static List<(int, int)> SubEmitters(JsonNode json, CpuParticleValues values, TemplateNode node)
    {
        var entries = json.AsArray();
        // Key 0 is the count, this time as a value reference, and each sub-emitter then takes four
        // keys. The first has 1 to 4 and the second 5 to 8.
        var keys = new List<(int, int)> { (0, values.Int(entries.Count)) };
        foreach (var entry in entries)
        {
            var fields = entry!.AsObject();
            var target = node.Find(
                fields["emitter"].AsText() ?? throw new InvalidDataException("a sub-emitter names no \"emitter\"")
            );
            var type = JsonValues.ToEnum(fields["type"], SubEmitterEvent.Birth);
            var inherit = JsonValues.ToEnum(fields["inherit"], InheritBits.None);
            var probability = (float?)fields["probability"]?.GetValue<double>() ?? 1;
            // The key id is the list's length at that moment, so these four lines fix the layout:
            // type, link id, inherit, probability. Reordering them, or adding a key between them,
            // shifts what every later id means.
            keys.Add((keys.Count, values.Byte((byte)type)));
            keys.Add((keys.Count, values.Int(target.LinkId)));
            keys.Add((keys.Count, values.Int((int)inherit)));
            keys.Add((keys.Count, values.Float(probability)));
        }
        return keys;
    }

    /// <summary>How far from the emitter its particles can get, for the bounds it is culled by.</summary>
    private sealed class Reach
    {
        /// <summary>
        /// The starting values of 1 for speed, size and life stand for modules that the template
        /// does not write; gravity and the shape's distance start at 0.
        /// </summary>
        private float speed = 1;
        private float gravity;
        private float extra;
        private float size = 1;

        /// <summary>
        /// Read by the outer Module method for maxLife as well as by Bounds, so it has to be set
        /// before either of them runs.
        /// </summary>
        public float Life { get; private set; } = 1;

        public void Main(string name, JsonNode json)
        {
            if (name.Equals(nameof(MainModuleKeyID.gravity), StringComparison.OrdinalIgnoreCase))
                gravity = Largest(json);
        }

        public void Module(StructType type, JsonNode json)
        {
            // Largest gives absolute values and searches nested objects and lists; text and
            // booleans count as 0. The "enabled" flag is not consulted, so a module that is off is
            // measured too.
            var value = Largest(json);
            switch (type)
            {
                case StructType.StartLifeModule:
                    Life = value;
                    break;
                case StructType.StartSpeedModule:
                    speed = value;
                    break;
                case StructType.StartSizeModule:
                    size = value;
                    break;
                case StructType.ShapeModule:
                    // Radius and length are added to each other because a particle may start that
                    // far out before it begins to fly.
                    extra += Largest(json["emitterRadius"] ?? 0) + Largest(json["length"] ?? 0);
                    break;
            }
        }

        public Bounds Bounds()
        {
            // Distance under constant acceleration, v·t + g·t²/2, plus the starting offset and the
            // particle's size. The terms cannot cancel out, as each is an absolute value. Speed 5,
            // life 2, gravity 1, size 1 and no shape give 10 + 2 + 0 + 1 = 13, so the box is 26
            // wide on each axis around the emitter.
            var reach = speed * Life + gravity * Life * Life / 2 + extra + size;
            return new Bounds(Vector3.Zero, new Vector3(2 * reach));
        }

        /// <summary>The largest number written in a setting, curves and ranges included.</summary>
        private static float Largest(JsonNode json) =>
            json switch
            {
                JsonValue value
                    when double.TryParse(
                        value.ToJsonString(),
                        System.Globalization.CultureInfo.InvariantCulture,
                        out var number
                    ) => Math.Abs((float)number),
                JsonObject fields when fields.ContainsKey("curve") || fields.ContainsKey("curves") => Math.Abs(
                    CpuParticleValues.Max(CpuParticleValues.ToCurve(json))
                ),
                JsonObject fields => fields
                    .Select(pair => pair.Value is null ? 0 : Largest(pair.Value))
                    .DefaultIfEmpty(0)
                    .Max(),
                JsonArray list => list.Select(item => item is null ? 0 : Largest(item)).DefaultIfEmpty(0).Max(),
                _ => 0,
            };
    }
}

/*
 * Turns a template's particle-system object into structs and one entry in the file's particle
 * section, and returns the entry's data id. ParticleSystem resolves each module name, has Struct
 * or SubEmitters write the module, adds the modules that are on by default, and sorts the list
 * before AddEntry. Struct hands each setting to AddSetting and adds the module and setting name to
 * errors on the way out. ParticleValues encodes the values, while the engine's key tables give the
 * key ids.
 */
using System.Text.Json.Nodes;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Packer;

/// <summary>
/// The template form of an engine particle system: an object of modules by name ("main", "emission", "shape",
/// "colorOverLifetime", "renderer" and so on), each an object of its settings by key name. A module that is written is
/// on unless it says <c>"enabled": false</c>; emission, shape and the renderer are on unless they say so. Emission
/// takes "bursts", collision "planes" (paths of nodes), and "subEmitters" is a list of
/// <c>{ "emitter": path, "type": "Death", "properties": ["InheritColor"], "probability": 1 }</c>.
/// </summary>
public static class ParticleShorthands
{
    /// <summary>
    /// Built from the engine's key tables, so a module kind without keys cannot be named in a
    /// template; main is let in regardless.
    /// </summary>
    private static readonly Dictionary<string, StructType> moduleNames = Enumerable
        .Range(0, (int)LastModule + 1)
        .Select(type => (StructType)type)
        .Where(type => type == StructType.MainModule || keys[(int)type].Length > 0)
        .ToDictionary(type => ModuleName(type), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The full set of names a burst accepts, matched with exact case, unlike ordinary settings. A
    /// new burst setting has to be added both here and in ToBurst.
    /// </summary>
    private static readonly string[] BurstSettings = ["time", "count", "cycleCount", "repeatInterval", "probability"];

    private static readonly StructType[] onByDefault =
    [
        StructType.EmissionModule,
        StructType.ShapeModule,
        StructType.RendererModule,
    ];

    /// <summary>Writes the system's entry into the file's particle section; the record keeps its data id.</summary>
    public static JsonNode ParticleSystem(JsonNode json, NodeComponents block)
    {
        var section = block.File.Particles;
        var values = new ParticleValues(section, block.Node);
        var modules = new List<(StructType, bool, int)>();
        var written = json as JsonObject ?? [];
        foreach (var (name, settings) in written)
        {
            if (!moduleNames.TryGetValue(name, out var type))
                throw KeyMistake.Of(name, SourceValue.UnknownName("particle module", name, moduleNames.Keys));
            // A list is wrapped as "emitters", the form that SubEmitters reads. Any other value
            // that is not an object counts as a module with no settings, which is still on.
            var fields =
                settings as JsonObject
                ?? (settings is JsonArray list ? new JsonObject { ["emitters"] = list.DeepClone() } : []);
            var enabled = fields["enabled"] is not { } on || JsonValues.ToBool(on);
            // Sub-emitters live in a table of their own in the section, so they do not go through
            // the key tables as other modules do.
            var index =
                type == StructType.SubEmittersModule
                    ? SubEmitters(fields, section, block.Node)
                    : Struct(type, fields, values);
            modules.Add((type, enabled, index));
        }
        // A module written with "enabled": false is already in the list, so it is not switched on
        // again here. The added ones get a struct with no keys.
        foreach (var type in onByDefault.Where(type => !modules.Any(module => module.Item1 == type)))
            modules.Add((type, true, section.AddStruct(type, [])));
        // Gives the entry its modules in the order of their struct kinds, whatever order the
        // template used and although the default ones were appended at the end.
        modules.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new JsonObject { ["dataId"] = section.AddEntry(modules) };
    }

    /// <summary>"colorOverLifetime" for the struct kind ColorOverLifetimeModule; "renderer" for the renderer.</summary>
    private static string ModuleName(StructType type) =>
        type switch
        {
            StructType.MainModule => "main",
            StructType.RendererModule => "renderer",
            _ => char.ToLowerInvariant($"{type}"[0]) + $"{type}"[1..^"Module".Length],
        };

    private static int Struct(StructType type, JsonObject fields, ParticleValues values)
    {
        var written = new List<(int, int)>();
        foreach (var (name, json) in fields)
        {
            if (name == "enabled" || json is null)
                continue;
            // Errors from deep inside value parsing do not say which setting they concern. The
            // filter lets through those that already carry a key, so they are not wrapped twice.
            try
            {
                AddSetting(type, name, json, values, written);
            }
            catch (Exception error)
                when (error is InvalidDataException or FormatException && !KeyMistake.IsKeyed(error))
            {
                throw KeyMistake.Of(name, $"{ModuleName(type)}.{name}: {error.Message}", error);
            }
        }
        return values.Section.AddStruct(type, written);
    }

    private static void AddSetting(
        StructType type,
        string name,
        JsonNode json,
        ParticleValues values,
        List<(int, int)> written
    )
    {
        if (type == StructType.EmissionModule && name == "bursts")
        {
            var bursts = json as JsonArray ?? throw new InvalidDataException($"{json.ToJsonString()} is not a list");
            // Key 4 holds the number of bursts and key 5 is repeated for each: three bursts give
            // one key 4 and three keys 5. The count is taken from the list, so the two cannot
            // disagree.
            written.Add((4, values.FromJson(type, 4, bursts.Count)));
            foreach (var burst in bursts)
                written.Add((5, values.Burst(ToBurst(burst!))));
            return;
        }
        if (type == StructType.CollisionModule && name == "planes")
        {
            // Key 22 is repeated for each plane. A single path is treated as a list of one, cloned
            // because it already has a parent.
            foreach (var plane in json as JsonArray ?? [json.DeepClone()])
                written.Add((22, values.FromJson(type, 22, plane!)));
            return;
        }
        // A setting's position in the engine's key table is its key id, so the table's order must
        // not be changed by filtering before this search.
        var key = Array.FindIndex(keys[(int)type], key =>
            string.Equals(key.Name, name, StringComparison.OrdinalIgnoreCase)
        );
        if (key < 0)
            throw KeyMistake.Of(
                name,
                SourceValue.UnknownName($"setting of the {ModuleName(type)} module", name, SettingNames(type))
            );
        written.Add((key, values.FromJson(type, key, json)));
    }

    /// <summary>What a module of this kind may say, as it is written: bursts and planes stand for their keys.</summary>
    private static IEnumerable<string> SettingNames(StructType type)
    {
        // Hides the numbered keys that "bursts" and "planes" write on the user's behalf. Kinds
        // without such a word use "enabled" as a filler, and Distinct removes the repeat.
        var (listed, byName) = type switch
        {
            StructType.EmissionModule => (new[] { 4, 5 }, "bursts"),
            StructType.CollisionModule => ([22], "planes"),
            _ => ([], "enabled"),
        };
        return keys[(int)type]
            .Where((key, index) => key.Code != ValueCode.None && !listed.Contains(index))
            .Select(key => key.Name)
            .Append(byName)
            .Append("enabled")
            .Distinct();
    }

    private static Burst ToBurst(JsonNode json)
    {
        var fields = json as JsonObject ?? new JsonObject { ["count"] = json.DeepClone() };
        // When all names are known, FirstOrDefault returns an empty pair whose Key is null, so the
        // pattern fails and nothing is thrown.
        if (fields.FirstOrDefault(pair => !BurstSettings.Contains(pair.Key)).Key is { } unknown)
            throw new InvalidDataException(SourceValue.UnknownName("setting of a burst", unknown, BurstSettings));
        // A bare 10 becomes a burst with count 10 at time 0, one cycle and probability 1; a burst
        // without a count gets 30.
        return new Burst
        {
            Time = Read(fields, "time", JsonValues.ToFloat, 0),
            Count = Read(fields, "count", ParticleValues.ToCurve, new MinMaxCurve(30)),
            CycleCount = Read(fields, "cycleCount", JsonValues.ToInt, 1),
            RepeatInterval = Read(fields, "repeatInterval", JsonValues.ToFloat, 0.01f),
            Probability = Read(fields, "probability", JsonValues.ToFloat, 1),
        };
    }

    /// <summary>
    /// A setting that is missing or null gives the fallback. Errors gain the burst setting's name
    /// here and then the "emission.bursts" prefix in Struct.
    /// </summary>
    private static T Read<T>(JsonObject fields, string key, Func<JsonNode, T> read, T fallback)
    {
        try
        {
            return fields[key] is { } value ? read(value) : fallback;
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"a burst's \"{key}\": {error.Message}", error);
        }
    }

    private static int SubEmitters(JsonObject fields, ParticleSection section, TemplateNode node)
    {
        var emitters = fields["emitters"]?.AsArray() ?? [];
        // The list is built in full before it is passed on, so a bad emitter path throws before
        // any of this run is added. The run lies together in the section's table, which lets a
        // start and a count describe it.
        var first = section.AddSubEmitters(
            emitters
                .Select(emitter =>
                {
                    var item = emitter!.AsObject();
                    var properties = JsonValues.ToEnum(item["properties"], ParticleSubEmitterProperties.InheritNothing);
                    var type = JsonValues.ToEnum(item["type"], ParticleSubEmitterType.Birth);
                    var target = node.Find(
                        item["emitter"].AsText() ?? throw new InvalidDataException("a sub-emitter names no \"emitter\"")
                    );
                    return (
                        item["probability"] is { } probability ? JsonValues.ToFloat(probability) : 1,
                        (byte)properties,
                        (short)target.LinkId,
                        (byte)type
                    );
                })
                .ToList()
        );
        // Key 0 is the index of the run's first emitter and key 1 its length. With three already
        // stored and two new ones, these are 3 and 2. More than 255 in one system overflows the
        // checked cast and throws.
        return section.AddStruct(
            StructType.SubEmittersModule,
            [(0, section.Values.Add(first)), (1, section.Values.Add(checked((byte)emitters.Count)))]
        );
    }
}

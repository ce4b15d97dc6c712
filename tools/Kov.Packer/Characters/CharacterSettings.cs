using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kov.Packer;

/// <summary>What "NAME.character.glb.json" may say about the character beside it.</summary>
public sealed class CharacterSettings
{
    private static readonly string[] DefaultLoops = ["idle", "walk", "run"];

    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The folder under which the clips' bundles lie; by default "NAME_anims" beside the file.</summary>
    public string? Anims { get; private init; }

    /// <summary>The animations that loop, by name.</summary>
    public IReadOnlyCollection<string> Loops { get; private init; } = DefaultLoops;

    /// <summary>The names that "loops" gives, where it is written, so that one that names no animation is pointed at.</summary>
    public IReadOnlyList<SourceValue> WrittenLoops { get; private init; } = [];

    /// <summary>Material properties over the ones the file gives, such as "_OutlineWidth".</summary>
    public JsonObject Properties { get; private init; } = [];

    /// <summary>Components and children to add to the template; a component that it has already gains these fields.</summary>
    public JsonObject Template { get; private init; } = [];

    /// <summary>More states for the controller, each playing an animation that its "clip" names.</summary>
    public JsonArray States { get; private init; } = [];

    /// <summary>The controller id of its animator in its folder's node-tree file; by default its place there, from 1.</summary>
    public int? ControllerId { get; private init; }

    public static CharacterSettings Read(SourceFile character)
    {
        if (character.TakeSettings() is not { } json)
            return new CharacterSettings();

        // Read twice: once to report mistakes by line, and once for the parts that are copied as they stand.
        json.Allowing("anims", "loops", "properties", "template", "controllerId", "states");
        var copied = JsonNode.Parse(character.Game.Find(character.Path + ".json")!.ReadText(), null, Lenient)!;
        return new CharacterSettings
        {
            Anims = json["anims"]?.AsString().TrimEnd('/'),
            Loops = json["loops"]?.Items.Select(name => name.AsString().ToLowerInvariant()).ToHashSet()
                ?? [.. DefaultLoops],
            WrittenLoops = json["loops"]?.Items ?? [],
            Properties = ObjectAt(json, copied, "properties"),
            Template = ObjectAt(json, copied, "template"),
            ControllerId = json["controllerId"]?.AsInt(),
            States = json["states"] is { } states
                ? states.Kind == JsonValueKind.Array
                    ? copied["states"]!.AsArray()
                    : throw states.Expected("a list")
                : [],
        };
    }

    private static JsonObject ObjectAt(SourceValue json, JsonNode copied, string name)
    {
        if (json[name] is not { } value)
            return [];
        return value.Kind == JsonValueKind.Object ? copied[name]!.AsObject() : throw value.Expected("an object");
    }
}

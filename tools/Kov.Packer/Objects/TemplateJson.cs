/*
 * Builds a stored template in two passes. The constructor creates the whole tree of objects and
 * components and queues each component with its JSON; Fill then works through the queue and sets
 * their members. Between the two the caller can register Root, so an asset that refers back to
 * this template finds an existing object.
 */
using System.Text.Json;

namespace Kov.Packer;

/// <summary>
/// Builds a stored template from JSON: a tree of objects, each with a "transform" or a "rect", "components" and
/// "children". Inside it, "#" names the root and "#Panel/Title" an object below it.
/// </summary>
internal sealed class TemplateJson
{
    private const char LinkMark = '#';

    private readonly List<(Component Component, SourceValue Json)> toFill = [];
    private readonly Func<SourceValue, Type, object?> readAsset;

    /// <summary>Makes the objects and their components, which are still to be filled.</summary>
    public TemplateJson(SourceValue json, Func<SourceValue, Type, object?> readAsset)
    {
        this.readAsset = readAsset;
        Root = CreateObject(json, json["name"]?.AsString() ?? json.File.BareName, null);
    }

    public GameObject Root { get; }

    public void Fill()
    {
        // A null from ReadLink means the value is no link, so the asset reader gets it. Links are
        // resolved once the tree is complete, so one may name an object written further down.
        var reader = new StoredJson((json, type) => ReadLink(json, type) ?? readAsset(json, type));
        foreach (var (component, json) in toFill)
            reader.Fill(component, json, StoredJson.TypeField);
    }

    private GameObject CreateObject(SourceValue json, string name, GameObject? parent)
    {
        // With a "rect" present, "transform" is not among the permitted keys, so the two exclude
        // each other.
        json.Allowing(
            "name",
            "active",
            "layer",
            "tag",
            json["rect"] == null ? "transform" : "rect",
            "components",
            "children"
        );
        var created = GameObject.CreateTemplate(name, withRect: json["rect"] != null);
        if (parent != null)
            created.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        created.SetActive(json["active"]?.AsBool() ?? true);
        // A parent is created before its children, so its layer is already settled and passes down
        // until an object writes its own.
        created.Layer = (int?)json["layer"]?.AsEnum<Layer>() ?? parent?.Layer ?? 0;
        created.Tag = json["tag"]?.AsString() ?? GameObject.Untagged;

        if ((json["rect"] ?? json["transform"]) is { } placement)
            toFill.Add((created.Transform, placement));
        foreach (var component in json["components"]?.Items ?? [])
            toFill.Add((created.AddComponent(StoredJson.TypeOf(component, typeof(Component), "component")), component));
        foreach (var child in json["children"]?.Items ?? [])
            CreateObject(child, child.Required("name").AsString(), created);
        return created;
    }

    private object? ReadLink(SourceValue json, Type type)
    {
        if (
            !type.IsAssignableTo(typeof(EngineObject))
            || json.Kind != JsonValueKind.String
            || json.AsString() is not [LinkMark, .. var path]
        )
            return null;
        var target = Root.Transform.Find(path)?.GameObject
            ?? throw json.Error($"there is no object \"{path}\" in this template");
        // A member that can hold a GameObject takes the target itself; for a component type,
        // "#Panel/Title" yields the component of that type on Title.
        return type.IsInstanceOfType(target)
            ? target
            : target.GetComponent(type) ?? throw json.Expected($"an object with a {type.Name}");
    }
}

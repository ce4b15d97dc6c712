using System.Text.Json.Nodes;
using Kov.Nodes;

namespace Kov.Packer;

/// <summary>One node of a template. In its JSON, capitalised keys are components and the others describe the node.</summary>
public sealed class TemplateNode
{
    private static readonly string[] ownKeys =
    [
        "name",
        "active",
        "ui",
        "layer",
        "logicRoot",
        "baseView",
        "createSpeed",
        "children",
    ];

    private readonly List<TemplateNode> children = [];

    private TemplateNode(JsonObject json, TemplateNode? parent, int linkId, string defaultName)
    {
        (Json, Parent, LinkId) = (json, parent, linkId);
        Name = json["name"]?.ToString() ?? defaultName;
        Depth = (parent?.Depth ?? 0) + 1;
        IsUI = json["ui"]?.GetValue<bool>() ?? (parent?.IsUI == true || LooksLikeUI(json));
    }

    public JsonObject Json { get; }

    public TemplateNode? Parent { get; }

    public int LinkId { get; }

    public string Name { get; }

    /// <summary>Whether the node has a rect transform.</summary>
    public bool IsUI { get; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public IReadOnlyList<TemplateNode> Children => children;

    /// <summary>The components written on the node, in the order they are written.</summary>
    public IEnumerable<KeyValuePair<ComType, JsonNode?>> WrittenComponents =>
        Json.Where(pair => !ownKeys.Contains(pair.Key) && !Placement.Keys.Contains(pair.Key))
            .Select(pair => KeyValuePair.Create(ToComType(pair.Key), pair.Value?.DeepClone()));

    internal NodeCreateFlag CreateFlags =>
        (Json["active"]?.GetValue<bool>() == false ? NodeCreateFlag.Disable : 0)
        | (Json["logicRoot"]?.GetValue<bool>() == true ? NodeCreateFlag.LogicRootTransfom : 0)
        | (Json["baseView"]?.GetValue<bool>() == true ? NodeCreateFlag.BaseView : 0)
        | (Json["createSpeed"]?.GetValue<int>() == 2 ? NodeCreateFlag.CreateSpeedX2 : 0)
        | (Json["createSpeed"]?.GetValue<int>() == 3 ? NodeCreateFlag.CreateSpeedX3 : 0)
        | LayerFlag;

    private int Depth { get; }

    /// <summary>The layer written on the node, else that of its parent, else the usual one for its kind.</summary>
    private Layer Layer =>
        Json["layer"] is { } name ? (Layer)JsonValues.ToEnum(typeof(Layer), name)
        : Parent is { Layer: not Layer.Default and var inherited } ? inherited
        : IsUI ? Layer.UI
        : Layer.Default;

    private NodeCreateFlag LayerFlag =>
        Array.Find(NodeLayers.All, entry => entry.Layer == Layer).Flag is var flag
        && (flag != 0 || Layer == Layer.Default)
            ? flag
            : throw new InvalidDataException($"a template cannot put a node on the layer {Layer}");

    /// <summary>
    /// The node at a path such as ".", "../Bar" or "/Panel/Title". A path that starts with a name means the nearest
    /// node of that name: below this one, else below its parent, and so on.
    /// </summary>
    public TemplateNode Find(string path)
    {
        var steps = path.Split('/');
        var found = steps[0] switch
        {
            "" => Ancestry().Last(),
            "." => this,
            ".." => Parent,
            var name => Ancestry().Select(scope => scope.FindBelow(name)).FirstOrDefault(node => node is not null),
        };
        foreach (var step in steps.Skip(1).Where(step => step is not ("" or ".")))
            found = step == ".." ? found?.Parent : found?.children.Find(child => child.Name == step);
        return found
            ?? throw new InvalidDataException(
                $"no node at \"{path}\"{Spelling.Suggestion(steps[^1], Ancestry().Last().Below().Select(node => node.Name))}"
            );
    }

    private IEnumerable<TemplateNode> Below() => children.SelectMany(child => child.Below().Prepend(child));

    /// <summary>All nodes of a template, each before its children, so that a branch has consecutive link ids.</summary>
    internal static List<TemplateNode> Flatten(JsonObject root, string defaultName)
    {
        var nodes = new List<TemplateNode>();
        Visit(root, null, defaultName);
        return nodes;

        void Visit(JsonObject json, TemplateNode? parent, string name)
        {
            var node = new TemplateNode(json, parent, nodes.Count, name);
            if (node.Depth > RGUINode.MaxDepth)
                throw new InvalidDataException($"nodes are nested deeper than {RGUINode.MaxDepth} levels");

            nodes.Add(node);
            parent?.children.Add(node);
            foreach (var child in json["children"]?.AsArray() ?? [])
                Visit(child!.AsObject(), node, "Node");
        }
    }

    private static ComType ToComType(string key) =>
        char.IsUpper(key.FirstOrDefault()) && Enum.TryParse<ComType>(key, ignoreCase: true, out var type) ? type
        : char.IsUpper(key.FirstOrDefault()) ? throw KeyMistake.Of(key, UnknownComponent(key))
        : throw KeyMistake.Of(
            key,
            SourceValue.UnknownName("key of a node", key, ownKeys.Concat(Placement.Keys))
                + "; a component's name begins with a capital"
        );

    // There are too many components to list them all.
    private static string UnknownComponent(string key) =>
        Spelling.Nearest(key, Enum.GetNames<ComType>()) is { } nearest
            ? $"unknown component \"{key}\"; did you mean \"{nearest}\"? docs/templates.md lists the components"
            : $"unknown component \"{key}\"; docs/templates.md lists the components, and a node's own keys begin with a small letter";

    /// <summary>A UI child makes its parent a UI node too, unless the child brings its own canvas.</summary>
    private static bool LooksLikeUI(JsonObject json) =>
        Placement.RectKeys.Any(json.ContainsKey)
        || json.Any(pair => Enum.TryParse<ComType>(pair.Key, out var type) && NodeComponents.IsForUI(type))
        || (json["children"]?.AsArray().OfType<JsonObject>() ?? []).Any(child =>
            !child.ContainsKey(nameof(ComType.Canvas)) && LooksLikeUI(child)
        );

    private IEnumerable<TemplateNode> Ancestry()
    {
        for (var node = this; node is not null; node = node.Parent)
            yield return node;
    }

    /// <summary>The shallowest node of a name below this one, else this one if it has the name.</summary>
    private TemplateNode? FindBelow(string name)
    {
        var queue = new Queue<TemplateNode>(children);
        while (queue.TryDequeue(out var node))
        {
            if (node.Name == name)
                return node;
            node.children.ForEach(queue.Enqueue);
        }
        return Name == name ? this : null;
    }
}

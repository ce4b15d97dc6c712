using System.Text.Json.Nodes;
using Kov.Nodes;

namespace Kov.Packer;

/// <summary>
/// The components of one template node with the JSON of their records: those written, and those that follow from
/// them. Null JSON stands for no record.
/// </summary>
public sealed partial class NodeComponents
{
    private readonly OrderedDictionary<ComType, JsonNode?> components;

    private NodeComponents(TemplateNode node, NodeFileBuilder file)
    {
        (Node, File) = (node, file);
        components = new OrderedDictionary<ComType, JsonNode?>(node.WrittenComponents);
    }

    public TemplateNode Node { get; }

    public NodeFileBuilder File { get; }

    /// <summary>Adds a component unless the node has one of that type.</summary>
    public void Imply(ComType type, JsonNode? json = null) => components.TryAdd(type, json);

    /// <summary>Whether a component makes its node a UI node.</summary>
    internal static bool IsForUI(ComType type) =>
        DrawsOnCanvas(type)
        || type
            is ComType.RectTransform
                or ComType.CanvasRenderer
                or ComType.CanvasGroup
                or ComType.LayoutElement
                or ComType.ScrollRect
        || RGUICore.IsOfClass(type, ComClass.NeedsRectTransform | ComClass.LayoutGroup | ComClass.Selectable);

    /// <summary>
    /// The node's block: the wrapped engine components first, then the others as they are written. A fitter comes last,
    /// as it goes by what the others have measured.
    /// </summary>
    internal static List<(ComType Type, JsonNode? Json)> Of(TemplateNode node, NodeFileBuilder file)
    {
        var block = new NodeComponents(node, file);
        block.Complete();
        return
        [
            .. block
                .components.OrderBy(pair => RGUICore.IsWrapper(pair.Key) ? pair.Key : ComType.Max)
                .ThenBy(pair => pair.Key == ComType.ContentSizeFitter)
                .Select(pair => (pair.Key, pair.Value)),
        ];
    }

    private static bool DrawsOnCanvas(ComType type) =>
        type == ComType.UIBlockPolygon || RGUICore.IsOfClass(type, ComClass.NeedsCanvasRenderer | ComClass.Graphic);

    private void Complete()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var (type, json) = components.GetAt(i);
            if (json is not null && shorthands.TryGetValue(type, out var expand))
                components[type] = expand(json, this);
            if (DrawsOnCanvas(type))
                Imply(ComType.CanvasRenderer);
            if (type == ComType.MeshRenderer)
                Imply(ComType.MeshFilter);
        }

        if (Node.IsUI)
            Imply(ComType.RectTransform, Placement.ToRectTransform(Node.Json));
        else if (Placement.RectKeys.Any(Node.Json.ContainsKey) || components.Keys.Any(IsForUI))
            throw new InvalidDataException("a node with \"ui\": false can have no rectangle and no UI components");
        else
            Imply(ComType.Transform, Placement.ToTransform(Node.Json));
    }
}

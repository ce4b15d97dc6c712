/*
 * Expands a template from the root down. ExpandNode fills in a node's parameters, repeats and
 * expands its children, and last lays the node over the template it includes. Include parses that
 * template and sends it through ExpandNode too, with "with" as its arguments, so values reach an
 * included file only that way. The stack of open includes is shared by the whole recursion to stop
 * cycles.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kov.Packer;

/// <summary>Writes out a template's "include", "with" and "repeat" keys, leaving a plain tree of nodes.</summary>
internal sealed class TemplateExpander(ITemplateAssets assets)
{
    private const string Children = "children";

    /// <summary>
    /// The depth replaces the default limit of 64.
    /// </summary>
    private static readonly JsonDocumentOptions lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 1024,
    };

    private readonly Stack<string> openIncludes = new();

    public JsonObject Expand(string json) => ExpandNode(Parse(json));

    private static JsonObject Parse(string json) => AsNode(JsonNode.Parse(json, documentOptions: lenient));

    private static JsonObject AsNode(JsonNode? json) =>
        json as JsonObject ?? throw new InvalidDataException($"a node must be an object, not {json?.ToJsonString()}");

    /// <summary>A copy in which each "$name" in a text is replaced. A text that is only "$name" takes any value.</summary>
    private static JsonNode? Substitute(JsonNode? json, JsonObject values) =>
        json switch
        {
            JsonObject map => new JsonObject(
                map.Select(pair => KeyValuePair.Create(pair.Key, Substitute(pair.Value, values)))
            ),
            JsonArray list => new JsonArray([.. list.Select(item => Substitute(item, values))]),
            _ when json.AsText() is ['$', .. var name] && values.ContainsKey(name) => values[name]?.DeepClone(),
            _ when json.AsText() is { } text => values
                .OrderByDescending(pair => pair.Key.Length)
                .Aggregate(text, (result, pair) => result.Replace("$" + pair.Key, pair.Value?.ToString())),
            _ => json?.DeepClone(),
        };

    /// <summary>Objects merge key by key and children are appended; anything else is replaced.</summary>
    private static JsonObject Merge(JsonObject target, JsonObject changes)
    {
        foreach (var (key, value) in changes)
        {
            // Merging {"a": {"y": 2}} into {"a": {"x": 1}} keeps both x and y. The target is
            // changed in place, while values from the changes are cloned, as they still have a
            // parent.
            if (value is JsonObject map && target[key] is JsonObject into)
                Merge(into, map);
            else if (key == Children && value is JsonArray added && target[key] is JsonArray present)
                target[key] = new JsonArray([.. present.Concat(added).Select(child => child?.DeepClone())]);
            else
                target[key] = value?.DeepClone();
        }
        return target;
    }

    /// <summary>
    /// "$i" counts from 0, and a count of 0 leaves no node. The index is filled in through the
    /// whole subtree before inner repeats run, so "$i" inside those is the outer index.
    /// </summary>
    private static IEnumerable<JsonObject> Repeat(JsonObject node) =>
        node.Take("repeat") is { } count
            ? Enumerable
                .Range(0, count.GetValue<int>())
                .Select(i => AsNode(Substitute(node, new JsonObject { ["i"] = JsonNode.Parse($"{i}") })))
            : [AsNode(node.DeepClone())];

    private JsonObject ExpandNode(JsonObject node, JsonObject? arguments = null)
    {
        // The node's parameters are defaults, which the arguments override.
        var values = Merge(node.Take("parameters")?.AsObject() ?? [], arguments ?? []);
        // This has to come before the children are expanded, so that a child's "repeat" or "with"
        // can be given as "$name".
        if (values.Count > 0)
            node = AsNode(Substitute(node, values));

        if (node.Take(Children) is { } children)
        {
            var expanded = children.AsArray().Select(AsNode).SelectMany(Repeat).Select(child => ExpandNode(child));
            node[Children] = new JsonArray([.. expanded]);
        }
        // The node's own keys win over the included ones, and its children follow the included
        // children. "with" is taken out before the merge, so it does not reach the result.
        return node.Take("include") is { } path
            ? Merge(Include(path.GetValue<string>(), node.Take("with")), node)
            : node;
    }

    private JsonObject Include(string path, JsonNode? arguments)
    {
        if (openIncludes.Contains(path))
            throw new InvalidDataException($"{path} includes itself");

        openIncludes.Push(path);
        var included = ExpandNode(Parse(assets.ReadInclude(path)), arguments?.AsObject());
        // Only nested includes of a path are refused, so siblings can include the same one.
        openIncludes.Pop();
        return included;
    }
}

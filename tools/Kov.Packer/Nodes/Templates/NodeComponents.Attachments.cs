using System.Text.Json.Nodes;
using Kov.Nodes;

namespace Kov.Packer.Nodes;

// The template forms of the asset attachments.
public sealed partial class NodeComponents
{
    /// <summary>The path of a template, alone or as "template" beside "delayTime".</summary>
    private static JsonObject GameObjectAttach(JsonNode json, NodeComponents block)
    {
        var record = json is JsonObject fields
            ? fields.DeepClone().AsObject()
            : new JsonObject { ["template"] = json.DeepClone() };
        if (record.Take("template") is { } path)
            (record["bundleName"], record["assetName"]) = block.File.Assets.GetAssetName($"{path}");

        return record;
    }

    /// <summary>A material's path or a list of renderers. Unless "materials" says otherwise, all of theirs are loaded.</summary>
    private static JsonObject MaterialAttach(JsonNode json, NodeComponents block)
    {
        var record = json is JsonObject fields
            ? fields.DeepClone().AsObject()
            : new JsonObject { ["renderers"] = json.DeepClone() };
        JsonNode?[] renderers = record["renderers"] is JsonArray list ? [.. list] : [record["renderers"]];
        var paths = renderers
            .Select(entry => entry is JsonObject named ? named["material"] : entry)
            .OfType<JsonNode>()
            .Select(path => $"{path}");
        record["materials"] ??= new JsonArray([.. paths.Distinct().Select(path => (JsonNode)path)]);
        return record;
    }
}

using System.Text.Json.Nodes;
using Kov.Nodes;

namespace Kov.Packer;

// The template forms of the asset attachments.
public sealed partial class NodeComponents
{
    private static JsonNode WithSprite(JsonNode json, NodeComponents block) =>
        block.MoveTo(ComType.ImageAttach, "sprite", json);

    private static JsonNode WithTexture(JsonNode json, NodeComponents block) =>
        block.MoveTo(ComType.RawImageAttach, "texture", json);

    private static JsonNode WithMeshAndMaterial(JsonNode json, NodeComponents block) =>
        block.MoveTo(ComType.MeshAttach, "mesh", block.MoveTo(ComType.MaterialAttach, "material", json));

    private JsonNode WithCheckedPicture(JsonNode json, bool asSprite)
    {
        if ((json is JsonObject record ? record[asSprite ? "sprite" : "texture"] : json).AsText() is { } path)
            File.Assets.CheckPicture(path, asSprite);

        return json;
    }

    /// <summary>Lets a component name its asset under <paramref name="key"/>, which becomes the attachment that loads it.</summary>
    private JsonNode MoveTo(ComType attachment, string key, JsonNode json)
    {
        var record = json.DeepClone();
        if ((record as JsonObject)?.Take(key) is { } asset)
            Imply(attachment, asset);

        return record;
    }

    /// <summary>A copy of an object, or a plain value as the object's <paramref name="key"/>.</summary>
    private static JsonObject FieldsOr(JsonNode json, string key) =>
        json is JsonObject fields ? fields.DeepClone().AsObject() : new JsonObject { [key] = json.DeepClone() };

    /// <summary>The path of a template, alone or as "template" beside "delayTime".</summary>
    private static JsonObject GameObjectAttach(JsonNode json, NodeComponents block)
    {
        var record = FieldsOr(json, "template");
        if (record.Take("template") is { } path)
            (record["bundleName"], record["assetName"]) = block.File.Assets.GetAssetName($"{path}");

        return record;
    }

    /// <summary>A material's path or a list of renderers. Unless "materials" says otherwise, all of theirs are loaded.</summary>
    private static JsonObject MaterialAttach(JsonNode json, NodeComponents block)
    {
        var record = FieldsOr(json, "renderers");
        JsonNode?[] renderers = record["renderers"] is JsonArray list ? [.. list] : [record["renderers"]];
        var paths = renderers
            .Select(entry => entry is JsonObject named ? named["material"] : entry)
            .OfType<JsonNode>()
            .Select(path => $"{path}");
        record["materials"] ??= new JsonArray([.. paths.Distinct().Select(path => (JsonNode)path)]);
        return record;
    }
}

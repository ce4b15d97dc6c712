using System.Text.Json.Nodes;
using Kov.Nodes;

namespace Kov.Packer;

// The components whose template form is more than their record's fields by name. A shorthand rewrites the JSON that
// was written into the JSON of the record, and may imply further components or fill a section of the file.
public sealed partial class NodeComponents
{
    private static readonly Dictionary<ComType, Func<JsonNode, NodeComponents, JsonNode?>> shorthands = new()
    {
        [ComType.LayoutElement] = LayoutShorthands.Element,
        [ComType.ContentSizeFitter] = LayoutShorthands.Fitter,
        [ComType.DirectionLayoutGroup] = LayoutShorthands.DirectionGroup,
        [ComType.GridLayoutGroup] = LayoutShorthands.GridGroup,
        [ComType.FlowLayoutGroup2] = LayoutShorthands.FlowGroup,
        [ComType.VirtualScroller] = LayoutShorthands.Padded,
        [ComType.NameTable] = NameTable,
        [ComType.Image] = WithSprite,
        [ComType.CircleImage] = WithSprite,
        [ComType.RawImage] = WithTexture,
        [ComType.CircleRawImage] = WithTexture,
        [ComType.ImageAttach] = (json, block) => block.WithCheckedPicture(json, asSprite: true),
        [ComType.RawImageAttach] = (json, block) => block.WithCheckedPicture(json, asSprite: false),
        [ComType.MeshRenderer] = WithMeshAndMaterial,
        [ComType.GameObjectAttach] = GameObjectAttach,
        [ComType.MaterialAttach] = MaterialAttach,
        [ComType.ParticleSystem] = ParticleShorthands.ParticleSystem,
        [ComType.ActorAnimController] = ActorAnimController,
        [ComType.MeshParticleRenderer] = CpuParticleShorthands.MeshParticleRenderer,
        [ComType.MulParticleRendererCPU] = CpuParticleShorthands.MulParticleRenderer,
        [ComType.MulMeshRendererCPU] = CpuParticleShorthands.MulMeshRenderer,
    };

    /// <summary>
    /// A character's controller setting: "clips" maps each small clip that the controller's states play to the real
    /// clip that replaces it once loaded. The map becomes an entry of the file's settings section.
    /// </summary>
    private static JsonObject ActorAnimController(JsonNode json, NodeComponents block)
    {
        var written = json.AsObject();
        if (written["clips"] is not JsonObject clips)
            return written;

        var (assets, strings) = (block.File.Assets, block.File.Strings);
        var setting = block
            .File.Section(SerializeID.ActorAnimControllerSettingDataPool)
            .Add(writer =>
            {
                writer.Write(checked((byte)clips.Count));
                foreach (var (small, real) in clips)
                {
                    var (smallBundle, smallAsset) = assets.GetAssetName(small);
                    var (realBundle, realAsset) = assets.GetAssetName($"{real}");
                    writer.Write(strings.AddName(smallBundle));
                    writer.Write(strings.AddName(smallAsset));
                    writer.Write(strings.AddName(realBundle));
                    writer.Write(strings.AddName(realAsset));
                    writer.Write(assets.GetClipLength($"{real}"));
                }
            });
        return new JsonObject { ["animator"] = written["animator"]?.DeepClone() ?? ".", ["setting"] = setting };
    }

    /// <summary>A list of paths, each named by its last step, or a map from names to paths.</summary>
    private static JsonObject NameTable(JsonNode json, NodeComponents block)
    {
        var entries = json is JsonArray paths
            ? paths.Select(path => (Name: $"{path}".Split('/')[^1], Path: $"{path}"))
            : json.AsObject().Select(pair => (Name: pair.Key, Path: $"{pair.Value}"));
        return new JsonObject
        {
            ["names"] = new JsonArray([.. entries.Select(entry => (JsonNode)entry.Name)]),
            ["links"] = new JsonArray([.. entries.Select(entry => (JsonNode)entry.Path)]),
        };
    }
}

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
        [ComType.GPUSkinPlayer] = GpuSkinPlayer,
        [ComType.GPUSkinRenderers] = GpuSkinRenderers,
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

    /// <summary>
    /// A character played from baked clips: "bake" names the ".gpuskin.json" description, "animator" the node whose
    /// animator runs the state machine and "renderers" the node with the renderers component ("." for both by default).
    /// The node carrying the animator also gets the renderers component when nothing else has one.
    /// </summary>
    private static JsonObject GpuSkinPlayer(JsonNode json, NodeComponents block)
    {
        var written = json is JsonValue ? new JsonObject { ["bake"] = $"{json}" } : json.AsObject();
        var bake = block.File.Assets.GetGpuSkinBake(
            $"{written["bake"] ?? throw new InvalidDataException("a GPU-skin player needs its \"bake\"")}"
        );
        var animator = block.Node.Find($"{written["animator"] ?? "."}");
        var renderers = block.Node.Find($"{written["renderers"] ?? "."}");
        if (renderers == block.Node)
            block.Imply(ComType.GPUSkinRenderers, new JsonObject { ["renderers"] = new JsonArray(".") });
        return new JsonObject { ["dataId"] = block.File.GpuSkin.AddPlayer(bake, animator.LinkId, renderers.LinkId) };
    }

    /// <summary>
    /// The mesh renderers that a GPU-skin player feeds: "renderers" lists their nodes, which sit where the model was
    /// baked, so that each one's matrix into its own space is the identity.
    /// </summary>
    private static JsonObject GpuSkinRenderers(JsonNode json, NodeComponents block)
    {
        var paths = json is JsonArray list ? list : json["renderers"]?.AsArray() ?? new JsonArray(".");
        var renderers = paths.Select(path => (block.Node.Find($"{path}").LinkId, Matrix.Identity)).ToList();
        return new JsonObject { ["dataId"] = block.File.GpuSkin.AddRenderers(renderers) };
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

/*
 * Turns the JSON nodes of a scene into the item lists that the scene data is made of. ReadNode
 * works down the tree: it places a node in the scene, gives it a link id, adds one item of the
 * node's kind and then reads the children with that placement and id. Names, vectors, meshes and
 * materials are stored in shared tables, and the items hold their ids. Mesh nodes also paint the
 * path grid and can raise warnings about their material's pictures, so a grid has to exist before
 * a node that names cells is read.
 */
using Kov.Render;
using Kov.Scene;
using Velm.Graphics;
using static Kov.Scene.RSceneData;

namespace Kov.Packer;

// The nodes: each one is a renderer, an effect anchor, a camera, a light, a probe or an empty object.
internal sealed partial class SceneSource
{
    /// <summary>
    /// The fields that a node may have, whatever its kind. Each name in Kinds has to be here as
    /// well, or Allowing would not list it.
    /// </summary>
    private static readonly string[] NodeFields =
    [
        "name",
        "pos",
        "rot",
        "scale",
        "layer",
        "tag",
        "link",
        "children",
        "mesh",
        "effect",
        "camera",
        "light",
        "probe",
        "cells",
    ];

    /// <summary>
    /// A node has at most one of these fields. A new kind also needs a case in ReadNode; without it
    /// the node would be stored as an empty object.
    /// </summary>
    private static readonly string[] Kinds = ["mesh", "effect", "camera", "light", "probe"];

    /// <summary>
    /// Reads one node and then its children, depth first. A parent takes its link id before its
    /// children do, so they can refer to it through parentLinkId.
    /// </summary>
    private void ReadNode(SourceValue node, Matrix4x4 parentToScene, short parentLinkId)
    {
        node.Allowing(NodeFields);
        var kinds = Kinds.Where(kind => node[kind] is not null).ToList();
        if (kinds.Count > 1)
            throw node.Error(
                $"expected one of {string.Join(", ", Kinds)} on a node, not {string.Join(" and ", kinds)}"
            );

        // The node's own matrix comes first in the product, so a point is placed by the node and
        // then by its parent. A child at x = 1 under a parent with scale 2 at x = 10 ends up at 1
        // * 2 + 10 = 12.
        var toScene = LocalMatrix(node) * parentToScene;
        var linkId = nextLinkId++;
        var transform = Transform(node, toScene, linkId, parentLinkId);
        // The link's name goes to the job's configuration strings, while the node's own name goes
        // to the scene's strings in Transform.
        if (node["link"] is { } link)
            links.Add(new LinkItem { nameStrId = job.Config.StringId(link.AsString()), linkId = linkId });

        switch (kinds.FirstOrDefault())
        {
            case "mesh":
                // The renderer has to be added before PaintCells runs, which finds the mesh
                // through the last entry of the list.
                renderers.Add(Renderer(node.Required("mesh"), transform, toScene));
                PaintCells(node, toScene);
                break;
            case "effect":
                effects.Add(Effect(node.Required("effect"), transform));
                break;
            case "camera":
                cameras.Add(Camera(node.Required("camera"), transform));
                break;
            case "light":
                lights.Add(Light(node.Required("light"), transform));
                break;
            case "probe":
                probes.Add(Probe(node.Required("probe"), transform));
                break;
            // With none of the kinds present FirstOrDefault gives null, and the node is kept as an
            // empty object, for instance as a parent that others are placed under.
            default:
                emptys.Add(transform);
                break;
        }
        foreach (var child in node["children"]?.Items ?? [])
            ReadNode(child, toScene, linkId);
    }

    /// <summary>
    /// Builds the node's placement relative to its parent: scale first, then rotation, then
    /// position, so that the position is neither scaled nor turned by the node itself. Missing
    /// fields leave the identity, and a single number as scale counts for all three axes.
    /// </summary>
    private static Matrix4x4 LocalMatrix(SourceValue node)
    {
        var position = node["pos"] is { } pos ? new Vector3(pos.AsFloats(3)) : Vector3.Zero;
        var rotation = node["rot"] is { } rot ? Quaternion.Euler(new Vector3(rot.AsFloats(3))) : Quaternion.Identity;
        var scale = node["scale"] switch
        {
            null => Vector3.One,
            { Kind: System.Text.Json.JsonValueKind.Number } uniform => new Vector3(uniform.AsFloat()),
            var each => new Vector3(each.AsFloats(3)),
        };
        return Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>
    /// Stores the placement in scene space, not relative to the parent, by taking the combined
    /// matrix apart again. A skew can arise without any node asking for it: a child that is turned
    /// under a parent with an uneven scale has one.
    /// </summary>
    private TransformItem Transform(SourceValue node, Matrix4x4 toScene, short linkId, short parentLinkId)
    {
        if (!Matrix4x4.Decompose(toScene, out var scale, out var rotation, out var position))
            throw node.Error("expected a placement that can be taken apart: a scale of 0 or a skew cannot");
        var name = node["name"]?.AsString() ?? "";
        // The name is added without a search for an equal one, so its id is simply the index of
        // the last entry. A node without a name adds an empty string.
        strings.Add(name);
        return new TransformItem
        {
            nameStrId = checked((short)(strings.Count - 1)),
            tagStrId = node["tag"] is { } tag ? job.Config.StringId(tag.AsString()) : 0,
            layer = (byte)(node["layer"]?.AsEnum<Layer>() ?? Layer.Default),
            positionId = Float3(position),
            rotationId = Float4(new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W)),
            scaleId = Float3(scale),
            linkId = linkId,
            parentLinkId = parentLinkId,
        };
    }

    /// <summary>
    /// Makes the renderer's item and, at the first use of a mesh, its entry in Meshes. Later nodes
    /// with the same file and size share that entry and its id.
    /// </summary>
    private RendererItem Renderer(SourceValue mesh, TransformItem transform, Matrix4x4 toScene)
    {
        mesh.Allowing(
            "file",
            "material",
            "priority",
            "collider",
            "culling",
            "lightmap",
            "lightmapScaleOffset",
            "probes",
            "renderingLayers"
        );
        var file = mesh.Required("file").AsFile();
        if (!MeshStep.IsMesh(file))
            throw mesh.Required("file").Expected("a glTF mesh");
        var priority = mesh["priority"]?.AsEnum<ScenePriority>() ?? ScenePriority.Normal;
        // The priority picks the mesh's size type here and sets a loading bit in
        // renderingLayerMask below; both have to follow from the same value.
        var size = priority switch
        {
            ScenePriority.High => SceneMeshSizeType.High,
            ScenePriority.Low => SceneMeshSizeType.Single,
            _ => SceneMeshSizeType.Base,
        };
        // The size is part of the key, so a file used at High and at Normal priority gets two
        // entries with separate ids.
        if (!Meshes.TryGetValue((file, size), out var entry))
        {
            // Ids count from 1 in the order of adding, so the entry with id n is at index n - 1.
            // PaintCells relies on this, and removing or reordering entries would break it.
            entry = new SceneMesh(checked((short)(Meshes.Count + 1)), GltfGeometry.Read(file));
            // The scene's bundles carry it; no folder bundle of its own.
            job.Source.Take(file.Path);
            Meshes.Add((file, size), entry);
        }
        var collider = mesh["collider"]?.AsBool() ?? false;
        // The entry is shared, so one renderer with a collider makes it readable, and a later one
        // without a collider must not undo that.
        entry.Readable |= collider;
        if (mesh["material"] is { } named)
        {
            CheckTiling(named, entry.Geometry);
            CheckLowDetail(named);
        }

        var positions = entry.Geometry.Values(VertexAttribute.Position);
        // The middle of the mesh's bounding box, in the mesh's own space: x from -1 to 3 gives 1.
        // It is moved into the scene below, as the position for culling. Aggregate has no start
        // value here, so the mesh needs at least one vertex.
        var centre = (positions.Aggregate(Vector4.Min).XYZ + positions.Aggregate(Vector4.Max).XYZ) / 2;
        var probes = mesh["probes"]?.AsBool() ?? true;
        return new RendererItem
        {
            transform = transform,
            cullingPosId = Float3(Vector3.Transform(centre, toScene)),
            cullingDisType = mesh["culling"]?.AsEnum<CullingDisType>() ?? CullingDisType.Cull120,
            meshSizeType = (byte)size,
            meshId = entry.Id,
            materialId = mesh["material"] is { } material ? MaterialId(material) : (short)0,
            lightmapIndex = mesh["lightmap"]?.AsInt() ?? -1,
            lightmapScaleOffsetId = Float4(
                mesh["lightmapScaleOffset"] is { } st ? new Vector4(st.AsFloats(4)) : new Vector4(1, 1, 0, 0)
            ),
            reflectionProbeUsage = probes ? ReflectionProbeUsage.BlendProbes : ReflectionProbeUsage.Off,
            lightProbeUsage = probes ? LightProbeUsage.BlendProbes : LightProbeUsage.Off,
            renderingLayerMask =
                RenderingLayers(mesh["renderingLayers"])
                | priority switch
                {
                    ScenePriority.High => SceneLoadMasks.High,
                    ScenePriority.Low => SceneLoadMasks.Low,
                    _ => 0u,
                },
            useCollider = collider,
        };
    }

    /// <summary>Gives the path grid's cells under the node's mesh the type that it names.</summary>
    private void PaintCells(SourceValue node, Matrix4x4 toScene)
    {
        // Without the field the cells under the mesh keep the type they have.
        if (node["cells"] is not { } cells)
            return;
        if (Grid is null)
            throw cells.Error("expected a \"grid\" in the scene for a node to paint its cells");

        var positions = Meshes.GetAt(renderers[^1].meshId - 1).Value.Geometry.Values(VertexAttribute.Position);
        // The start is an inverted box, so the first vertex sets both corners. The result is
        // aligned to the axes: a square of 2 by 2 turned by 45 degrees paints about 2.83 by 2.83.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var position in positions)
        {
            var placed = Vector3.Transform(position.XYZ, toScene);
            (min, max) = (Vector2.Min(min, new(placed.X, placed.Z)), Vector2.Max(max, new(placed.X, placed.Z)));
        }
        // Painting overwrites, so where footprints overlap the node read last wins, and a child
        // wins over its parent.
        Grid.Paint(min, max, cells.AsEnum<GridCellType>());
    }

    /// <summary>
    /// Tells of a main picture that the mesh's uvs run past while the picture is clamped at its edges, as a ground's
    /// grass would be: beyond its first square it shows streaks. Once for each picture.
    /// </summary>
    private void CheckTiling(SourceValue material, GltfGeometry geometry)
    {
        // Lets rounding at the edges pass: a uv of 1.005 is accepted, one of 1.02 is not.
        const float Slack = 0.01f;
        var source = job.Step<MaterialStep>().SourceOf(material.AsFile());
        var main = source?.Textures.Find(texture => texture.Name == "_MainTex").Picture;
        // Add returns false for a picture met before, so the uvs of one mesh for each picture are
        // looked at, and its settings are read here once.
        if (main is null || !clampChecked.Add(main) || Repeats(main))
            return;
        if (
            Array.Exists(geometry.Values(VertexAttribute.Uv0), uv =>
                uv.X is < -Slack or > 1 + Slack || uv.Y is < -Slack or > 1 + Slack
            )
        )
            job.Warn(
                $"{material.File.Path}:{material.Line}: the mesh's uvs run past {main.Path}, which is clamped at its edges and shows streaks there: put {{ \"wrap\": \"repeat\" }} in {main.Path}.json"
            );
    }

    /// <summary>
    /// Tells of a material with a picture that has no low-detail copy where the client looks for one: the scene shows
    /// such a material without its pictures until the full ones arrive. Once for each material.
    /// </summary>
    private void CheckLowDetail(SourceValue material)
    {
        var source = job.Step<MaterialStep>().SourceOf(material.AsFile());
        if (source is null || !lowDetailChecked.Add(source.File))
            return;
        // A texture without any copy counts as lacking one too, since null is not equal to true.
        // When all textures have their copy, Find gives an empty tuple and the picture is null.
        var (_, picture, _) = source.Textures.Find(texture =>
            texture.Lod?.Folder.Contains(RSceneMaterials.LodBundleMark, StringComparison.OrdinalIgnoreCase) != true
        );
        if (picture is null)
            return;
        // The folder above the picture's, with its slash, so that the suggested copy lies in a
        // folder beside it: "art/ground/grass" gives "art/ground/", and "grass" gives an empty
        // string.
        var parent = picture.Folder[..Math.Max(0, picture.Folder.LastIndexOf('/') + 1)];
        job.Warn(
            $"{material.File.Path}:{material.Line}: {picture.Path} has no low-detail copy in a folder named {RSceneMaterials.LodBundleMark}, so the scene shows this material without its pictures until they arrive: give it one, as {{ \"file\": \"{picture.Path}\", \"lod\": \"{parent}{RSceneMaterials.LodBundleMark}/{picture.Name}\" }}"
        );
    }

    /// <summary>
    /// A picture without a settings file doesn't repeat, as clamping is the default of
    /// PictureSettings.
    /// </summary>
    private bool Repeats(SourceFile picture) =>
        job.Source.Find(picture.Path + ".json") is { } settings
        && new StoredJson().Read<PictureSettings>(settings.ReadJson()).Wrap == TextureWrap.Repeat;

    private short MaterialId(SourceValue path)
    {
        // Ids above 0 are materials; 0 is what Renderer stores for a mesh without one, so it can't
        // be accepted here.
        var id = job.Step<MaterialStep>().IdOf(path.AsFile());
        return id > 0 ? checked((short)id) : throw path.Expected("a material, NAME.mat.json");
    }

    /// <summary>
    /// The template is stored as two configuration strings, its bundle and its asset name, and not
    /// as a path.
    /// </summary>
    private EffectItem Effect(SourceValue effect, TransformItem transform)
    {
        effect.Allowing("template", "culling", "high");
        var template = effect.Required("template").AsFile().Address;
        return new EffectItem
        {
            transform = transform,
            cullingDisType = effect["culling"]?.AsEnum<CullingDisType>() ?? CullingDisType.Cull50,
            abNameStrId = job.Config.StringId(template.Bundle),
            assetNameStrId = job.Config.StringId(template.Asset),
            isHighPriority = effect["high"]?.AsBool() ?? false,
        };
    }

    private CameraItem Camera(SourceValue camera, TransformItem transform)
    {
        camera.Allowing("enabled", "ortho", "fov", "near", "far", "depth", "clear", "color", "layers", "minimap");
        var minimap = camera["minimap"]?.Allowing("width", "height", "yaw");
        return new CameraItem
        {
            transform = transform,
            enabled = camera["enabled"]?.AsBool() ?? true,
            orthographic = camera["ortho"] is not null,
            orthographicSize = camera["ortho"]?.AsFloat() ?? 5,
            fieldOfView = camera["fov"]?.AsFloat() ?? 60,
            nearClipPlane = camera["near"]?.AsFloat() ?? 0.3f,
            farClipPlane = camera["far"]?.AsFloat() ?? 1000,
            depth = camera["depth"]?.AsFloat() ?? 0,
            clearFlags = camera["clear"]?.AsEnum<CameraClearFlags>() ?? CameraClearFlags.Skybox,
            colorId = Color(camera["color"], new(0.19f, 0.3f, 0.47f, 0)),
            cullingMask = camera["layers"] is { } layers ? LayerMask(layers) : RGameLayers.WorldCameraMask,
            isMinimapCamera = minimap is not null,
            minimapTextureWidth = minimap?["width"]?.AsInt() ?? 512,
            minimapTextureHeight = minimap?["height"]?.AsInt() ?? 512,
            minimapSnapEulerAnglesY = minimap?["yaw"]?.AsFloat() ?? 0,
        };
    }

    private LightItem Light(SourceValue light, TransformItem transform)
    {
        light.Allowing("type", "color", "intensity", "layers");
        return new LightItem
        {
            transform = transform,
            type = light["type"]?.AsEnum<LightType>() ?? LightType.Directional,
            colorId = Color(light["color"], Velm.Maths.Color.White),
            intensity = light["intensity"]?.AsFloat() ?? 1,
            cullingMask = light["layers"] is { } layers ? LayerMask(layers) : Layers.Everything,
            renderingLayerMask = 1,
        };
    }

    private ReflectionProbeItem Probe(SourceValue probe, TransformItem transform)
    {
        probe.Allowing("cubemap", "importance", "intensity", "blend", "size", "center");
        return new ReflectionProbeItem
        {
            transform = transform,
            guidStrId = AssetId(probe.Required("cubemap")),
            importance = probe["importance"]?.AsInt() ?? 1,
            intensity = probe["intensity"]?.AsFloat() ?? 1,
            blendDistance = probe["blend"]?.AsFloat() ?? 1,
            sizeId = Float3(probe["size"] is { } size ? new Vector3(size.AsFloats(3)) : new Vector3(10)),
            centerId = Float3(probe["center"] is { } center ? new Vector3(center.AsFloats(3)) : Vector3.Zero),
        };
    }

    /// <summary>A list of rendering layer names; by default the one that casts shadows.</summary>
    private static uint RenderingLayers(SourceValue? names) =>
        names is null
            ? (uint)RenderingLayerMask.Default
            : names.Items.Aggregate(0u, (mask, name) => mask | (uint)name.AsEnum<RenderingLayerMask>());

    /// <summary>A list of layer names.</summary>
    private static int LayerMask(SourceValue layers) =>
        layers.Items.Aggregate(0, (mask, layer) => mask | 1 << (int)layer.AsEnum<Layer>());

    /// <summary>How soon a renderer's mesh and material load; the mesh's bundle follows from it.</summary>
    private enum ScenePriority
    {
        Normal,
        High,
        Low,
    }
}

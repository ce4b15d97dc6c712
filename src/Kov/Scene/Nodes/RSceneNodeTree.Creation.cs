/*
 * Turns the records of a scene into nodes, one method per kind of record. Each takes a node from
 * that kind's pool or creates one, copies the record's settings onto its component, and has Place
 * position it, register its link ids and append it to the list of its kind. Since a pooled node
 * still carries what the last scene set, settings are written even when they are empty or zero.
 * The link ids gathered by Place are what LinkTree later joins into the logical tree, and
 * sceneData must be set before any of this runs.
 */
using Kov.Assets;
using Velm.Graphics;

namespace Kov.Scene;

public sealed partial class RSceneNodeTree
{
    private void CreateRenderers(RSceneData data)
    {
        // Nodes are appended in record order, and RSceneMeshs.Initialize depends on that when it
        // matches node i with record i.
        for (var i = 0; i < data.renderers.Length; i++)
        {
            ref readonly var record = ref data.renderers[i];
            // Components are fixed when an object is created, so renderers with and without a
            // collider come from separate pools and cannot stand in for each other.
            var (pool, types) = record.useCollider
                ? (rendererColliderNodePools, rendererColliderNodeComTypes)
                : (rendererNodePools, rendererNodeComTypes);
            var node = Take(pool, "renderer_", i, static o => new RendererNode(o), types);

            var renderer = node.meshRenderer;
            renderer.LightmapIndex = record.lightmapIndex;
            renderer.LightmapScaleOffset = data.Float4(record.lightmapScaleOffsetId);
            node.materialId = record.materialId;
            // Id 0 means no material; null is assigned so that a reused renderer does not keep its
            // last one.
            renderer.SharedMaterial =
                record.materialId != 0 ? MaterialDatas.GetSharedMaterial(record.materialId) : null;
            renderer.ReflectionProbeUsage = record.reflectionProbeUsage;
            renderer.LightProbeUsage = record.lightProbeUsage;
            // Also decides the mesh's priority: RSceneMeshs.TryLoadMesh tests this mask for its
            // high and low bits.
            renderer.RenderingLayerMask = record.renderingLayerMask;
            Place(node, record.transform, rendererNodes);
        }
    }

    /// <summary>
    /// An effect gets a bare, placed object without components of its own.
    /// </summary>
    private void CreateEffectAnchors(RSceneData data)
    {
        for (var i = 0; i < data.effects.Length; i++)
        {
            var node = Take(effectNodePools, "effect_", i, static o => new TreeNode(o));
            Place(node, data.effects[i].transform, effectNodes);
        }
    }

    private void CreateCameras(RSceneData data)
    {
        for (var i = 0; i < data.cameras.Length; i++)
        {
            ref readonly var record = ref data.cameras[i];
            var node = Take(cameraNodePools, "camera_", i, static o => new CameraNode(o), typeof(Camera));
            Place(node, record.transform, cameraNodes);

            var camera = node.camera;
            camera.Enabled = record.enabled;
            camera.Orthographic = record.orthographic;
            camera.OrthographicSize = record.orthographicSize;
            camera.ClearFlags = record.clearFlags;
            camera.BackgroundColor = data.Color(record.colorId);
            camera.CullingMask = record.cullingMask;
            camera.FieldOfView = record.fieldOfView;
            camera.NearClipPlane = record.nearClipPlane;
            camera.FarClipPlane = record.farClipPlane;
            camera.Depth = record.depth;
            node.minimapTextureWidth = record.minimapTextureWidth;
            node.minimapTextureHeight = record.minimapTextureHeight;
            node.minimapSnapEulerAnglesY = record.minimapSnapEulerAnglesY;
            // Has to follow both Place and the orthographic size, because the minimap's Refresh
            // reads the camera's position and size.
            SetUpMinimap(node, record.isMinimapCamera);
        }
    }

    private static void SetUpMinimap(CameraNode node, bool isMinimapCamera)
    {
        if (isMinimapCamera)
        {
            // A reused node may already have the component, so it is fetched before one is added.
            var minimap = node.minimapCamera = node.gameObject.GetOrAddComponent<MinimapCamera>();
            minimap.MapTextureWidth = node.minimapTextureWidth;
            minimap.MapTextureHeight = node.minimapTextureHeight;
            // Written again for each scene, since Refresh replaces a 0 with the object's own yaw
            // and a reused component would otherwise keep the last scene's angle.
            minimap.SnapEulerAnglesY = node.minimapSnapEulerAnglesY;
            // The size and yaw above take effect here: a width of 512 and a height of 256 give a
            // proportion of 0.5.
            minimap.Refresh();
        }
        else if (node.minimapCamera is { } stale)
        {
            // The node drew the minimap in an earlier scene and does not in this one, so the
            // component goes and the field returns to null.
            stale.DestroyNow();
            node.minimapCamera = null;
        }
    }

    /// <summary>
    /// Colours are stored by id in the scene data, so they are looked up there, while the other
    /// settings come straight from the record.
    /// </summary>
    private void CreateLights(RSceneData data)
    {
        for (var i = 0; i < data.lights.Length; i++)
        {
            ref readonly var record = ref data.lights[i];
            var node = Take(lightNodePools, "light_", i, static o => new LightNode(o), typeof(Light));
            Place(node, record.transform, lightNodes);

            var light = node.light;
            light.Type = record.type;
            light.Color = data.Color(record.colorId);
            light.Intensity = record.intensity;
            light.CullingMask = record.cullingMask;
            light.RenderingLayerMask = (uint)record.renderingLayerMask;
        }
    }

    private void CreateReflectionProbes(RSceneData data)
    {
        for (var i = 0; i < data.reflectionProbes.Length; i++)
        {
            ref readonly var record = ref data.reflectionProbes[i];
            var node = Take(
                reflectionProbeNodePools,
                "reflectionprobe_",
                i,
                static o => new ReflectionProbeNode(o),
                typeof(ReflectionProbe)
            );
            Place(node, record.transform, reflectionProbeNodes);

            var probe = node.reflectionProbe;
            // The same for all probes and not taken from the record.
            probe.Mode = ReflectionProbeMode.Custom;
            probe.Importance = record.importance;
            probe.Intensity = record.intensity;
            probe.BlendDistance = record.blendDistance;
            probe.Size = data.Float3(record.sizeId);
            probe.Center = data.Float3(record.centerId);
        }
    }

    /// <summary>
    /// These are created anew for each scene, with no pool, and their record is nothing but a
    /// placement.
    /// </summary>
    private void CreateEmptys(RSceneData data)
    {
        for (var i = 0; i < data.emptys.Length; i++)
            Place(new TreeNode(CreateObject($"empty_{i}")), data.emptys[i], emptys);
    }

    /// <summary>A node the last scene gave back, or else a new one of record <paramref name="index"/>.</summary>
    private T Take<T>(
        Stack<T> pool,
        string prefix,
        int index,
        Func<GameObject, T> wrap,
        params ReadOnlySpan<Type> componentTypes
    )
        where T : TreeNode => pool.Count > 0 ? pool.Pop() : wrap(CreateObject($"{prefix}{index}", componentTypes));

    /// <summary>
    /// The index in the name is that of the record the object was first made for. A reused node
    /// keeps it, so "renderer_12" may later show record 3.
    /// </summary>
    private GameObject CreateObject(string name, params ReadOnlySpan<Type> componentTypes)
    {
        var gameObject = new GameObject(name, componentTypes);
        // Every object becomes a direct child of the root, whatever its logical parent; keeping no
        // world placement leaves the local values for Place to set.
        gameObject.Transform.SetParent(root, keepWorldPlacement: false);
        return gameObject;
    }

    /// <summary>
    /// The common last part of each record: placement, tag, layer and links. It reads the sceneData
    /// field rather than a parameter, so that field must hold the scene being created.
    /// </summary>
    private void Place<T>(T node, in RSceneData.TransformItem record, List<T> list)
        where T : TreeNode
    {
        var data = sceneData!;
        // Relative to the root, as the objects are not nested.
        node.transform.SetLocalPlacement(
            data.Float3(record.positionId),
            data.Rotation(record.rotationId),
            data.Float3(record.scaleId)
        );
        var tag = StringPool.GetString(record.tagStrId);
        // An empty tag is written as untagged, which also clears the tag of a reused object.
        node.gameObject.Tag = tag.Length > 0 ? tag : GameObject.Untagged;
        node.gameObject.Layer = record.layer;
        // The first node with a link id keeps it, and both maps then hold that node's entry. Nodes
        // without a link share -1, so one of them is registered and the rest are still placed and
        // listed.
        linkNodeDic.TryAdd(record.linkId, node);
        parentLinkIdDic.TryAdd(record.linkId, record.parentLinkId);
        // Switched on once it is placed, tagged and layered, whatever state a reused object came
        // back in.
        node.gameObject.SetActive(true);
        list.Add(node);
    }
}

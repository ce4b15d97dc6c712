using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;
using Velm.Maths;

namespace Kov.Effects;

/// <summary>
/// The mesh node of one particle of a multi-mesh emitter: a pooled node with its own mesh filter and renderer, placed
/// each frame where its particle is and tinted through the renderer's property block. It touches the transform and the
/// block only when a value changed, and the block not at all while it is not seen.
/// </summary>
public sealed class RGUIMulMeshParticle
{
    private const float SameRotation = 0.999999f;
    private const float UnchangedSquared = 9.9999994e-11f;

    public static readonly Vector3 MAX_POS = new(-10000, -10000, -10000);
    public static readonly Vector3 SCALE_ONE = Vector3.One;

    private static Transform? mulMeshRoot;

    public RGUINode go = null!;
    public RGUITransform? rguiTransform;
    public RGUIMeshFilter meshFilter = null!;
    public RGUIMeshRenderer meshRenderer = null!;
    public Transform transform = null!;
    public Vector4 blockSheetData;
    public Vector4 blockUV0_ZW;
    public Color blockVertColor;
    public Vector3 scale;
    public Vector3 worldPos;
    public Quaternion quaternion;

    public RGUIMulMeshParticle() => CreateGameObject();

    /// <summary>The common parent of every mesh node, made at first use.</summary>
    public static Transform MulMeshRoot
    {
        get
        {
            if (mulMeshRoot.IsAlive)
                return mulMeshRoot;
            var root = RGUIGameObjects.CreateTransformNode("MulMeshRoot", null).transform;
            (root.Position, root.Rotation, root.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
            root.GameObject.KeepAlive();
            return mulMeshRoot = root;
        }
    }

    /// <summary>
    /// At a restart the root and its mesh nodes go with the node tree. They are kept alive through scene loads, so
    /// nothing else would end them, and a node left over holds the whole old tree and its scripts.
    /// </summary>
    internal static void DestroyRoot()
    {
        if (mulMeshRoot.IsAlive)
            mulMeshRoot.GameObject.DestroyNow();
        mulMeshRoot = null;
    }

    public void CreateGameObject()
    {
        go = RGUIGameObjects.CreateTransformNode("MeshParticle", MulMeshRoot);
        rguiTransform = go.GetCom(ComType.Transform) as RGUITransform;
        meshFilter = (RGUIMeshFilter)go.comBlock.GetOrAddCom(ComType.MeshFilter)!;
        meshRenderer = (RGUIMeshRenderer)go.comBlock.GetOrAddCom(ComType.MeshRenderer)!;
        var renderer = meshRenderer.renderer;
        ParticleRenderers.TurnOffLighting(renderer);
        transform = go.transform;
        go.GameObject.KeepAlive();
    }

    /// <summary>Binds the node to its emitter's mesh and material, parked far away until its first update.</summary>
    public void Init(Mesh? mesh, Material? material, int sortingOrder)
    {
        meshFilter.sharedMesh = mesh;
        (meshRenderer.sharedMaterial, meshRenderer.sortingOrder) = (material, sortingOrder);
        meshRenderer.SetForceRenderingOff(false, RendererVisibles.RenderingReason.MeshParticle);
        transform.LocalScale = SCALE_ONE;
        transform.Position = MAX_POS;
        (worldPos, scale) = (MAX_POS, SCALE_ONE);
    }

    public void SetParticleData(
        Vector3 posWS,
        Quaternion quaternionWS,
        Vector3 scaleWS,
        Color vertColor,
        Vector4 sheetData,
        Vector4 uv0_ZW
    )
    {
        if (scaleWS != scale)
            transform.LocalScale = scale = scaleWS;
        if (!(Quaternion.Dot(quaternion, quaternionWS) > SameRotation))
            transform.Rotation = quaternion = quaternionWS;
        if (posWS != worldPos)
            transform.Position = worldPos = posWS;
        if (!meshRenderer.renderer.IsVisible)
            return;
        if (sheetData != blockSheetData)
        {
            Write(GPUParticleShaderID.uvAnimationSheetID, sheetData);
            blockSheetData = sheetData;
        }
        if (uv0_ZW != blockUV0_ZW)
        {
            Write(GPUParticleShaderID.uv0_ZWID, uv0_ZW);
            blockUV0_ZW = uv0_ZW;
        }
        if (Vector4.DistanceSquared(blockVertColor, vertColor) >= UnchangedSquared)
        {
            Write(GPUParticleShaderID.vertColorID, vertColor);
            blockVertColor = vertColor;
        }
    }

    /// <summary>Pool release: the node draws nothing, and its next colour is written whatever it is.</summary>
    public void Clear()
    {
        blockVertColor = new Color(0.00001f, 0, 0, 1);
        if (!go.GameObject.IsAlive)
            return;
        meshFilter.sharedMesh = null;
        meshRenderer.sharedMaterial = null;
        meshRenderer.SetForceRenderingOff(true, RendererVisibles.RenderingReason.MeshParticle);
    }

    private void Write(int id, Vector4 value) =>
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(meshRenderer, id, value.X, value.Y, value.Z, value.W, true);
}

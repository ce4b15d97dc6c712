using Kov.Assets;
using Kov.Nodes;
using Velm.Graphics;
using static Kov.Host.WebGLBridge.OptimizeShaderKeywordAsset;

namespace Kov.UI.Graphics;

/// <summary>The renderers that a <see cref="RGUIUI3DModel"/> has taken in, and what is done to them to draw among UI.</summary>
internal sealed class ModelRenderers
{
    private const int TransparentQueue = 3000;
    private const int ParticleKeyOffset = 60_000;
    private const string EffectShader = "Kov/Standard/Effect";
    private const string ClipKey = "Mask_ClipRect";

    private readonly Dictionary<Renderer, Origin> renderOrignalOrderDic = [];
    private readonly List<(int Key, Renderer Renderer)> byKey = [];
    private Vector4 curClipRect;

    /// <summary>Whether a part of the model itself, as opposed to an effect, is still kept from rendering.</summary>
    public bool IsBodyHidden()
    {
        ForgetDestroyed();
        foreach (var renderer in renderOrignalOrderDic.Keys)
        {
            if (renderer.ForceRenderingOff && !IsEffect(renderer))
                return true;
        }
        return false;
    }

    public void TakeIn(GameObject top)
    {
        ForgetDestroyed();
        foreach (var renderer in RenderersOf(top))
        {
            SetLayer(
                renderer,
                Has(renderer, ComType.ParticleSystem, ComType.TrailRenderer) ? GameLayers.UI3DEffect : GameLayers.UI3D
            );
            renderOrignalOrderDic.TryAdd(renderer, new Origin(renderer.SortingOrder, NodeIdOf(renderer)));
            RefreshMaterials(renderer);
        }
    }

    public void GiveBack(GameObject top)
    {
        foreach (var renderer in RenderersOf(top))
        {
            if (renderOrignalOrderDic.Remove(renderer, out var origin))
                Restore(renderer, origin.Order);
        }
    }

    public void GiveBackAll()
    {
        ForgetDestroyed();
        foreach (var (renderer, origin) in renderOrignalOrderDic)
            Restore(renderer, origin.Order);
        renderOrignalOrderDic.Clear();
        curClipRect = default;
    }

    /// <summary>Lets go of renderers that were moved away. One that went to another model is left as that has it.</summary>
    public void DropStrays(RGUIUI3DModel owner)
    {
        ForgetDestroyed();
        foreach (var (renderer, origin) in renderOrignalOrderDic)
        {
            if (IsTerrain(renderer) || RGUINodeTree.GetNodeInGo(renderer.GameObject) is not { } node)
                continue;

            var model = node.GetComInParentNodes(ComType.UI3DModel, includeSelf: true, includeInactive: true);
            if (model != owner)
                renderOrignalOrderDic.Remove(renderer);
            if (model is null)
                Restore(renderer, origin.Order);
        }
    }

    /// <summary>Gives renderers with equal keys one order, and particles the last. Null when there are no renderers.</summary>
    /// <returns>How many orders were used, less one.</returns>
    public int? SetOrders(int first, int last)
    {
        byKey.Clear();
        ForgetDestroyed();
        foreach (var (renderer, origin) in renderOrignalOrderDic)
            byKey.Add((origin.Order + KeyOffset(renderer), renderer));
        byKey.Sort(static (a, b) => a.Key.CompareTo(b.Key));

        int steps = 0;
        for (int i = 0; i < byKey.Count; i++)
        {
            steps += i > 0 && byKey[i].Key != byKey[i - 1].Key ? 1 : 0;
            byKey[i].Renderer.SortingOrder = Math.Min(first + steps, last);
        }
        return byKey.Count > 0 ? steps : null;
    }

    /// <param name="screenRect">Left, bottom, right and top in pixels; zero for no clipping.</param>
    public void SetClipRect(Vector4 screenRect)
    {
        if (screenRect.IsNear(curClipRect))
            return;
        curClipRect = screenRect;
        ForgetDestroyed();
        foreach (var renderer in renderOrignalOrderDic.Keys)
            RefreshMaterials(renderer);
    }

    private static List<Renderer> RenderersOf(GameObject top)
    {
        var renderers = new List<Renderer>();
        top.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    private static int NodeIdOf(Renderer renderer) => RGUINodeTree.GetNodeInGo(renderer.GameObject)?.nodeId ?? 0;

    private static bool Has(Renderer renderer, params ReadOnlySpan<ComType> types)
    {
        foreach (var type in types)
        {
            if (RGUINodeTree.GetNodeInGo(renderer.GameObject)?.GetCom(type) is not null)
                return true;
        }
        return false;
    }

    private static bool IsEffect(Renderer renderer) =>
        Has(renderer, ComType.MeshParticleRenderer, ComType.MulParticleRendererCPU, ComType.MulMeshRendererCPU);

    private static bool IsTerrain(Renderer renderer) => renderer.GameObject.Layer == GameLayers.UI3DTerrain;

    private static int KeyOffset(Renderer renderer) =>
        Has(renderer, ComType.ParticleSystem, ComType.MeshParticleRenderer, ComType.MulParticleRendererCPU)
            ? ParticleKeyOffset
        : renderer.SharedMaterial?.Shader.Name == EffectShader ? 1
        : 0;

    private static void SetLayer(Renderer renderer, int layer)
    {
        if (!IsTerrain(renderer))
            renderer.GameObject.Layer = layer;
    }

    private static void Restore(Renderer renderer, int order)
    {
        SetLayer(renderer, GameLayers.Default);
        renderer.SortingOrder = order;
        var (clones, originals) = (
            MaterialMgr.Instance.TryGetClonedMaterials(renderer),
            MaterialMgr.Instance.TryGetSharedMaterials(renderer)
        );
        for (int i = 0; i < clones?.Length && clones.Length == originals?.Length; i++)
        {
            if (clones[i] is not { } clone || originals[i] is not { } original)
                continue;
            clone.RenderQueue = original.RenderQueue;
            DisablePostEffect?.Invoke(clone);
        }
    }

    // The object of a destroyed node lives on in its pool, and may be somebody else's by now.
    private void ForgetDestroyed()
    {
        foreach (var (renderer, origin) in renderOrignalOrderDic)
        {
            if (!renderer.IsAlive || NodeIdOf(renderer) != origin.NodeId)
                renderOrignalOrderDic.Remove(renderer);
        }
    }

    // The UI camera draws only the transparent queue. Materials are cloned only if that, or a clip, calls for it.
    private void RefreshMaterials(Renderer renderer)
    {
        if (renderer.SharedMaterial is not { } shared || IsTerrain(renderer))
            return;
        if (
            MaterialMgr.Instance.TryGetClonedMaterials(renderer) is null
            && shared.RenderQueue >= TransparentQueue
            && curClipRect == default
        )
            return;

        foreach (var clone in MaterialMgr.Instance.GetClonedMaterials(renderer))
        {
            if (clone is not null)
                RefreshClone(clone);
        }
    }

    private void RefreshClone(Material clone)
    {
        clone.RenderQueue = TransparentQueue;
        if (curClipRect == default)
        {
            DisableKeyword?.Invoke(clone, ClipKey);
            return;
        }

        EnableKeyword?.Invoke(clone, ClipKey, true);
        clone.SetVector("_ClipRect", curClipRect);
        clone.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
        if (clone.GetInt("_DstBlend") != (int)BlendFactor.One)
            clone.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
    }

    /// <summary>The sorting order that a renderer came with, and its node at that time; 0 for none.</summary>
    private readonly record struct Origin(int Order, int NodeId);
}

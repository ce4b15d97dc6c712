using Kov.Render;
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>One renderer of a scene under distance culling: shown while in range and its material can be drawn.</summary>
public sealed class CullingRenderItem : ISceneMaterialUser
{
    public Transform? transform;
    public MeshRenderer? renderer;
    public CullingDisType cullingDisType = CullingDisType.CullNone;
    public bool isActive = true;
    public Vector3 postion;
    public bool isMaterialCanRendering;
    public bool isCollider;

    Renderer? ISceneMaterialUser.Renderer => renderer;

    public void SetIsMaterialCanRendering(bool value)
    {
        isMaterialCanRendering = value;
        UpdateRenderVisibility();
    }

    public void SetIsActive(bool value)
    {
        isActive = value;
        UpdateRenderVisibility();
    }

    /// <summary>Forces the renderer off unless it is in range and drawable, and moves a hidden one to "Invisible".</summary>
    public void UpdateRenderVisibility()
    {
        // Collider geometry never waits for its material.
        if (isCollider)
            isMaterialCanRendering = true;
        var shown = isActive && isMaterialCanRendering;
        RendererVisibles.SetForceRenderingOff(renderer, !shown, RendererVisibles.RenderingReason.Culling);
        if (!transform.IsAlive)
            return;
        var holder = transform.GameObject;
        var target = shown ? RGameLayers.Default : RGameLayers.Invisible;
        if (holder.Layer != RGameLayers.Walkable && holder.Layer != RGameLayers.UIScene && holder.Layer != target)
            holder.Layer = target;
    }

    public void Clear() =>
        (transform, renderer, cullingDisType, isActive, postion, isMaterialCanRendering, isCollider) = (
            null,
            null,
            CullingDisType.CullNone,
            true,
            Vector3.Zero,
            false,
            false
        );
}

using Kov.Nodes;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>A mirror: draws another graphic's mesh in an override canvas, and follows its position, scale and alpha.</summary>
public sealed class RGUIKovGraphic : RGUIGraphic
{
    private Mesh? mesh;

    /// <summary>Null while the mirror is spare.</summary>
    public RGUIGraphic? sourceGraphic { get; internal set; }

    public override Mesh? GetMesh() => mesh;

    public void GetInspectorInfo(out GameObject? source, out Texture? mainTexture) =>
        (source, mainTexture) = (sourceGraphic?.GetGameObject(), Renderer.Texture);

    public override void OnEnableInNodeTree() => RGUIRunners.AddPostRenderCanvasesUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemovePostRenderCanvasesUpdate(this);

    public override void OnPostWillRenderCanvases()
    {
        if (sourceGraphic is not { node: { canvasRenderer: { } sourceRenderer } source })
            return;

        SetRendereAlpha(sourceGraphic.GetCanvasRenderAlpha());
        if (source.IsActive())
            UpdateTransform(sourceRenderer.Transform);
    }

    // All that a mirror shows comes from its source.
    public override void OnRender() { }

    public override void SetIsForceRenderingOff(
        bool value,
        ForceRenderingOffType type = ForceRenderingOffType.Default
    ) { }

    public override void OnDestroyInNodeTree()
    {
        // When the scene goes, a mirror may be destroyed before its source.
        sourceGraphic?.ForgetMirror();
        RGUIKovGraphics.Forget(this);
    }

    public override void Release()
    {
        base.Release();
        (sourceGraphic, mesh) = (null, null);
    }

    internal void Follow(RGUIGraphic source, Canvas? overrideCanvas)
    {
        sourceGraphic = source;
        if (overrideCanvas is not null)
            node.SetTransformParent(overrideCanvas.Transform, worldPositionStays: false);
    }

    internal void SetRenderMesh(Mesh? value) => Renderer.SetMesh(mesh = value);

    internal void SetRenderMaterial(Material value, Texture mainTexture) =>
        (Renderer.Material, Renderer.Texture) = (value, mainTexture);

    internal void SetRendererCull(bool isCull) => Renderer.Cull = isCull;

    internal void SetRendereAlpha(float alpha) =>
        Renderer.Alpha = alpha * (sourceGraphic?.node.canvasRenderer?.InheritedAlpha ?? 1);

    // Transforms ignore a value they already have, so a source at rest costs the canvas nothing.
    private void UpdateTransform(Transform source)
    {
        if (node.transform.Parent is not { } parent)
            return;
        node.transform.LocalPosition = parent.InverseTransformPoint(source.Position);
        node.transform.LocalScale = source.WorldScale.DivideOrZero(new Vector3(parent.WorldScale.X));
    }
}

/*
 * Turns culling results, shadow casters and overlay canvases into draws. DrawRenderers walks
 * sorted keys and sends each to DrawRenderer or DrawBatch, which set the object's matrix and leave
 * the choice of passes to DrawPasses; DrawOverlay joins that path at DrawBatch. Shadows go through
 * DrawCaster instead, which uses only the shadow-caster tag. The Drawer carries depth and cull
 * overrides from one draw to the next, so the methods that set them put them back to null when
 * their loop ends.
 */
using System.Runtime.InteropServices;

namespace Velm.Graphics;

public sealed partial class RenderContext
{
    private const float OverlayDepthRange = 1000;

    private static readonly ShaderTag[] OverlayTags = [ShaderTag.Forward, ShaderTag.Default];

    private readonly DrawSorter sorter = new();
    /// <summary>
    /// Refilled by each DrawOverlay call; a field so that its storage is reused.
    /// </summary>
    private readonly List<DrawBatch> overlay = [];

    /// <summary>Draws the culled renderers and batches that pass the filter, with <paramref name="depth"/> in place of their own.</summary>
    public void DrawRenderers(
        CullingResults culled,
        in DrawingSettings drawing,
        in FilteringSettings filter,
        DepthState? depth = null
    )
    {
        // Holds for every draw in the loop, batches included, and is lifted afterwards so that
        // later draws use their materials' own depth state.
        Drawer.DepthOverride = depth;
        foreach (var key in sorter.Sort(culled, drawing, filter))
            if (key.IsBatch)
                DrawBatch(CollectionsMarshal.AsSpan(culled.Batches)[key.ItemIndex], drawing);
            else
                DrawRenderer(culled, key, drawing);
        Drawer.DepthOverride = null;
        // Renderers publish their own lighting as they are drawn; the defaults replace what the
        // last one left, which later draws would otherwise read.
        if (drawing.PerObjectData != PerObjectData.None)
            ObjectLighting.PublishDefaults();
    }

    /// <summary>Draws the shadow-caster pass of every caster on the light's rendering layers that may shade a sphere.</summary>
    public void DrawShadows(CullingResults culled, int lightIndex, Vector4 sphere)
    {
        var light = culled.VisibleLights[lightIndex].Light;
        var direction = light.Transform.Forward;
        foreach (var caster in culled.Casters)
            if (MayShade(caster, direction, light, sphere))
                DrawCaster(caster.Renderer, culled.Camera);
        // Each caster sets the override for itself, so the last one's value must not outlive the
        // loop.
        Drawer.CullOverride = null;
    }

    /// <summary>Whether <see cref="DrawShadows"/> draws the caster for the light and the sphere.</summary>
    internal static bool MayShade(in CulledRenderer caster, Vector3 direction, Light light, Vector4 sphere)
    {
        var offset = caster.Bounds.Center - sphere.XYZ;
        // Negative only for a caster on the light's side of the sphere; its distance is then
        // measured across the light's direction, since its shadow travels along it. With direction
        // +z and a sphere of radius 5 at the origin, a caster at (3, 0, -100) counts as 3 away and
        // passes, while one at (3, 0, 100) keeps its full distance and fails. The direction must
        // have unit length.
        var along = Math.Min(Vector3.Dot(offset, direction), 0);
        return (offset - direction * along).Length() <= sphere.W + caster.Bounds.Extents.Length()
            && (caster.LayerBit & light.CullingMask) != 0
            && (caster.Renderer.RenderingLayerMask & light.RenderingLayerMask) != 0;
    }

    /// <summary>Draws the scene's sky material, if there is one, where nothing has been drawn.</summary>
    public void DrawSkybox()
    {
        if (SceneLighting.Skybox is { IsAlive: true } sky)
            DrawFullscreen(sky, 0);
    }

    /// <summary>Draws the overlay canvases over the window; answers whether there were any.</summary>
    internal bool DrawOverlay(IBatchSource source)
    {
        overlay.Clear();
        source.Collect(null, overlay);
        if (overlay.Count == 0)
            return false;

        // Reached only when there is something to draw, so an empty overlay leaves target and
        // matrices untouched. Clearing depth alone keeps the cameras' picture beneath while their
        // depth cannot hide the canvases.
        Targets.Bind(RenderTargetId.CameraTarget);
        Targets.Clear(ClearFlag.Depth, default);
        Drawer.SetViewProjection(
            Matrix.View(Vector3.Zero, Quaternion.Identity),
            Matrix.Orthographic(0, Screen.Width, 0, Screen.Height, -OverlayDepthRange, OverlayDepthRange)
        );
        PublishScreen(Screen.Width, Screen.Height);
        foreach (ref var batch in CollectionsMarshal.AsSpan(overlay))
            DrawBatch(batch, new DrawingSettings(OverlayTags, SortingCriteria.None));
        return true;
    }

    private void DrawRenderer(CullingResults culled, in DrawKey key, in DrawingSettings drawing)
    {
        var item = culled.Renderers[key.ItemIndex];
        var renderer = item.Renderer;
        if (renderer.GetMesh(culled.Camera) is not { } mesh)
            return;
        if (drawing.PerObjectData != PerObjectData.None)
            ObjectLighting.Publish(item, culled, drawing.PerObjectData);
        Drawer.SetObject(renderer.LocalToWorldMatrix);
        DrawPasses(
            new Geometry(mesh),
            renderer.MaterialAt(key.MaterialIndex)!,
            renderer.GetDrawProperties(renderer.Properties),
            drawing
        );
    }

    private void DrawBatch(in DrawBatch batch, in DrawingSettings drawing)
    {
        // An override is drawn by pass index, with no look at tags, so a batch whose own shader
        // has none of the wanted tags must be turned away here.
        if (drawing.OverrideMaterial is not null && !batch.Material.Shader.HasAnyTag(drawing.Tags))
            return;
        Drawer.SetObject(batch.LocalToWorld);
        DrawPasses(
            new Geometry(batch.Mesh, batch.FirstIndex, batch.IndexCount)
            {
                IsOpaque = batch.IsOpaque,
                IsUnclipped = batch.IsUnclipped,
            },
            batch.Material,
            batch.Properties,
            drawing
        );
    }

    private void DrawPasses(
        in Geometry geometry,
        Material material,
        MaterialPropertyBlock? block,
        in DrawingSettings drawing
    )
    {
        // A live override draws one pass index in place of the material. Without one, or once it
        // is destroyed, the material's own passes are drawn tag by tag, in the order of the
        // settings.
        if (drawing.OverrideMaterial is { IsAlive: true } replacement)
            Drawer.DrawByIndex(geometry, replacement, drawing.OverridePassIndex, block);
        else
            foreach (var tag in drawing.Tags)
                Drawer.DrawByTag(geometry, material, tag, block);
    }

    private void DrawCaster(Renderer renderer, Camera camera)
    {
        if (
            renderer.SharedMaterial is not { IsAlive: true } material
            || !material.Shader.HasAnyTag(ShaderTag.ShadowCaster)
            || renderer.GetMesh(camera) is not { } mesh
        )
            return;
        // Null is assigned too, so that a two-sided caster does not switch culling off for the one
        // after it.
        Drawer.CullOverride = renderer.ShadowCastingMode == ShadowCastingMode.TwoSided ? CullMode.Off : null;
        Drawer.SetObject(renderer.LocalToWorldMatrix);
        Drawer.DrawByTag(
            new Geometry(mesh),
            material,
            ShaderTag.ShadowCaster,
            renderer.GetDrawProperties(renderer.Properties)
        );
    }
}

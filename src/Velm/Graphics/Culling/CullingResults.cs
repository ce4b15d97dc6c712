/*
 * Gathers what one camera's drawing needs and answers questions about shadows from it. Fill stores
 * the parameters first, because the culling steps, the layer test and the cascade fitting read
 * them, then collects renderers, lights and canvas batches. Filling only appends, so Clear has to
 * come before the object is filled again. Shadow casters are kept apart from the visible
 * renderers, and cascades are fitted to them.
 */
using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>What lies within a frustum: renderers, canvas batches and lights. Valid until the frame's drawing ends.</summary>
public sealed class CullingResults
{
    private readonly List<VisibleLight> lights = [];
    /// <summary>
    /// Runs parallel to the lights: entry i belongs to light i, so the two lists grow and are
    /// cleared together.
    /// </summary>
    private readonly List<int> lightIndexMap = [];
    private CullingParameters parameters;

    internal CullingResults() { }

    public ReadOnlySpan<VisibleLight> VisibleLights => CollectionsMarshal.AsSpan(lights);

    /// <summary>For each visible light, the index by which shaders know it; -1 keeps it off every object. Edit in place.</summary>
    public Span<int> LightIndexMap => CollectionsMarshal.AsSpan(lightIndexMap);

    internal Camera Camera => parameters.Camera;
    internal List<CulledRenderer> Renderers { get; } = [];
    internal List<DrawBatch> Batches { get; } = [];

    /// <summary>Renderers that cast shadows, in view or not.</summary>
    internal List<CulledRenderer> Casters { get; } = [];

    /// <summary>The box around everything that casts the light's shadows; false when nothing does.</summary>
    public bool TryGetShadowCasterBounds(int lightIndex, out Bounds bounds)
    {
        // The box starts inside out, so the first caster sets both corners. If no caster passes
        // the mask, min.X stays above max.X and the method reports false.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var caster in Casters)
        {
            if ((caster.LayerBit & lights[lightIndex].Light.CullingMask) == 0)
                continue;
            min = Vector3.Min(min, caster.Bounds.Min);
            max = Vector3.Max(max, caster.Bounds.Max);
        }
        var found = min.X <= max.X;
        bounds = found ? Bounds.FromMinMax(min, max) : default;
        return found;
    }

    /// <summary>
    /// Fits a directional light's view to one slice of the camera's. <paramref name="splitRatios"/> are where the
    /// slices meet, as shares of the shadow distance.
    /// </summary>
    public bool TryFitCascade(
        int lightIndex,
        int index,
        int count,
        Vector3 splitRatios,
        int resolution,
        float nearPlane,
        out ShadowCascade cascade
    )
    {
        // With a shadow distance of 100, a far plane of 1000 and ratios 0.1, 0.3 and 0.6, slice 1
        // of 4 runs from 10 to 30, and slice 3 from 60 to 100. Three ratios allow at most four
        // slices.
        var distance = Math.Min(parameters.ShadowDistance, Camera.FarClipPlane);
        var near = index == 0 ? Camera.NearClipPlane : distance * splitRatios[index - 1];
        var far = index == count - 1 ? distance : distance * splitRatios[index];
        cascade = default;
        if (distance <= 0 || !TryGetShadowCasterBounds(lightIndex, out var casters))
            return false;
        // The far end is pushed out to at least nearPlane beyond the near end, since fitting
        // divides by the slice's depth.
        cascade = ShadowCascade.Fit(
            Camera,
            near,
            Math.Max(far, near + nearPlane),
            lights[lightIndex].Light.Transform.Rotation,
            casters,
            resolution,
            nearPlane
        );
        return true;
    }

    internal void Fill(in CullingParameters wanted)
    {
        parameters = wanted;
        CullRenderers();
        CullLights();
        Rendering.BatchSource?.Collect(Camera, Batches);
    }

    internal void Clear()
    {
        parameters = default;
        Renderers.Clear();
        Batches.Clear();
        Casters.Clear();
        lights.Clear();
        lightIndexMap.Clear();
    }

    /// <summary>
    /// Compared with zero rather than tested for being positive, because layer 31 is the sign bit.
    /// </summary>
    internal bool SeesLayer(int layer) => (parameters.LayerMask & 1 << layer) != 0;

    private void CullRenderers()
    {
        var wantsCasters = (parameters.Options & CullingOptions.ShadowCasters) != 0;
        foreach (var renderer in Renderer.Active)
        {
            var layer = renderer.GameObject.Layer;
            if (renderer.ForceRenderingOff || !SeesLayer(layer))
                continue;

            var culled = new CulledRenderer(renderer, renderer.Bounds, 1 << layer);
            // Casters are taken before the frustum test, since an object out of view can still
            // throw its shadow into it. A ShadowsOnly renderer ends up here alone.
            if (wantsCasters && renderer.ShadowCastingMode != ShadowCastingMode.Off)
                Casters.Add(culled);
            if (
                renderer.ShadowCastingMode != ShadowCastingMode.ShadowsOnly
                && parameters.Planes.Intersects(culled.Bounds)
            )
            {
                renderer.MarkVisible();
                Renderers.Add(culled);
            }
        }
    }

    private void CullLights()
    {
        foreach (var light in Light.Active)
        {
            if (light.Intensity <= 0 || !SeesLayer(light.GameObject.Layer))
                continue;
            // A directional light reaches everywhere and skips this test. Others are tested as a
            // cube around their position, 20 wide for a range of 10, which may keep a light whose
            // sphere just misses the view.
            if (
                light.Type != LightType.Directional
                && !Frustum.Intersects(parameters.Planes, light.Transform.Position, new Vector3(light.Range))
            )
                continue;
            // The count before adding is the new light's own index, so the map starts as 0, 1, 2
            // and so on.
            lightIndexMap.Add(lights.Count);
            lights.Add(
                new VisibleLight(
                    light,
                    light.Type,
                    light.Transform.LocalToWorld,
                    light.Color * light.Intensity,
                    light.Range
                )
            );
        }
    }
}

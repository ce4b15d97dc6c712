/*
 * Writes the shader globals that light a single object: ambient harmonics, lightmap, nearest
 * lights, reflection probe and shadow reception. PublishDefaults sets the starting values and
 * caches the scene's ambient light; Publish then overwrites, for one renderer at a time, the
 * groups that the caller wants. It has to run after PublishDefaults, because it reads that cache
 * and leaves the groups it skips as they stand. The globals hold their values from one object to
 * the next, which is why keywords are switched off explicitly as well as on.
 */
namespace Velm.Graphics;

/// <summary>Publishes the lighting values that differ from one drawn object to the next.</summary>
internal static class ObjectLighting
{
    /// <summary>
    /// NearestLights keeps one candidate in each component of a Vector4, so this cannot go above 4.
    /// </summary>
    private const int MaxLightsPerObject = 4;
    /// <summary>
    /// Keeps the inverse square finite for a light of range 0: 1 / (0.001 * 0.001) is about
    /// 1,000,000.
    /// </summary>
    private const float MinLightRange = 1e-3f;

    private static readonly int LightmapKeyword = ShaderIds.Of("LIGHTMAP_ON");
    private static readonly int ProbeKeyword = ShaderIds.Of("REFLECTION_PROBE_ON");
    private static readonly int HarmonicsId = ShaderIds.Of("velm_SH");
    private static readonly int LightmapId = ShaderIds.Of("velm_Lightmap");
    private static readonly int LightmapScaleOffsetId = ShaderIds.Of("velm_LightmapST");
    private static readonly int ShadowMaskId = ShaderIds.Of("velm_ShadowMask");
    private static readonly int LightPositionsId = ShaderIds.Of("velm_LightPositions");
    private static readonly int LightColorsId = ShaderIds.Of("velm_LightColors");
    private static readonly int ReflectionId = ShaderIds.Of("velm_Reflection");
    private static readonly int ParamsId = ShaderIds.Of("velm_ObjectParams");

    /// <summary>
    /// Shared by all objects to save a new pair of arrays for each; every slot is rewritten or
    /// cleared before they are sent.
    /// </summary>
    private static readonly Vector4[] lightPositions = new Vector4[MaxLightsPerObject];
    private static readonly Vector4[] lightColors = new Vector4[MaxLightsPerObject];

    /// <summary>
    /// The ambient light as of the last PublishDefaults; later changes to the scene's colours show
    /// here only once that runs again.
    /// </summary>
    private static SphericalHarmonics ambient;

    /// <summary>Sets the values of an object that has none of its own, which also serve draws outside a renderer pass.</summary>
    public static void PublishDefaults()
    {
        ambient = SceneLighting.AmbientProbe;
        ShaderGlobals.Values.SetVectorArray(HarmonicsId, ambient);
        Array.Clear(lightPositions);
        Array.Clear(lightColors);
        PublishLights();
        // Same layout as in Publish: shadows received, reflection weight and intensity 0.
        ShaderGlobals.Values.SetVector(ParamsId, Vector4.UnitX);
        ShaderGlobals.Values.SetTexture(ShadowMaskId, null);
        ShaderGlobals.SetKeyword(LightmapKeyword, false);
        ShaderGlobals.SetKeyword(ProbeKeyword, false);
    }

    /// <summary>
    /// Harmonics, lightmap and lights are touched only when their flag is wanted; the reflection
    /// keyword and the object's parameters are written on every call.
    /// </summary>
    public static void Publish(in CulledRenderer culled, CullingResults results, PerObjectData wanted)
    {
        var (renderer, center) = (culled.Renderer, culled.Bounds.Center);
        // With probes in the scene, an object that opts out still gets the ambient light written,
        // since the object before it may have left its own sample there.
        if ((wanted & PerObjectData.LightProbe) != 0 && SceneLighting.LightProbes.Length > 0)
        {
            var light = renderer.LightProbeUsage == LightProbeUsage.Off ? ambient : SceneLighting.SampleProbes(center);
            ShaderGlobals.Values.SetVectorArray(HarmonicsId, light);
        }
        if ((wanted & PerObjectData.Lightmaps) != 0)
            PublishLightmap(renderer);
        if ((wanted & PerObjectData.LightIndices) != 0)
            PublishNearestLights(culled, results);

        var reflects =
            (wanted & PerObjectData.ReflectionProbes) != 0 && renderer.ReflectionProbeUsage != ReflectionProbeUsage.Off;
        // Stays 0 for an object that does not reflect, as the probe search that would set it is
        // then not made.
        var weight = 0f;
        var probe = reflects ? ReflectionProbe.At(center, out weight) : null;
        ShaderGlobals.SetKeyword(ProbeKeyword, probe is not null);
        if (probe is not null)
            ShaderGlobals.Values.SetTexture(ReflectionId, probe.Texture);
        ShaderGlobals.Values.SetVector(
            ParamsId,
            new Vector4(renderer.ReceiveShadows ? 1 : 0, weight, probe?.Intensity ?? 0, 0)
        );
    }

    private static void PublishLightmap(Renderer renderer)
    {
        var lightmaps = SceneLighting.Lightmaps;
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so a single
        // comparison rejects both ends of the range.
        var lightmap = (uint)renderer.LightmapIndex < lightmaps.Length ? lightmaps[renderer.LightmapIndex] : null;
        var isBaked = lightmap is not null && lightmap.Color.IsAlive;
        // Set before the early return, so that an object without a lightmap switches off what a
        // baked one left on.
        ShaderGlobals.SetKeyword(LightmapKeyword, isBaked);
        if (!isBaked)
            return;
        ShaderGlobals.Values.SetTexture(LightmapId, lightmap!.Color);
        ShaderGlobals.Values.SetTexture(ShadowMaskId, lightmap.ShadowMask);
        ShaderGlobals.Values.SetVector(LightmapScaleOffsetId, renderer.LightmapScaleOffset);
    }

    /// <summary>
    /// Gives the shaders the nearest lights that reach the object, each as its position (or, for a directional light,
    /// the way to it, with w 0) and its colour with the inverse square of its range in w. The slots left over are zero.
    /// </summary>
    private static void PublishNearestLights(in CulledRenderer culled, CullingResults results)
    {
        var nearest = NearestLights(culled, results);
        var lights = results.VisibleLights;
        for (var slot = 0; slot < MaxLightsPerObject; slot++)
        {
            // Indices are held as floats in the vector; -1 marks a slot that no light took.
            var index = (int)nearest[slot];
            if (index < 0)
            {
                (lightPositions[slot], lightColors[slot]) = (Vector4.Zero, Vector4.Zero);
                continue;
            }
            ref readonly var light = ref lights[index];
            var range = Math.Max(light.Range, MinLightRange);
            lightPositions[slot] =
                light.Type == LightType.Directional ? new Vector4(-light.Forward, 0) : new Vector4(light.Position, 1);
            // A range of 10 puts 0.01 in w.
            lightColors[slot] = ((Vector4)light.FinalColor) with { W = 1 / (range * range) };
        }
        PublishLights();
    }

    private static void PublishLights()
    {
        ShaderGlobals.Values.SetVectorArray(LightPositionsId, lightPositions);
        ShaderGlobals.Values.SetVectorArray(LightColorsId, lightColors);
    }

    /// <summary>The indices among the visible lights of the nearest lights that reach the object, padded with -1.</summary>
    private static Vector4 NearestLights(in CulledRenderer culled, CullingResults results)
    {
        var indices = new Vector4(-1);
        var distances = new Vector4(float.MaxValue);
        var lights = results.VisibleLights;
        for (var i = 0; i < lights.Length; i++)
        {
            ref readonly var light = ref lights[i];
            // Leaves out lights with a negative entry in the index map and those whose mask lacks
            // the object's layer.
            if (results.LightIndexMap[i] < 0 || (light.Light.CullingMask & culled.LayerBit) == 0)
                continue;
            var isLocal = light.Type != LightType.Directional;
            // Compares squares to avoid a root; a light exactly at its range still counts.
            if (isLocal && culled.Bounds.DistanceSquared(light.Position) > light.Range * light.Range)
                continue;

            // Reach is tested against the bounds but rank goes by their centre. Directional lights
            // rank at 0, ahead of local ones.
            var (index, distance) = ((float)i, isLocal ? Vector3.Distance(light.Position, culled.Bounds.Center) : 0);
            // Insertion into a sorted list: the new light takes the first slot it beats, and the
            // entry it displaces is carried on to the next. With distances 2, 5 and two empty
            // slots, a light at 3 swaps with the 5, which moves into the third slot, giving 2, 3,
            // 5. When all four are full, the farthest falls out; on a tie the earlier light stays
            // ahead.
            for (var slot = 0; slot < MaxLightsPerObject; slot++)
                if (distance < distances[slot])
                    (index, indices[slot], distance, distances[slot]) = (
                        indices[slot],
                        index,
                        distances[slot],
                        distance
                    );
        }
        return indices;
    }
}

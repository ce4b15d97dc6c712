/*
 * Publishes the lights in two steps. At MonitorRenderBegin it zeroes light values and turns
 * keywords off; at CamerRender it picks the main light, numbers the others, and uploads both
 * through one command buffer. The chosen index and the count stay in the context. The three arrays
 * are reused from camera to camera, and one index means the same light in each of them.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Turns the visible lights into shader values: one main directional light, and up to 32 others.</summary>
public sealed class ForwardLight : IExecute
{
    private const int MaxAdditionalLightCount = 32;

    private static readonly int MainLightDirection = ShaderIds.Of("_MainLightDirection");
    private static readonly int MainLightDirectionForCamera = ShaderIds.Of("_MainLightDirectionForCamera");
    private static readonly int MainLightColor = ShaderIds.Of("_MainLightColor");
    private static readonly int MainLightInstensity = ShaderIds.Of("_MainLightInstensity");
    private static readonly int AdditionalLightsCount = ShaderIds.Of("_AdditionalLightsCount");
    private static readonly int AdditionalLightsColor = ShaderIds.Of("_AdditionalLightsColor");
    private static readonly int AdditionalLightsPosition = ShaderIds.Of("_AdditionalLightsPosition");
    private static readonly int AdditionalLightsAttenuation = ShaderIds.Of("_AdditionalLightsAttenuation");

    /// <summary>
    /// Allocated once at full size. Entries at or beyond the current count keep what an earlier
    /// camera left there, so readers must stop at the count.
    /// </summary>
    private readonly Vector4[] additionalLightPositions = new Vector4[MaxAdditionalLightCount];
    private readonly Vector4[] additionalLightColors = new Vector4[MaxAdditionalLightCount];
    private readonly Vector4[] additionalLightAttenuations = new Vector4[MaxAdditionalLightCount];

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.MonitorRenderBegin)
            ClearLightState(context);
        if (processStep != ProcessStep.CamerRender)
            return;

        // Must be set before CollectAdditionalLights, which leaves this light out of the arrays. A
        // negative index means there is no main light, and SetMainLight is then skipped.
        context.mainLightIndex = RenderPipelineUtil.GetMainLightIndex(context);
        using var cmd = CommandBuffer.Get("Setup Light Constants");
        if (context.mainLightIndex >= 0)
            SetMainLight(cmd, context.visibleLights[context.mainLightIndex], context.camera);
        context.additionalLightCount = CollectAdditionalLights(context);
        SetAdditionalLights(cmd, context.additionalLightCount);
        context.Execute(cmd);
    }

    private static void ClearLightState(PipelineContext context)
    {
        using var cmd = CommandBuffer.Get("ClearLightState");
        cmd.SetGlobalVector(AdditionalLightsCount, Vector4.Zero);
        cmd.SetKeyword(ShaderKeywordStrings.AdditionalLightsPixel, false);
        cmd.SetKeyword(ShaderKeywordStrings.MixedLightingSubtractive, false);
        cmd.SetGlobalVector(MainLightDirection, Vector4.Zero);
        cmd.SetGlobalVector(MainLightColor, Vector4.Zero);
        context.Execute(cmd);
    }

    private static void SetMainLight(CommandBuffer cmd, in VisibleLight light, Camera camera)
    {
        // Negated so that the vector points from a surface towards the light; w = 0 marks a
        // direction, not a position.
        cmd.SetGlobalVector(MainLightDirection, new Vector4(-light.Forward.Normalized, 0));
        // The camera's forward vector with y flipped: (0, -0.6, 0.8) is sent as (0, 0.6, 0.8).
        cmd.SetGlobalVector(
            MainLightDirectionForCamera,
            new Vector4(camera.Transform.Forward * new Vector3(1, -1, 1), 0)
        );
        cmd.SetGlobalColor(MainLightColor, light.FinalColor);
        cmd.SetGlobalFloat(MainLightInstensity, light.Light.Intensity);
        // The keyword is only turned on here; ClearLightState is what turns it off.
        if (light.Light.IsMixedSubtractive && light.Light.Shadows != LightShadows.None)
            cmd.SetKeyword(ShaderKeywordStrings.MixedLightingSubtractive, true);
    }

    /// <summary>Fills the arrays, and tells the engine at which index each light ended up.</summary>
    private int CollectAdditionalLights(PipelineContext context)
    {
        var indexMap = context.cullingResults.LightIndexMap;
        var count = 0;
        for (var i = 0; i < indexMap.Length; i++)
        {
            // The main light and those past the limit get -1, the rest get consecutive slots. With
            // four lights and main index 1 the map becomes 0, -1, 1, 2.
            indexMap[i] = i == context.mainLightIndex || count == MaxAdditionalLightCount ? -1 : count;
            if (indexMap[i] < 0)
                continue;
            var light = context.visibleLights[i];
            additionalLightColors[count] = light.FinalColor;
            // A directional light has no position, so its reversed direction is stored with w = 0;
            // others store their position with w = 1, which lets a shader tell them apart.
            additionalLightPositions[count] =
                light.Type == LightType.Directional ? new Vector4(-light.Forward, 0) : new Vector4(light.Position, 1);
            // The slot is used up only here, after its colour and position are written. Only X is
            // ever filled, so the other components stay zero.
            additionalLightAttenuations[count++].X = light.Range;
        }
        return count;
    }

    private void SetAdditionalLights(CommandBuffer cmd, int count)
    {
        cmd.SetKeyword(ShaderKeywordStrings.AdditionalLightsPixel, count > 0);
        cmd.SetGlobalFloat(AdditionalLightsCount, count);
        // With a count of zero and the keyword off, the upload of the arrays is skipped.
        if (count == 0)
            return;
        cmd.SetGlobalVectorArray(AdditionalLightsColor, additionalLightColors);
        cmd.SetGlobalVectorArray(AdditionalLightsPosition, additionalLightPositions);
        cmd.SetGlobalVectorArray(AdditionalLightsAttenuation, additionalLightAttenuations);
    }
}

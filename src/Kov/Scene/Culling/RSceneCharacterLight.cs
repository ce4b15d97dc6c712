/*
 * Publishes the character lighting of a scene as global shader values and keywords. Initialize
 * copies the settings out of the scene data and, if the record is enabled, registers the object
 * with Features under its camera tag and pass event. Execute then records all values into one
 * command buffer and hands it to the context. Release undoes the registration, and the enabled
 * field links the two ends.
 */
using Kov.Render;
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>
/// The scene's light for characters: a render feature that sets the global values their shaders read, its
/// intensity, ambient and reflection colours and, when given, a reflection texture and a light probe.
/// </summary>
public sealed class RSceneCharacterLight : IFeature
{
    private const string CmdName = "CharacterLightSet";
    private const string ReflectProbeKeyword = "ENABLE_REFLECT_PROBE";
    private const string LightProbeKeyword = "ENABLE_LIGHT_PROBE";

    private static readonly int CharParams0Id = ShaderIds.Of("_CharParams0");
    private static readonly int CharRelectionTexId = ShaderIds.Of("_CharRelectionTex");
    private static readonly int CharReflectColorId = ShaderIds.Of("_CharReflectColor");
    private static readonly int CharAmibentColorId = ShaderIds.Of("_CharAmibentColor");

    /// <summary>
    /// Doubles as the mark that the feature is registered: Release removes it only while this is
    /// true.
    /// </summary>
    public bool enabled;
    public float intensity = 1;
    public bool EnableLightProbe;

    /// <summary>Nothing sets it yet; while it is empty the light-probe keyword stays off.</summary>
    public CharacterLightProbe? lightProbe;
    public Color amibentColor = new(0.1273585f, 0.6497624f, 1, 1);
    public Color reflectColor = new(0, 0.1613208f, 0.254717f, 1);
    public bool EnableReflectProbe;

    /// <summary>Nothing sets it yet; while it is empty the reflection keyword stays off.</summary>
    public Texture? reflectionProbe;
    public PassEvent passEvent;
    public CameraTagFlag cameraTag = CameraTagFlag.MainCamera;

    public void Initialize(RSceneData data)
    {
        // The record holds colours as pool indices, which data.Color resolves, and the pass event
        // and camera tag as bytes. Both must be read before AddFeature, which is passed their
        // values.
        var record = data.characterLightItem;
        (enabled, intensity, EnableLightProbe, EnableReflectProbe) = (
            record.enabled,
            record.intensity,
            record.EnableLightProbe,
            record.EnableReflectProbe
        );
        (passEvent, cameraTag) = ((PassEvent)record.passEvent, (CameraTagFlag)record.cameraTag);
        (amibentColor, reflectColor) = (data.Color(record.amibentColor), data.Color(record.reflectColor));
        if (enabled)
            Features.Instance.AddFeature(
                this,
                cameraTag,
                passEvent,
                isExecuteInEditMode: true,
                featureTrigger: null,
                ignoreQualityCheck: true
            );
    }

    public void Release()
    {
        if (!enabled)
            return;
        // Cleared first, so a second Release returns early and does not remove the feature again.
        enabled = false;
        Features.Instance.RemoveFeature(this);
    }

    public void Execute(PassEvent passEvent, PipelineContext context)
    {
        // The clamp is written back to the field, so -0.5 reads as 0 afterwards.
        if (intensity < 0)
            intensity = 0;
        using var cmd = CommandBuffer.Get(CmdName);
        cmd.SetGlobalVector(CharParams0Id, new Vector4(intensity, 0, 0, 0));
        cmd.SetGlobalColor(CharAmibentColorId, amibentColor);
        var useReflection = reflectionProbe.IsAlive && EnableReflectProbe;
        // Set on every run, to false as well, since a global keyword would otherwise keep the
        // value of an earlier run.
        cmd.SetKeyword(ReflectProbeKeyword, useReflection);
        if (useReflection)
            cmd.SetGlobalTexture(CharRelectionTexId, reflectionProbe!);
        var useLightProbe = EnableLightProbe && lightProbe.IsAlive;
        if (useLightProbe)
            lightProbe!.SetLightProbe(cmd);
        cmd.SetKeyword(LightProbeKeyword, useLightProbe);
        cmd.SetGlobalColor(CharReflectColorId, reflectColor);
        // The commands above are only recorded; this submits them, and must come before the buffer
        // is disposed at the end of the method.
        context.Execute(cmd);
    }

    public AttributeFlag GetAttributeFlag(PipelineContext context) => 0;
}

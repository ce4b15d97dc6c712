/*
 * Writes the character light's intensity, colors, reflection texture and light probe into global
 * shader state. While enabled, the behaviour is registered as a feature, and its Execute hands the
 * stored fields to the static Publish, which also works without an instance. Because the state is
 * global, a later Publish replaces the values of an earlier one.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Publishes the light that characters get on top of the scene's.</summary>
[LuaBound]
public sealed class CharacterLightFeature : Behaviour, IFeature
{
    private static readonly int ParamsId = ShaderIds.Of("_CharParams0");
    private static readonly int ReflectionTextureId = ShaderIds.Of("_CharRelectionTex");
    private static readonly int ReflectColorId = ShaderIds.Of("_CharReflectColor");
    private static readonly int AmbientColorId = ShaderIds.Of("_CharAmibentColor");

    [Stored]
    public float intensity = 1;

    [Stored]
    public bool EnableLightProbe;

    [Stored]
    public CharacterLightProbe? lightProbe;

    [Stored]
    public Color amibentColor = new(0.1273585f, 0.6497624f, 1);

    [Stored]
    public Color reflectColor = new(0, 0.1613208f, 0.254717f);

    [Stored]
    public bool EnableReflectProbe;

    [Stored]
    public Texture? reflectionProbe;

    [Stored]
    public PassEvent passEvent = PassEvent.BeforeEarlyDrawPass;

    [Stored]
    public CameraTagFlag cameraTag = CameraTagFlag.MainCamera;

    /// <summary>Sets the character light's shader values; a missing probe switches its keyword off.</summary>
    [LuaHidden]
    public static void Publish(
        PipelineContext context,
        float intensity,
        Color ambient,
        Color reflect,
        Texture? reflection,
        CharacterLightProbe? probe
    )
    {
        using var cmd = CommandBuffer.Get("CharacterLightSet");
        cmd.SetGlobalFloat(ParamsId, intensity);
        cmd.SetGlobalColor(AmbientColorId, ambient);
        // Both keywords are written at each call, on or off, since a state left by an earlier call
        // would otherwise persist. With the keyword off, the texture global is left as it was.
        cmd.SetKeyword(ShaderKeywordStrings.ReflectProbe, reflection.IsAlive);
        if (reflection.IsAlive)
            cmd.SetGlobalTexture(ReflectionTextureId, reflection);
        cmd.SetKeyword(ShaderKeywordStrings.LightProbe, probe.IsAlive);
        // The ?. operator tests only the reference, so OrNull is needed to skip a probe that is no
        // longer alive.
        probe.OrNull()?.SetLightProbe(cmd);
        cmd.SetGlobalColor(ReflectColorId, reflect);
        context.Execute(cmd);
    }

    void IFeature.Execute(PassEvent evt, PipelineContext context)
    {
        // The clamped value is written back to the field, so a stored -0.5 reads 0 afterwards.
        // Publish does not clamp, so its other callers pass their intensity through unchanged.
        intensity = Math.Max(intensity, 0);
        // A switch that is off passes null, which Publish handles just like a missing texture or
        // probe.
        Publish(
            context,
            intensity,
            amibentColor,
            reflectColor,
            EnableReflectProbe ? reflectionProbe : null,
            EnableLightProbe ? lightProbe : null
        );
    }

    /// <summary>
    /// cameraTag and passEvent are handed over here, so changing them has no effect until the
    /// behaviour is enabled again.
    /// </summary>
    protected override void OnEnabled() =>
        Features.Instance.AddFeature(this, cameraTag, passEvent, isExecuteInEditMode: true);

    protected override void OnDisabled() => Features.Instance.RemoveFeature(this);
}

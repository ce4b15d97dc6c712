/*
 * Maps a profiler kind to a new profiler object in a single switch, which has to be extended by
 * hand for each new kind.
 */
namespace Kov.Profiling;

/// <summary>The profiler class of each kind.</summary>
internal static class ProfileClasses
{
    /// <summary>
    /// Each call builds a fresh instance and keeps no reference, so a caller that wants the
    /// collected data later must hold on to the result. A kind without an arm does not throw: it
    /// gets a plain WebGLBaseProfile, so a forgotten entry shows only as a profiler with base
    /// behaviour. Class names cannot be derived from the enum names: WebGLSocketProfiles,
    /// WebGLShaderProfiles and WebGLAudioProfiles lead to singular classes, while
    /// WebGLVerifyProfiles keeps its plural.
    /// </summary>
    public static WebGLBaseProfile Create(WebGLProfileType profileType) =>
        profileType switch
        {
            WebGLProfileType.WebGLLuaProfile => new WebGLLuaProfile(),
            WebGLProfileType.WebGLFpsProfile => new WebGLFpsProfile(),
            WebGLProfileType.WebGLErrorLogProfile => new WebGLErrorLogProfile(),
            WebGLProfileType.WebGLCpuProfile => new WebGLCpuProfile(),
            WebGLProfileType.WebGLAssetProfile => new WebGLAssetProfile(),
            WebGLProfileType.WebGLABProfile => new WebGLABProfile(),
            WebGLProfileType.WebGLLoginProfile => new WebGLLoginProfile(),
            WebGLProfileType.WebGLLoadProfile => new WebGLLoadProfile(),
            WebGLProfileType.WebGLDownloadProfile => new WebGLDownloadProfile(),
            WebGLProfileType.WebGLUIProfile => new WebGLUIProfile(),
            WebGLProfileType.WebGLSocketProfiles => new WebGLSocketProfile(),
            WebGLProfileType.WebGLSceneProfile => new WebGLSceneProfile(),
            WebGLProfileType.WebGLGoProfile => new WebGLGoProfile(),
            WebGLProfileType.WebGLEffectProfile => new WebGLEffectProfile(),
            WebGLProfileType.WebGLParticleSystemProfile => new WebGLParticleSystemProfile(),
            WebGLProfileType.WebGLMemoryProfile => new WebGLMemoryProfile(),
            WebGLProfileType.WebGLFrameDebugProfile => new WebGLFrameDebugProfile(),
            WebGLProfileType.WebGLGLRenderInfoProfile => new WebGLGLRenderInfoProfile(),
            WebGLProfileType.WebGLShowRenderInfo => new WebGLShowRenderInfo(),
            WebGLProfileType.WebGLShaderProfiles => new WebGLShaderProfile(),
            WebGLProfileType.WebGLPowerProfile => new WebGLPowerProfile(),
            WebGLProfileType.WebGLAudioProfiles => new WebGLAudioProfile(),
            WebGLProfileType.WebGLVerifyProfiles => new WebGLVerifyProfiles(),
            WebGLProfileType.WebGLSkinProfile => new WebGLSkinProfile(),
            _ => new WebGLBaseProfile(),
        };
}

/*
 * Numbers the profilers so that the hub can index its array by kind and cast an index back to a
 * kind when it fills a slot.
 */
namespace Kov.Profiling;

/// <summary>The profile kinds; each value is also the profiler's slot in the hub.</summary>
public enum WebGLProfileType
{
    WebGLLuaProfile = 0,
    WebGLFpsProfile = 1,
    WebGLErrorLogProfile = 2,
    WebGLCpuProfile = 3,
    WebGLGLRenderInfoProfile = 4,
    WebGLMemoryProfile = 5,
    WebGLDownloadProfile = 6,
    WebGLLoadProfile = 7,
    WebGLAssetProfile = 8,
    WebGLGoProfile = 9,
    WebGLABProfile = 10,
    WebGLLoginProfile = 11,
    WebGLPowerProfile = 12,
    WebGLParticleSystemProfile = 13,
    WebGLSkinProfile = 14,
    WebGLEffectProfile = 15,
    WebGLSceneProfile = 16,
    WebGLUIProfile = 17,
    WebGLFrameDebugProfile = 18,
    WebGLVerifyProfiles = 19,
    WebGLSocketProfiles = 20,
    WebGLShowRenderInfo = 21,
    WebGLShaderProfiles = 22,
    WebGLAudioProfiles = 23,
    /// <summary>
    /// Sizes the hub's array and bounds its index checks: 24 admits slots 0 to 23.
    /// </summary>
    MaxCount = 24,
}

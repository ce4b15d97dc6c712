using Velm.Graphics;

namespace Kov.Render;

/// <summary>Switches <see cref="KOVScenePlanarReflections"/> on, and says which of its textures are made and how large.</summary>
public sealed class KOVSceneReflectionSetting() : KovFeaturesComponent(typeof(KOVScenePlanarReflections))
{
    [Stored]
    public bool useReflectionTex;

    [Stored]
    public bool useRefractionTex;

    [Stored]
    public bool useDepthTex;

    [Stored]
    public RtDimensionSize skyReflectionRtSize = RtDimensionSize.Percent50;

    [Stored]
    public RtDimensionSize reflectionRtSize = RtDimensionSize.Percent50;

    [Stored]
    public RtDimensionSize refractionRtSize = RtDimensionSize.Percent50;
}

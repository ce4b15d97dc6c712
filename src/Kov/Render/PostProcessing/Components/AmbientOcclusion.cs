using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for darkened creases. Profiles may hold it; no pass draws it.</summary>
public sealed class AmbientOcclusion : VolumeComponent
{
    public VolumeParameter<bool> openSSAO = new(false);
    public VolumeParameter<RtDimensionSize> mode = new(RtDimensionSize.Full);
    public VolumeParameter<float> radius = new(0.25f);
    public VolumeParameter<int> quaility = new(4, 1, 12);
    public VolumeParameter<float> intensity = new(0.25f, 0, 1);
    public VolumeParameter<Color> color = new(Color.Black);

    public override bool IsActive() => openSSAO.Value;
}

using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for the colour of white. Profiles may hold it; no pass draws it.</summary>
public sealed class WhiteBalance : VolumeComponent
{
    public VolumeParameter<float> temperature = new(0, -100, 100);
    public VolumeParameter<float> tint = new(0, -100, 100);

    public override bool IsActive() => temperature.Value != 0 || tint.Value != 0;
}

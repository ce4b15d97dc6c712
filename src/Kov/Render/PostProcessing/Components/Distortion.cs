using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for a wave across the picture. Profiles may hold it; no pass draws it.</summary>
public sealed class Distortion : VolumeComponent
{
    public VolumeParameter<DistortionMode> mode = new(DistortionMode.Off);
    public VolumeParameter<float> waveStrength = new(1);
    public VolumeParameter<float> totalFactor = new(20);
    public VolumeParameter<float> waveWith = new(20);

    public enum DistortionMode
    {
        Off,
        Wave,
    }

    public override bool IsActive() => mode.Value != DistortionMode.Off && waveStrength.Value > 0;
}

using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for exposure, hue, saturation and contrast. Profiles may hold it; no pass draws it.</summary>
public sealed class ColorAdjustments : VolumeComponent
{
    public VolumeParameter<float> postExposure = new(0);
    public VolumeParameter<Color> colorFilter = new(Color.White);
    public VolumeParameter<float> hueShift = new(0, -180, 180);
    public VolumeParameter<float> saturation = new(0, -100, 100);
    public VolumeParameter<float> contrast = new(0, -100, 100);

    public override bool IsActive() =>
        postExposure.Value != 0 || contrast.Value != 0 || hueShift.Value != 0 || saturation.Value != 0;
}

/*
 * Holds the values that shape the glow; the default intensity of 0 makes IsActive false, so the
 * component counts as off until something raises the intensity above zero.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The glow around what is brighter than a threshold.</summary>
public sealed class Bloom : VolumeComponent
{
    public VolumeParameter<float> threshold = new(0.9f, min: 0);
    public VolumeParameter<float> intensity = new(0, min: 0);
    public VolumeParameter<float> scatter = new(0.7f, 0, 1);
    public VolumeParameter<float> clamp = new(65472, min: 0);
    public VolumeParameter<Color> tint = new(Color.White);
    public VolumeParameter<Texture?> dirtTexture = new(null);
    public VolumeParameter<float> dirtIntensity = new(0, min: 0);

    public override bool IsActive() => intensity.Value > 0;
}

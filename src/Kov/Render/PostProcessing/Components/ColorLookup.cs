using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for grading through a table 32 pixels high. Profiles may hold it; no pass draws it.</summary>
public sealed class ColorLookup : VolumeComponent
{
    public VolumeParameter<Texture?> texture = new(null);
    public VolumeParameter<float> contribution = new(1, 0, 1);

    public override bool IsActive() => texture.Value is { IsAlive: true, Height: 32 } && contribution.Value > 0;
}

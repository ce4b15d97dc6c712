using Velm.Graphics;

namespace Kov.Effects;

/// <summary>What a footprint looks like: its material, its corners' texture coordinates, its size and how it fades.</summary>
public sealed class Footprint : SettingsAsset
{
    [Stored]
    public Material? material;

    /// <summary>Front-left, front-right, back-left, back-right.</summary>
    [Stored]
    public Vector2 uv1 = new(0, 0);

    [Stored]
    public Vector2 uv2 = new(1, 0);

    [Stored]
    public Vector2 uv3 = new(0, 1);

    [Stored]
    public Vector2 uv4 = new(1, 1);

    /// <summary>Across (x) and along the walking direction (y).</summary>
    [Stored]
    public Vector2 size = new(0.15f, 0.5f);

    /// <summary>Seconds until the fading has ended.</summary>
    [Stored]
    public float duration = 5;

    [Stored]
    public float fadeout = 1;

    /// <summary>The lift above the ground, along the world's up.</summary>
    [Stored]
    public float groundOffset = 0.02f;

    public Material? Material => material;
    public Vector2 UV1 => uv1;
    public Vector2 UV2 => uv2;
    public Vector2 UV3 => uv3;
    public Vector2 UV4 => uv4;
    public Vector2 Size => size;
    public float Duration => duration;
    public float Fadeout => fadeout;
    public float GroundOffset => groundOffset;
}

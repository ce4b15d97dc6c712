using Velm.Graphics;

namespace Kov.Render;

/// <summary>A group of cloud objects, of which a few at a time are shown.</summary>
public sealed class ToonCloudConfig
{
    /// <summary>The seconds that a cloud is shown for.</summary>
    public float animTime;
    public int maxCount;
    public GameObject?[] gos = [];
}

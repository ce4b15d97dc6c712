using Velm.Assets;
using Velm.Graphics;

namespace Velm.Skeleton;

/// <summary>Where a skeleton's pictures lie, and a material for each page of them.</summary>
public sealed class SkeletonAtlas
{
    [Stored]
    public TextAsset? AtlasFile { get; set; }

    [Stored]
    public Material[] Materials { get; set; } = [];
}

/*
 * Copies the game's layer names into a table that the caller owns, from index 15 up.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The game's own names for the upper rendering layers.</summary>
public sealed class TQPipelineResources : BasePipelineResources
{
    private const int FirstGameLayer = 15;

    [Stored]
    public string[] renderingLayerMaskNames = [];

    public override void GetRenderingLayerMaskNames(string?[] names)
    {
        // Stops at the shorter end: a table of 32 takes at most 17 names.
        for (var i = 0; i < renderingLayerMaskNames.Length && FirstGameLayer + i < names.Length; i++)
            names[FirstGameLayer + i] = renderingLayerMaskNames[i];
    }
}

using Velm.Graphics;

namespace Kov.Render;

/// <summary>Resources that a project gives the pipeline.</summary>
public class BasePipelineResources : SettingsAsset
{
    /// <summary>Writes the names that these resources give to rendering layers.</summary>
    public virtual void GetRenderingLayerMaskNames(string?[] names) { }
}

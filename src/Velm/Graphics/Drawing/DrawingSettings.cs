namespace Velm.Graphics;

/// <summary>How to draw renderers: each pass whose tag is listed, in list order, object by object.</summary>
public record struct DrawingSettings(ShaderTag[] Tags, SortingCriteria Sorting)
{
    public PerObjectData PerObjectData { get; set; }

    /// <summary>Replaces the material of every object that has one of the tags.</summary>
    public Material? OverrideMaterial { get; set; }
    public int OverridePassIndex { get; set; }
}

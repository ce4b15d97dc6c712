using Velm.Graphics;

namespace Kov.Assets;

/// <summary>On a stored template, lists its renderers and materials. Its nested types also serve the material store.</summary>
public sealed class MaterialAttach : Behaviour, IMaterialAttach
{
    [Stored]
    public RendererItem[] renderers = [];

    [Stored]
    public MaterialItem[] materials = [];

    /// <summary>Who wants a material shown. Its textures stay loaded while anyone does.</summary>
    [Flags]
    public enum EnableTriggerFlag
    {
        KOVEffect = 1,
        Actor = 2,
        Scene = 8,
    }

    /// <summary>One texture of a material: its property's name and its asset, as ids of the global string pool.</summary>
    public record struct PropertyItem(
        [property: Stored] int nameId,
        [property: Stored] int assetGuidStrId,
        [property: Stored] int assetGuidStrIdLod1
    );

    public record struct RendererItem([property: Stored] Renderer? renderer, [property: Stored] int materialId);

    public record struct MaterialItem(
        [property: Stored] Material? material,
        [property: Stored] int materialId,
        [property: Stored] PropertyItem[] properties,
        [property: Stored] bool isAutoEnable
    );
}

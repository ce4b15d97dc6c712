using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>A component that changes the material a graphic on its object draws with. They run in component order.</summary>
public interface IMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}

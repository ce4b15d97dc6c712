using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Finds what lies under a pointer. Takes part while it is registered with <see cref="RaycasterManager"/>.</summary>
public interface IRaycaster
{
    int sortOrderPriority { get; }
    int renderOrderPriority { get; }
    Camera? eventCamera { get; }
    IRaycaster? rootRaycaster { get; }

    bool IsActiveAndEnabled();

    /// <summary>Appends the hits to <paramref name="results"/>.</summary>
    void Raycast(PointerEventData eventData, List<RaycastResult> results);
}

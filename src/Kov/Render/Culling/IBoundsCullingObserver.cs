using Velm.Graphics;

namespace Kov.Render;

/// <summary>Hears when one of its boxes becomes hidden or visible again.</summary>
public interface IBoundsCullingObserver
{
    /// <summary>Returns what the change cost to handle.</summary>
    int OnCullingInvoke(bool active, int param);

    /// <summary>While false, the observer's boxes are not tested.</summary>
    bool IsActive();
}

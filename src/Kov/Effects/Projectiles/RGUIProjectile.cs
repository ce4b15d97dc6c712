using Kov.Nodes;

namespace Kov.Effects;

/// <summary>A component that flies its node to a target and reports the hit.</summary>
public abstract class RGUIProjectile : RGUICom
{
    /// <summary>Launches toward <paramref name="target"/>; <paramref name="hited"/> and then <paramref name="complete"/> are called once, on arrival.</summary>
    public abstract void Play(Vector3 sourceScale, Transform? target, int layer, Action? hited, Action? complete);
}

namespace Kov.Inspector.Debugging;

/// <summary>A behaviour that draws in the gizmo pass, once a frame after the updates, while the pass is on.</summary>
public abstract class GizmoBehaviour : Behaviour
{
    protected override void OnLateUpdate()
    {
        if (Gizmos.IsPassOn)
            OnDrawGizmos();
    }

    protected internal abstract void OnDrawGizmos();
}

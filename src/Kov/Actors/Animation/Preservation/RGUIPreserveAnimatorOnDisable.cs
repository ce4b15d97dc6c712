/*
 * Saves the node's animator into a snapshot on disable and plays it back on enable; an enable with
 * no disable before it finds the snapshot empty and changes nothing.
 */
using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Keeps the parameters and states of its node's animator over a deactivation.</summary>
public sealed class RGUIPreserveAnimatorOnDisable : RGUICom
{
    private readonly AnimatorSnapshot saved = new();
    private Animator? animator;

    public override void OnAwakeInNodeTree() => animator = node.GameObject.GetComponent<Animator>();

    public override void OnDisableInNodeTree() => saved.Save(animator);

    public override void OnEnableInNodeTree() => saved.Restore(animator);

    public override void Release()
    {
        animator = null;
        // Save appends, so values left from an unrestored disable must go.
        saved.Clear();
    }

    public void GetInspectorInfo(out Animator? animator) => animator = this.animator;
}

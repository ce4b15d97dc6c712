using Velm.Animation;

namespace Kov.Inspector.Debugging;

/// <summary>Holds its object's animator at one pose, a state at a normalised time, while the gizmo pass runs.</summary>
public sealed class AnimEffectDebuger : GizmoBehaviour
{
    public Animator? m_animator;
    public string AnimName = "stand";
    public float AnimTime;

    protected override void OnStart() => m_animator = GetComponent<Animator>();

    protected internal override void OnDrawGizmos()
    {
        if (!m_animator.IsAlive)
            m_animator = GetComponent<Animator>();
        if (!m_animator.IsAlive)
            return;
        m_animator!.Play(AnimName, 0, AnimTime);
        m_animator.Update(0);
    }
}

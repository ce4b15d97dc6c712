using Velm.Animation;

namespace Kov.Actors;

/// <summary>Keeps the parameters and states of the animator beside it over a deactivation, on a plain engine object.</summary>
public sealed class PreserveAnimatorOnDisable : Behaviour
{
    private readonly AnimatorSnapshot saved = new();
    private Animator? animator;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnDisabled() => saved.Save(animator);

    protected override void OnEnabled() => saved.Restore(animator);
}

namespace Velm.Loop;

/// <summary>The callbacks of a <see cref="Behaviour"/>. Those before <see cref="Created"/> are driven from lists.</summary>
internal enum BehaviourStep
{
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    FocusChanged,
    PauseChanged,
    Quit,
    Created,
    Enabled,
    Disabled,
}

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velm.Objects;

/// <summary>
/// A component that can be switched on and off and takes part in the frame. It costs nothing per frame unless it
/// overrides one of the three update callbacks.
/// </summary>
// Which callbacks a class overrides is found among its non-public methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    [Stored]
    private bool enabled = true;
    private bool isCreated;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Notify(Notification.ActiveChanged);
        }
    }

    /// <summary>True from <see cref="OnEnabled"/> until <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; private set; }

    internal bool HasRoutines { get; set; }

    /// <summary>
    /// Runs the first step of <paramref name="steps"/> now and one more each frame; see <see cref="Routine"/>. The
    /// routine dies when this behaviour is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopAllRoutines()
    {
        if (HasRoutines)
            Routines.StopAll(this);
    }

    internal void Run(BehaviourStep step)
    {
        try
        {
            Dispatch(step);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The object is active for the first time, whether or not this behaviour is enabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnPauseChanged(bool isPaused) { }

    /// <summary>The player is about to close.</summary>
    protected virtual void OnQuit() { }

    protected sealed override void OnActiveChanged()
    {
        if (!isCreated && GameObject.IsActiveInHierarchy)
        {
            isCreated = true;
            Run(BehaviourStep.Created);
        }
        SetRunning(enabled && !IsDying && GameObject.IsActiveInHierarchy);
        if (!GameObject.IsActiveInHierarchy)
            StopAllRoutines();
    }

    /// <summary>A behaviour that never heard <see cref="OnCreated"/> does not hear that it is destroyed either.</summary>
    private protected override void TearDown()
    {
        SetRunning(false);
        StopAllRoutines();
        if (isCreated)
            base.TearDown();
        else
            GameObject.Detach(this);
    }

    private void SetRunning(bool running)
    {
        if (running == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = running;
        if (running)
            Behaviours.Add(this);
        else
            Behaviours.Remove(this);
        Run(running ? BehaviourStep.Enabled : BehaviourStep.Disabled);
    }

    private void Dispatch(BehaviourStep step)
    {
        switch (step)
        {
            case BehaviourStep.Created:
                OnCreated();
                break;
            case BehaviourStep.Enabled:
                OnEnabled();
                break;
            case BehaviourStep.Start:
                HasStarted = true;
                OnStart();
                break;
            case BehaviourStep.FixedUpdate:
                OnFixedUpdate();
                break;
            case BehaviourStep.Update:
                OnUpdate();
                break;
            case BehaviourStep.LateUpdate:
                OnLateUpdate();
                break;
            case BehaviourStep.Disabled:
                OnDisabled();
                break;
            case BehaviourStep.FocusChanged:
                OnFocusChanged(Engine.HasFocus);
                break;
            case BehaviourStep.PauseChanged:
                OnPauseChanged(Engine.IsPaused);
                break;
            case BehaviourStep.Quit:
                OnQuit();
                break;
        }
    }

    /// <summary>Which of the optional callbacks a type overrides, as one bit per <see cref="BehaviourStep"/>.</summary>
    /// <remarks>
    /// Asked of the type's own methods. The method behind a delegate would do, but in the native program finding it
    /// first builds a table of every method that reflection can reach, a few megabytes while the game starts.
    /// </remarks>
    internal int FindOverriddenSteps()
    {
        var type = GetType();
        int Bit(BehaviourStep step, string name, Type[] parameters) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, parameters) is { } method
            && method.DeclaringType != typeof(Behaviour)
            && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
                ? 1 << (int)step
                : 0;

        Type[] none = Type.EmptyTypes,
            flag = [typeof(bool)];
        return Bit(BehaviourStep.Start, nameof(OnStart), none)
            | Bit(BehaviourStep.FixedUpdate, nameof(OnFixedUpdate), none)
            | Bit(BehaviourStep.Update, nameof(OnUpdate), none)
            | Bit(BehaviourStep.LateUpdate, nameof(OnLateUpdate), none)
            | Bit(BehaviourStep.FocusChanged, nameof(OnFocusChanged), flag)
            | Bit(BehaviourStep.PauseChanged, nameof(OnPauseChanged), flag)
            | Bit(BehaviourStep.Quit, nameof(OnQuit), none);
    }
}

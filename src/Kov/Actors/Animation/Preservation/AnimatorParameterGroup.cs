/*
 * Pushes a stored list of typed values into an animator, either when a script calls SetParameters
 * or from OnStart if activeOnInitialize is set. When the animator is not yet initialized at start,
 * a routine looks again each frame and applies the values once it is. An entry's ParameterType
 * decides which of its value fields is read.
 */
using System.Collections;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Gives the animator it names a stored set of parameter values, once, when its object starts.</summary>
public sealed class AnimatorParameterGroup : Behaviour
{
    [Stored]
    public Animator? animator;

    [Stored]
    public bool activeOnInitialize = true;

    [Stored]
    public Parameter[] parameters = [];

    [LuaBound]
    public Animator? GetAnimator() => animator;

    [LuaBound]
    public void SetParameters()
    {
        // Also covers the routine below, whose wait ends when the animator is destroyed as well as
        // when it is ready.
        if (!animator.IsAlive)
            return;
        foreach (var parameter in parameters)
        {
            switch (parameter.ParameterType)
            {
                case AnimatorParameterType.Float:
                    animator!.SetFloat(parameter.ID, parameter.FloatValue);
                    break;
                case AnimatorParameterType.Int:
                    animator!.SetInteger(parameter.ID, parameter.IntegerValue);
                    break;
                case AnimatorParameterType.Bool:
                    animator!.SetBool(parameter.ID, parameter.BooleanValue);
                    break;
                // A trigger borrows the bool field: true sets it, while false falls to the next
                // case and clears a pending one.
                case AnimatorParameterType.Trigger when parameter.BooleanValue:
                    animator!.SetTrigger(parameter.ID);
                    break;
                case AnimatorParameterType.Trigger:
                    animator!.ResetTrigger(parameter.ID);
                    break;
            }
        }
    }

    protected override void OnStart()
    {
        if (!activeOnInitialize || !animator.IsAlive)
            return;
        if (animator!.IsInitialized)
            SetParameters();
        else
            StartRoutine(SetWhenInitialized());
    }

    private IEnumerator SetWhenInitialized()
    {
        while (animator.IsAlive && !animator!.IsInitialized)
            yield return null;
        SetParameters();
    }

    /// <summary>One stored value; <see cref="ID"/> is the hash of <see cref="Name"/>.</summary>
    public sealed class Parameter
    {
        [Stored]
        public string Name = "";

        /// <summary>
        /// The animator is addressed by this hash alone, so editing Name without it changes nothing
        /// in SetParameters.
        /// </summary>
        [Stored]
        public int ID;

        [Stored]
        public AnimatorParameterType ParameterType;

        [Stored]
        public bool BooleanValue;

        [Stored]
        public int IntegerValue;

        [Stored]
        public float FloatValue;
    }
}

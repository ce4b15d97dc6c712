using System.Collections;
using Velm.Animation;

namespace Kov.StockUI;

/// <summary>Sets a flag of an animator to its toggle's state, as soon as the animator is ready.</summary>
[LuaBound]
public sealed class ToggleAnimator : ToggleBehaviour
{
    [Stored]
    public Animator? animator { get; set; }

    /// <summary>The animator's boolean parameter.</summary>
    [Stored]
    public string stateName { get; set; } = "";

    protected override void Apply(bool isOn)
    {
        if (IsReady)
        {
            animator!.SetBool(stateName, isOn);
        }
        else if (IsActiveAndEnabled)
        {
            StopAllRoutines();
            StartRoutine(SetWhenReady());
        }
    }

    private bool IsReady => animator.OrNull() is { IsInitialized: true, IsActiveAndEnabled: true };

    // The state when the animator is ready counts, not the one that started the wait.
    private IEnumerator SetWhenReady()
    {
        while (!IsReady)
            yield return null;
        animator!.SetBool(stateName, toggle?.isOn ?? false);
    }
}

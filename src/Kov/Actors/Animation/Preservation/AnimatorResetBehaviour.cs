using Velm.Animation;

namespace Kov.Actors;

/// <summary>Resets named triggers as its state starts and as it ends, so that a press made meanwhile is not kept.</summary>
public sealed class AnimatorResetBehaviour : StateMachineBehaviour
{
    [Stored]
    public string[]? enterResets = [];

    [Stored]
    public string[]? exitResets = [];

    private int[]? enterResetKeys;
    private int[]? exitResetKeys;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        enterResetKeys ??= Hash(ref enterResets);
        Reset(animator, enterResetKeys);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        exitResetKeys ??= Hash(ref exitResets);
        Reset(animator, exitResetKeys);
    }

    /// <summary>The names' hashes; the names themselves are dropped.</summary>
    private static int[] Hash(ref string[]? names)
    {
        var keys = Array.ConvertAll(names ?? [], Animator.StringToHash);
        names = null;
        return keys;
    }

    private static void Reset(Animator animator, int[] keys)
    {
        foreach (var key in keys)
            animator.ResetTrigger(key);
    }
}

using Velm.Animation;

namespace Kov.Actors;

/// <summary>What a routine waits on until an animator event fires; it leaves its signal as it is marked done.</summary>
internal sealed class AnimatorEventWait : IPending
{
    /// <summary>Ends the subscription; set once it is made.</summary>
    public Action? Leave;

    public bool IsDone { get; private set; }

    public void OnEvent(string param, AnimatorStateInfo stateInfo)
    {
        IsDone = true;
        Leave?.Invoke();
        Leave = null;
    }
}

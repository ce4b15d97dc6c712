using Velm.Input;

namespace Kov.Player;

/// <summary>Puts the error screen away at the next press of a mouse button or a finger: once the node UI handles clicks, stock buttons get none.</summary>
public sealed class ScriptErrorDismissal : Behaviour
{
    protected override void OnUpdate()
    {
        if (UserInput.MouseButtons.AnyPressed || HasTouchBegun())
            GameObject.SetActive(false);
    }

    private static bool HasTouchBegun()
    {
        foreach (var touch in UserInput.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                return true;
        }
        return false;
    }
}

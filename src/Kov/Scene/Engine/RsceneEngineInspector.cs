namespace Kov.Scene;

/// <summary>Marks the object under which streamed scenes are built; the empty engine scene's root carries it.</summary>
public sealed class RsceneEngineInspector : Behaviour
{
    public static GameObject? Root;

    protected override void OnEnabled() => Root = GameObject;
}

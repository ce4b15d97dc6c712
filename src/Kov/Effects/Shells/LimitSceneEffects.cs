namespace Kov.Effects;

/// <summary>A name that saved objects use; nothing reads what it carries.</summary>
public sealed class LimitSceneEffects : Behaviour
{
    [Stored]
    public GameObject[] effects = [];

    [Stored]
    public int curLayer;
}

namespace Kov.Effects;

/// <summary>A name that saved objects use; nothing reads what it carries.</summary>
public sealed class LimitSceneEffects : Behaviour
{
    public GameObject[] effects = [];
    public int curLayer;
}

namespace Kov.Effects;

/// <summary>A name that saved objects use; nothing reads what it carries.</summary>
public sealed class TimelineEffectPlayer : Behaviour
{
    [Stored]
    public float time;
}

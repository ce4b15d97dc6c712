namespace Kov.Effects;

/// <summary>When a child system emits from a parent particle: while it lives, or once when it dies.</summary>
public enum SubEmitterEvent
{
    Birth = 0,
    Death = 1,
}

namespace Kov.Render;

/// <summary>Whether actors' detail follows their size on screen or is always low.</summary>
public enum ActorLodFlag
{
    Auto,
    Low,
}

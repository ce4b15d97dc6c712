namespace Velm.Tweening;

/// <summary>Something, usually pooled, whose end is also the end of the tweens it owns.</summary>
public interface ITweenOwner
{
    /// <summary>Whether this is still what it was when it had the id <paramref name="id"/>.</summary>
    bool IsValid(int id);
}

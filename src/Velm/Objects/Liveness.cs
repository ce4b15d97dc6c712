using System.Diagnostics.CodeAnalysis;

namespace Velm.Objects;

/// <summary>The one test for "is there such an object": neither null nor destroyed.</summary>
public static class Liveness
{
    extension([NotNullWhen(true)] EngineObject? target)
    {
        public bool IsAlive => target is { IsDestroyed: false };
    }

    /// <summary>The object, or null once it is destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target is { IsDestroyed: false } ? target : null;
}

using System.Runtime.CompilerServices;

namespace Velm.Objects;

/// <summary>
/// Anything whose life the engine manages. A destroyed object stays a valid reference and dictionary key but counts as
/// absent: test it with <c>IsAlive</c>, which also accepts null.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Ids start above any count of scenes, so that lists keyed by both never mix the two.</summary>
    public const int FirstInstanceId = 1 << 16;

    private static int lastInstanceId = FirstInstanceId - 1;

    // A component's name is its object's, so a component keeps its object in the room that holds any other object's
    // name: one reference less on every component.
    private object? nameOrOwner;

    /// <summary>Unique in this process, and at least <see cref="FirstInstanceId"/>.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    protected EngineObject() => nameOrOwner = "";

    private protected EngineObject(GameObject? owner) => nameOrOwner = owner;

    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>True once the destroy callbacks have run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the first destroy callback on.</summary>
    internal bool IsDying { get; private protected set; }

    /// <summary>Destroys the object at the end of the frame. Asking twice is harmless.</summary>
    public void Destroy() => World.DestroyAt(this, double.MinValue);

    /// <summary>Destroys the object at the end of the first frame at least <paramref name="seconds"/> from now.</summary>
    public void Destroy(float seconds) => World.DestroyAt(this, (double)Time.Seconds + seconds);

    /// <summary>Destroys the object inside the call. Asking twice is harmless.</summary>
    public void DestroyNow()
    {
        if (IsDying)
            return;
        IsDying = true;
        TearDown();
        IsDestroyed = true;
    }

    /// <summary>Called by whoever filled the <see cref="StoredAttribute"/> members, once all of them are set.</summary>
    public void NotifyRestored() => Log.Guard(this, static self => self.OnRestored());

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>The stored members were just filled by loading or cloning; rebuild what derives from them.</summary>
    protected virtual void OnRestored() { }

    /// <summary>
    /// A stored member is about to be read for copying or writing: bring up to date one that lags behind a cheaper
    /// form kept meanwhile.
    /// </summary>
    protected internal virtual void OnStoredStateRead() { }

    /// <summary>The object is being destroyed; it is still alive during the call.</summary>
    protected virtual void OnDestroyed() { }

    private protected virtual void TearDown() => Log.Guard(this, static self => self.OnDestroyed());

    private protected void MarkDestroyed() => IsDestroyed = true;

    // Stored under the name that files have always given it. Components override the name and never reach this.
    [Stored]
    private string name
    {
        get => Unsafe.As<string>(nameOrOwner)!;
        set => nameOrOwner = value;
    }

    private protected GameObject Owner
    {
        get => Unsafe.As<GameObject>(nameOrOwner)!;
        set => nameOrOwner = value;
    }
}

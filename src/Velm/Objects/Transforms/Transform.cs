namespace Velm.Objects;

/// <summary>Where an object is: position, rotation and scale relative to its parent.</summary>
public partial class Transform : Component
{
    [Stored]
    private Vector3 localPosition;

    [Stored]
    private Quaternion localRotation = Quaternion.Identity;

    [Stored]
    private Vector3 localScale = Vector3.One;

    // The cached world matrix, as the first three rows of its four columns: the last row of a placement's matrix is
    // always (0, 0, 0, 1), and every transform carries one.
    private Vector3 worldAcross;
    private Vector3 worldUp;
    private Vector3 worldForward;
    private Vector3 worldOrigin;

    // How far from its start a transform's fields that setting its local placement touches reach, those of the base
    // classes included, which come first.
    private static int placementReach;

    // When a transform is stale, so is everything below it.
    private State state = State.Stale | State.Changed;

    public Transform()
    {
        if (placementReach == 0)
            placementReach = MeasurePlacementReach();
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (MoveTo(value))
                OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value.Normalized;
            OnLocalPlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            OnLocalPlacementChanged();
        }
    }

    /// <summary>The local rotation in degrees, applied Z, X, Y and read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along the object's own axes in the world; only approximate under a skewing parent.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var (rotation, world) = (Rotation, LocalToWorld);
            return new Vector3(
                Vector3.Dot(rotation * Vector3.Right, world.MultiplyVector(Vector3.Right)),
                Vector3.Dot(rotation * Vector3.Up, world.MultiplyVector(Vector3.Up)),
                Vector3.Dot(rotation * Vector3.Forward, world.MultiplyVector(Vector3.Forward))
            );
        }
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromTo(Vector3.Up, value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromTo(Vector3.Right, value);
    }

    public Matrix LocalToWorld
    {
        get
        {
            if (IsStale)
                RefreshWorld();
            return new Matrix(new(worldAcross, 0), new(worldUp, 0), new(worldForward, 0), new(worldOrigin, 1));
        }
    }

    public Matrix WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Set while a collider or a body is on this transform, whose moves the physics world takes in.</summary>
    internal bool IsWatchedByPhysics
    {
        get => Has(State.WatchedByPhysics);
        set => Set(State.WatchedByPhysics, value);
    }

    internal bool IsQueuedForPhysics
    {
        get => Has(State.QueuedForPhysics);
        set => Set(State.QueuedForPhysics, value);
    }

    /// <summary>Set whenever the world placement changes; whoever cares clears it.</summary>
    public bool HasChanged
    {
        get => Has(State.Changed);
        set
        {
            // Changes are only noticed on a transform that is up to date.
            if (IsStale && !value)
                RefreshWorld();
            Set(State.Changed, value);
        }
    }

    private bool IsStale => Has(State.Stale);

    public void SetLocalPosition(float x, float y, float z) => LocalPosition = new Vector3(x, y, z);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    /// <summary>Sets position, rotation and scale at once, as the three setters would one after another.</summary>
    public void SetLocalPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var moved = localPosition != position;
        if (moved)
            localPosition = position;
        localRotation = rotation.Normalized;
        if (localScale != scale)
            localScale = scale;
        // A rotation counts as a change even when it is the same one.
        OnLocalPlacementChanged();
        if (moved)
            OnLocalPositionSet();
    }

    /// <summary>Turns the forward axis towards a point of the world. Looking at its own position changes nothing.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        var direction = point - Position;
        if (!direction.IsNear(Vector3.Zero))
            Rotation = Quaternion.LookRotation(direction, up ?? Vector3.Up);
    }

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Quaternion.Euler(eulerDegrees);

    /// <summary>Turns and moves about an axis through a point of the world.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + turn * (Position - point), turn * Rotation);
    }

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.MultiplyPointAffine(local);

    public Vector3 TransformVector(Vector3 local) => LocalToWorld.MultiplyVector(local);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    /// <summary>A point of the world in this object's space; 0 along an axis that is scaled to nothing.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        FromParentSpace((Parent?.InverseTransformPoint(world) ?? world) - localPosition);

    public Vector3 InverseTransformVector(Vector3 world) =>
        FromParentSpace(Parent?.InverseTransformVector(world) ?? world);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    /// <summary>
    /// Asks, without waiting, for what setting the local placement of <paramref name="transform"/> reads and writes,
    /// here and on its object, so that a caller can set many transforms without meeting memory at each. Nothing of
    /// either is read, so neither need be in the caches.
    /// </summary>
    internal static void FetchForPlacement(Transform transform, GameObject owner)
    {
        Prefetch.Lines(transform, placementReach);
        GameObject.FetchCanvasNode(owner);
    }

    internal virtual void CopyPlacementFrom(Transform source)
    {
        (localPosition, localRotation, localScale) = (source.localPosition, source.localRotation, source.localScale);
        MarkStale();
    }

    /// <summary>Ends the life of a transform whose object is destroyed or has taken another.</summary>
    internal void Retire()
    {
        IsDying = true;
        MarkDestroyed();
    }

    protected override void OnRestored() => MarkStale();

    /// <summary>A transform cannot leave its object, so the object goes too.</summary>
    private protected override void TearDown() => GameObject.DestroyNow();

    private protected virtual void OnLocalPositionSet() { }

    /// <summary>Stores a local position; false when it was there already.</summary>
    private protected bool MoveTo(Vector3 position)
    {
        if (localPosition == position)
            return false;
        localPosition = position;
        OnLocalPlacementChanged();
        return true;
    }

    private int MeasurePlacementReach() =>
        Math.Max(
            Math.Max(Prefetch.EndOf(this, ref localPosition), Prefetch.EndOf(this, ref localRotation)),
            Math.Max(Prefetch.EndOf(this, ref localScale), Prefetch.EndOf(this, ref state))
        );

    private Vector3 FromParentSpace(Vector3 offset) =>
        (Quaternion.Conjugate(localRotation) * offset).DivideOrZero(localScale);

    private void OnLocalPlacementChanged()
    {
        GameObject.CanvasNode.OnMoved();
        MarkStale();
    }

    private void MarkStale()
    {
        if (IsStale)
            return;
        state |= State.Stale | State.Changed;
        if (IsWatchedByPhysics && !IsQueuedForPhysics)
            Physics.PhysicsWorld.OnMoved(this);
        for (var child = FirstChild; child is not null; child = child.NextSibling)
            child.MarkStale();
    }

    private void RefreshWorld()
    {
        var local = Matrix.TRS(localPosition, localRotation, localScale);
        var world = Parent is null ? local : Parent.LocalToWorld * local;
        (worldAcross, worldUp) = (world.GetColumn(0).XYZ, world.GetColumn(1).XYZ);
        (worldForward, worldOrigin) = (world.GetColumn(2).XYZ, world.GetColumn(3).XYZ);
        state &= ~State.Stale;
    }

    private bool Has(State flag) => (state & flag) != 0;

    private void Set(State flag, bool value) => state = value ? state | flag : state & ~flag;

    /// <summary>A transform's yes-or-no states, in one byte.</summary>
    [Flags]
    private enum State : byte
    {
        Stale = 1,
        Changed = 2,
        WatchedByPhysics = 4,
        QueuedForPhysics = 8,
        ChildIndexValid = 16,
    }
}

namespace Velm.Particles;

/// <summary>
/// Makes particles bounce off planes, each given by a transform (its up is the plane's normal). World collisions are
/// kept as settings; only planes are tested.
/// </summary>
public sealed class CollisionModule : ParticleModule
{
    private readonly List<Transform> planes = [];

    public ParticleCollisionType Type { get; set; }
    public ParticleCollisionMode Mode { get; set; }
    public ParticleCollisionQuality Quality { get; set; }

    /// <summary>The share (0..1) of the speed that is lost at each collision.</summary>
    public MinMaxCurve Dampen;

    /// <summary>The share of the speed along the normal that is kept.</summary>
    public MinMaxCurve Bounce = 1;

    /// <summary>The share (0..1) of its lifetime that a particle loses at each collision.</summary>
    public MinMaxCurve LifetimeLoss;
    public float MinKillSpeed { get; set; }
    public float MaxKillSpeed { get; set; } = 10000;
    public float RadiusScale { get; set; } = 1;
    public float VoxelSize { get; set; } = 0.5f;
    public int MaxCollisionShapes { get; set; } = 256;
    public bool EnableDynamicColliders { get; set; } = true;
    public int CollidesWith { get; set; } = -1;
    public float ColliderForce { get; set; }
    public bool MultiplyColliderForceByCollisionAngle { get; set; } = true;
    public bool MultiplyColliderForceByParticleSpeed { get; set; }
    public bool MultiplyColliderForceByParticleSize { get; set; }
    public bool SendCollisionMessages { get; set; }

    public float DampenMultiplier
    {
        get => Dampen.Multiplier;
        set => Dampen.Multiplier = value;
    }
    public float BounceMultiplier
    {
        get => Bounce.Multiplier;
        set => Bounce.Multiplier = value;
    }
    public float LifetimeLossMultiplier
    {
        get => LifetimeLoss.Multiplier;
        set => LifetimeLoss.Multiplier = value;
    }

    public int PlaneCount => planes.Count;

    public Transform GetPlane(int index) => planes[index];

    public void AddPlane(Transform plane) => planes.Add(plane);

    public void RemovePlane(int index) => planes.RemoveAt(index);

    public void RemoveAllPlanes() => planes.Clear();
}

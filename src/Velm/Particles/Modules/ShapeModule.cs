using Velm.Graphics;

namespace Velm.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public sealed class ShapeModule : ParticleModule
{
    public ShapeModule() => Enabled = true;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;
    public float Radius { get; set; } = 1;

    /// <summary>The share of the radius, from the outside in, that particles come from: 0 the surface, 1 the volume.</summary>
    public float RadiusThickness { get; set; } = 1;
    public ParticleShapeMultiModeValue RadiusMode { get; set; }
    public float RadiusSpread { get; set; }
    public MinMaxCurve RadiusSpeed;
    public float RadiusSpeedMultiplier
    {
        get => RadiusSpeed.Multiplier;
        set => RadiusSpeed.Multiplier = value;
    }

    /// <summary>The cone's opening in degrees, from its axis.</summary>
    public float Angle { get; set; } = 25;

    /// <summary>The length of a cone volume.</summary>
    public float Length { get; set; } = 5;

    /// <summary>The degrees of a circle, cone or sphere that particles come from.</summary>
    public float Arc { get; set; } = 360;
    public ParticleShapeMultiModeValue ArcMode { get; set; }
    public float ArcSpread { get; set; }
    public MinMaxCurve ArcSpeed = 1;
    public float ArcSpeedMultiplier
    {
        get => ArcSpeed.Multiplier;
        set => ArcSpeed.Multiplier = value;
    }
    public Vector3 BoxThickness { get; set; }
    public float DonutRadius { get; set; } = 0.2f;
    public Vector3 Position { get; set; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public bool AlignToDirection { get; set; }
    public float RandomDirectionAmount { get; set; }
    public float SphericalDirectionAmount { get; set; }
    public float RandomPositionAmount { get; set; }

    /// <summary>The mesh of mesh shapes; without one they emit from the shape's centre.</summary>
    public Mesh? Mesh { get; set; }
    public ParticleMeshShapeType MeshShapeType { get; set; }
    public ParticleShapeMultiModeValue MeshSpawnMode { get; set; }
    public float MeshSpawnSpread { get; set; }
    public MinMaxCurve MeshSpawnSpeed;
    public float MeshSpawnSpeedMultiplier
    {
        get => MeshSpawnSpeed.Multiplier;
        set => MeshSpawnSpeed.Multiplier = value;
    }
    public int MeshMaterialIndex { get; set; }
    public bool UseMeshMaterialIndex { get; set; }
    public bool UseMeshColors { get; set; } = true;
    public float NormalOffset { get; set; }
    public MeshRenderer? MeshRenderer { get; set; }
    public SkinnedMeshRenderer? SkinnedMeshRenderer { get; set; }
    public Sprite? Sprite { get; set; }
    public SpriteRenderer? SpriteRenderer { get; set; }
    public ParticleShapeTextureChannel TextureClipChannel { get; set; } = ParticleShapeTextureChannel.Alpha;
    public float TextureClipThreshold { get; set; }
    public bool TextureColorAffectsParticles { get; set; } = true;
    public bool TextureAlphaAffectsParticles { get; set; } = true;
    public bool TextureBilinearFiltering { get; set; }
    public int TextureUVChannel { get; set; }
}

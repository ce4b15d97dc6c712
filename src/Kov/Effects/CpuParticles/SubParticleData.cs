using Velm.Maths;

namespace Kov.Effects;

/// <summary>One particle slot of a CPU particle renderer: its birth values, its state of this frame and its module sums.</summary>
public sealed class SubParticleData
{
    /// <summary>The slot number within its renderer, given once when the renderer creates the record.</summary>
    public int particleID;

    /// <summary>The slot's first vertex in the baked mesh.</summary>
    public int offset;

    public MulParticleRenderMode renderMode;

    /// <summary>The renderer's module switches, shared by every particle of it.</summary>
    public bool[]? enableFuncs;

    public Color vertColor;
    public Color startColor;

    /// <summary>World space: the world position that <see cref="pos"/> is relative to.</summary>
    public Vector3 trsBirthPosWS;

    /// <summary>World space: the emitter's Euler angles at birth.</summary>
    public Vector3 trsBirthEulerWS;

    public Vector3 startPosition;
    public Vector3 startScale;
    public float startSpeed;

    /// <summary>The UV sheet record: offset x, offset y, columns, rows.</summary>
    public Vector4 sheetData;

    public Vector2 uv0_ZW;

    /// <summary>Emitter-local in local space; relative to <see cref="trsBirthPosWS"/> in world space.</summary>
    public Vector3 pos;

    public Vector3 euler;
    public Vector3 scale;
    public Vector3 posWS;
    public Float4x4 inheritEmitterPosRS;
    public Float4x4 wsMatrix;
    public Vector3 velocityDir;
    public float passTime;

    /// <summary>Age over life, in 0..1.</summary>
    public float progress;

    public float particleLife;
    public Vector3 velLifetime_linear;

    /// <summary>Accumulated orbit angles, degrees.</summary>
    public Vector3 velLifetime_orbital;

    /// <summary>The speed modifier: stored, not applied.</summary>
    public float velLifetime_speed;

    public Vector3 sizeLifetime;

    /// <summary>Accumulated extra rotation, degrees.</summary>
    public Vector3 rotationLifetime;

    public float gravityVelocity;
    public Vector3 gravityHeight;
    public Vector3 gravityVelocityDir;

    /// <summary>The trail slot, or -1 for none.</summary>
    public int trailID = -1;

    public float limitVelocityDrag;

    /// <summary>Per axis, the share of the speed over the limit that survives it.</summary>
    public Vector3 limitVelocitydampenRate = Vector3.One;

    /// <summary>The inherit bits of the sub-emitter entry about to use this particle.</summary>
    public int inherit;

    /// <summary>Multi-mesh emitters only: the particle's own mesh node while it lives.</summary>
    public RGUIMulMeshParticle? rguiMulMeshParticle;

    /// <summary>Pool release: the switches belong to the renderer that is letting go, the mesh node to its pool.</summary>
    public void Clear()
    {
        enableFuncs = null;
        if (rguiMulMeshParticle is { } node)
            MulParticleMeshDataPool.Release(node);
        rguiMulMeshParticle = null;
    }
}

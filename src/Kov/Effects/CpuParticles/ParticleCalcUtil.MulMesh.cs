using Velm.Maths;

namespace Kov.Effects;

// The space steps of the multi-mesh family: each particle is a mesh node of its own, placed in world coordinates.
public static partial class ParticleCalcUtil
{
    public static Vector4 tempUV0_ZW;

    /// <summary>
    /// Moves an emitter-local particle and places its mesh node through the emitter's world position, rotation and
    /// scale. It orbits the emitter origin by its orbit angles; there is no billboard here.
    /// </summary>
    public static void LocalSimulationSpaceMulMesh(
        MulParticleSetting setting,
        SubParticleData particle,
        ref Vector3 trsPos,
        ref Quaternion trsRotation,
        ref Vector3 trsScale,
        float deltaTime
    )
    {
        var switches = particle.enableFuncs!;
        Move(setting, particle, deltaTime, withLinearVelocity: true);
        var q = particle.pos;
        if (switches[ModuleSwitch.VelocityOverLifetime])
            q = Vector3.Transform(q, EulerToQuaternion(ref particle.velLifetime_orbital));
        tempScale = particle.scale;
        tempEuler = particle.euler;
        if (switches[ModuleSwitch.RotationOverLifetime])
            tempEuler += particle.rotationLifetime;
        EulerToQuaternion(ref tempEuler, out tempQuaternion);
        tempPos = Vector3.Transform(q * trsScale, trsRotation) + trsPos;
        tempQuaternion = trsRotation * tempQuaternion;
        tempScale *= trsScale;
        Place(particle);
    }

    /// <summary>Moves a world-space particle and places its mesh node, sized by the emitter's current scale.</summary>
    public static void WorldSimulationSpaceMulMesh(
        MulParticleSetting setting,
        SubParticleData particle,
        ref Vector3 worldScale,
        float deltaTime
    )
    {
        Move(setting, particle, deltaTime, withLinearVelocity: false);
        tempPos = particle.pos + particle.trsBirthPosWS;
        tempScale = particle.scale * worldScale;
        EulerToQuaternion(particle.euler + particle.trsBirthEulerWS, out tempQuaternion);
        if (particle.enableFuncs![ModuleSwitch.RotationOverLifetime])
            tempQuaternion = EulerToQuaternion(ref particle.rotationLifetime) * tempQuaternion;
        Place(particle);
    }

    private static void Place(SubParticleData particle)
    {
        tempUV0_ZW = new Vector4(particle.uv0_ZW.X, particle.uv0_ZW.Y, 0, 0);
        particle.rguiMulMeshParticle?.SetParticleData(
            tempPos,
            tempQuaternion,
            tempScale,
            particle.vertColor,
            particle.sheetData,
            tempUV0_ZW
        );
    }
}

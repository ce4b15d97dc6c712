using Velm.Maths;

namespace Kov.Effects;

public static partial class ParticleCalcUtil
{
    /// <summary>Scratch of the space steps: the particle's draw position, rotation and size, and this frame's velocity.</summary>
    public static Vector3 tempPos;

    public static Vector3 tempEuler;
    public static Vector3 tempScale;
    public static Vector3 tempMoveDir;
    public static Quaternion tempQuaternion;
    public static Float3x3 tempRotation3x3;
    public static Float3x3 tempRotMatrix;

    /// <summary>The last rotation turned into a matrix: the particles of a camera-facing emitter mostly share one.</summary>
    private static Quaternion lastQuaternion = Quaternion.Identity;

    private static Float3x3 lastRotation3x3 = RotationOf(Quaternion.Identity);

    /// <summary>
    /// Moves an emitter-local particle and writes it into the baked mesh: it orbits the origin by its orbit angles and
    /// faces the camera, or stretches along its flight, by its render mode.
    /// </summary>
    public static void LocalSimulationSpace(
        MulParticleSetting setting,
        MulParticleRenderMesh renderMesh,
        SubParticleData particle,
        ref Quaternion cameraRotationLocal,
        ref Vector3 cameraLocalPos,
        float deltaTime
    )
    {
        PoseLocal(setting, particle, ref cameraRotationLocal, ref cameraLocalPos, deltaTime);
        WriteVertices(renderMesh, particle);
    }

    /// <summary>
    /// Moves an emitter-local particle and leaves where and how it is drawn in <see cref="tempPos"/>,
    /// <see cref="tempQuaternion"/> and <see cref="tempScale"/>.
    /// </summary>
    public static void PoseLocal(
        MulParticleSetting setting,
        SubParticleData particle,
        ref Quaternion cameraRotationLocal,
        ref Vector3 cameraLocalPos,
        float deltaTime
    )
    {
        var switches = particle.enableFuncs!;
        Move(setting, particle, deltaTime, withLinearVelocity: true);
        tempPos = particle.pos;
        tempEuler = particle.euler;
        tempScale = particle.scale;
        if (switches[ModuleSwitch.VelocityOverLifetime])
            tempPos = Vector3.Transform(tempPos, EulerToQuaternion(ref particle.velLifetime_orbital));
        if (switches[ModuleSwitch.RotationOverLifetime])
            tempEuler += particle.rotationLifetime;
        EulerToQuaternion(ref tempEuler, out tempQuaternion);
        if (particle.renderMode == MulParticleRenderMode.Billboard)
            tempQuaternion = cameraRotationLocal * tempQuaternion;
        else if (particle.renderMode == MulParticleRenderMode.StretchBillboard)
            tempQuaternion *= Stretch(setting, particle, cameraLocalPos - particle.pos);
    }

    /// <summary>
    /// Moves a world-space particle and writes it into the baked mesh, which is drawn with the emitter's transform: the
    /// particle is taken back into the emitter's space. World particles use neither linear velocity nor orbit.
    /// </summary>
    public static void WorldSimulationSpace(
        MulParticleSetting setting,
        MulParticleRenderMesh renderMesh,
        SubParticleData particle,
        ref Quaternion cameraRotationLocal,
        ref Vector3 cameraWorldPos,
        ref Vector3 worldPos,
        ref Quaternion rotationInv,
        ref Vector3 worldScale,
        float deltaTime
    )
    {
        PoseWorld(
            setting,
            particle,
            ref cameraRotationLocal,
            ref cameraWorldPos,
            ref worldPos,
            ref rotationInv,
            ref worldScale,
            deltaTime
        );
        WriteVertices(renderMesh, particle);
    }

    /// <summary>
    /// Moves a world-space particle and leaves where and how it is drawn, in the emitter's space, in
    /// <see cref="tempPos"/>, <see cref="tempQuaternion"/> and <see cref="tempScale"/>.
    /// </summary>
    public static void PoseWorld(
        MulParticleSetting setting,
        SubParticleData particle,
        ref Quaternion cameraRotationLocal,
        ref Vector3 cameraWorldPos,
        ref Vector3 worldPos,
        ref Quaternion rotationInv,
        ref Vector3 worldScale,
        float deltaTime
    )
    {
        Move(setting, particle, deltaTime, withLinearVelocity: false);
        var world = particle.pos + particle.trsBirthPosWS;
        tempPos = Vector3.Transform(world - worldPos, rotationInv) / worldScale;
        tempScale = particle.scale;
        tempEuler = particle.euler;
        if (particle.enableFuncs![ModuleSwitch.RotationOverLifetime])
            tempEuler += particle.rotationLifetime;
        EulerToQuaternion(ref tempEuler, out tempQuaternion);
        tempQuaternion = particle.renderMode switch
        {
            // The particle's own rotation is not applied to a stretched one.
            MulParticleRenderMode.StretchBillboard => rotationInv * Stretch(setting, particle, cameraWorldPos - world),
            MulParticleRenderMode.Billboard => cameraRotationLocal * tempQuaternion,
            _ => rotationInv * tempQuaternion,
        };
    }

    /// <summary>Size, velocity, limits and the fall of this frame, and the move by them.</summary>
    private static void Move(
        MulParticleSetting setting,
        SubParticleData particle,
        float deltaTime,
        bool withLinearVelocity
    )
    {
        var switches = particle.enableFuncs!;
        particle.scale = particle.startScale;
        if (switches[ModuleSwitch.SizeOverLifetime])
            particle.scale *= particle.sizeLifetime;
        tempMoveDir = particle.velocityDir * particle.startSpeed;
        if (withLinearVelocity)
            tempMoveDir += particle.velLifetime_linear;
        if (switches[ModuleSwitch.LimitVelocity])
            setting.limitVelocityOverLifetime?.SetData(particle, ref tempMoveDir, deltaTime);
        particle.pos += tempMoveDir * deltaTime;
        if (!withLinearVelocity)
            particle.pos.Y -= particle.gravityHeight.Y;
        else if (setting.gravity > 0)
            particle.pos -= particle.gravityHeight;
    }

    /// <summary>
    /// The turn that lays the mesh's +Y along the flight and its +Z towards the camera, and stretches +Y by the length
    /// scale. <paramref name="toCamera"/> is from the particle to the camera.
    /// </summary>
    private static Quaternion Stretch(MulParticleSetting setting, SubParticleData particle, Vector3 toCamera)
    {
        var flight = particle.velocityDir;
        if (setting.gravity > 0)
        {
            flight = tempMoveDir - particle.gravityVelocityDir;
            Normalize(ref flight);
        }
        Normalize(ref toCamera);
        var right = Cross(ref flight, ref toCamera);
        Normalize(ref right);
        var up = Cross(ref right, ref flight);
        Normalize(ref up);
        tempRotMatrix = new Float3x3(right, flight, up);
        tempScale.Y *= setting.lengthScale;
        return Quaternion.Normalize(
            Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(
                    right.X,
                    right.Y,
                    right.Z,
                    0,
                    flight.X,
                    flight.Y,
                    flight.Z,
                    0,
                    up.X,
                    up.Y,
                    up.Z,
                    0,
                    0,
                    0,
                    0,
                    1
                )
            )
        );
    }

    /// <summary>Writes the particle's copy of the source mesh as the last pose left it.</summary>
    public static void WriteVertices(MulParticleRenderMesh renderMesh, SubParticleData particle)
    {
        var switches = particle.enableFuncs!;
        if (tempQuaternion != lastQuaternion)
            (lastQuaternion, lastRotation3x3) = (tempQuaternion, RotationOf(tempQuaternion));
        tempRotation3x3 = lastRotation3x3;
        CalcVertPosColor(
            renderMesh,
            particle.offset,
            ref tempRotation3x3,
            ref tempPos,
            ref tempScale,
            ref particle.vertColor
        );
        var (sheet, zw) = (switches[ModuleSwitch.UVAnimation], switches[ModuleSwitch.UV0ZWAnimation]);
        if (sheet && zw)
            CalcVertUVFloat4(renderMesh, particle.offset, ref particle.sheetData, ref particle.uv0_ZW);
        else if (sheet)
            CalcVertUV(renderMesh, particle.offset, ref particle.sheetData);
        else if (zw)
            CalcVertUVOnlyUV0ZW(renderMesh, particle.offset, particle.uv0_ZW);
    }
}

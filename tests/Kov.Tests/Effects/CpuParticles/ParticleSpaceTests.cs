/*
 * Checks how ParticleCalcUtil moves one particle and writes its vertices into the shared render
 * buffer, in local and in world simulation space. Mesh builds a two-slot buffer, Particle a
 * particle that occupies the second slot, and Local or World runs one update. Position then reads
 * the vertex back from the buffer. The source mesh has a single vertex at (0, 1, 0), so an
 * expected position is where the particle stands plus that vertex after scaling and turning.
 */
using Kov.Effects;
using Velm.Maths;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class ParticleSpaceTests
{
    /// <summary>
    /// The particles a test creates share this array, so one switch set here applies to all of
    /// them.
    /// </summary>
    private readonly bool[] switches = new bool[ModuleSwitch.Count];
    private readonly MulParticleSetting setting = new();
    private Quaternion cameraLocal = Quaternion.Identity;
    private Quaternion rotationInv = Quaternion.Identity;
    private Vector3 cameraPos = new(0, 0, -10);
    private Vector3 worldPos;
    /// <summary>
    /// One, not the default zero, because world particles are divided by the emitter's scale.
    /// </summary>
    private Vector3 worldScale = Vector3.One;

    /// <summary>Two slots of a one-vertex mesh at (0, 1, 0) with uv (0.5, 0.5), in the position-colour-uv layout.</summary>
    private static MulParticleRenderMesh Mesh(bool sourceColour = false)
    {
        // A vertex is position, then colour if present, then uv: 3 + 4 + 2 = 9 floats, or 3 + 2 =
        // 5 without colour. The uv therefore starts at 7 or at 3, and Absent marks the missing
        // colour.
        var source = new MulParticleMeshData
        {
            vertexCount = 1,
            stride = sourceColour ? 9 : 5,
            vertices = sourceColour ? [0, 1, 0, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f] : [0, 1, 0, 0.5f, 0.5f],
            colorPtr = sourceColour ? 3 : MulParticleMeshData.Absent,
            uv0Ptr = sourceColour ? 7 : 3,
        };
        var mesh = new MulParticleRenderMesh
        {
            maxParticleCount = 2,
            vertexCount = 1,
            vertices = new float[18],
            isInitUVs = new bool[2],
            dataStride = 9,
            dataColorPtr = 3,
            dataUV0Ptr = 7,
            meshData = source,
        };
        mesh.TryInit(1, source);
        return mesh;
    }

    /// <summary>
    /// Slot 1 is used so that a wrong slot offset shows up. Scales, dampen rates and colour are 1
    /// because they multiply; left at zero they would collapse the result. The linear velocity and
    /// the orbit are set but take effect only when the VelocityOverLifetime switch is on.
    /// </summary>
    private SubParticleData Particle() =>
        new()
        {
            enableFuncs = switches,
            offset = 1,
            startScale = Vector3.One,
            sizeLifetime = Vector3.One,
            velocityDir = new Vector3(0, 0, 1),
            startSpeed = 1,
            velLifetime_linear = new Vector3(2, 0, 0),
            velLifetime_orbital = new Vector3(0, 90, 0),
            vertColor = Color.White,
            sheetData = new Vector4(0, 0, 1, 1),
            limitVelocitydampenRate = Vector3.One,
        };

    /// <summary>
    /// With a stride of nine floats and one vertex a slot, slot 1 starts at index 9.
    /// </summary>
    private static Vector3 Position(MulParticleRenderMesh mesh) =>
        new(mesh.vertices[9], mesh.vertices[10], mesh.vertices[11]);

    private void Local(MulParticleRenderMesh mesh, SubParticleData particle) =>
        ParticleCalcUtil.LocalSimulationSpace(setting, mesh, particle, ref cameraLocal, ref cameraPos, 1);

    private void World(MulParticleRenderMesh mesh, SubParticleData particle) =>
        ParticleCalcUtil.WorldSimulationSpace(
            setting,
            mesh,
            particle,
            ref cameraLocal,
            ref cameraPos,
            ref worldPos,
            ref rotationInv,
            ref worldScale,
            1
        );

    [Fact]
    public void Local_particles_use_the_linear_velocity_and_orbit_and_world_ones_do_not()
    {
        switches[ModuleSwitch.VelocityOverLifetime] = true;
        var (local, world) = (Particle(), Particle());
        var (localMesh, worldMesh) = (Mesh(), Mesh());

        Local(localMesh, local);
        World(worldMesh, world);

        // The flight (0, 0, 1) plus the linear (2, 0, 0). The stored position is not turned by the
        // orbit; only the written vertices are, where (2, 0, 1) becomes (1, 0, -2).
        Assert.Equal(new Vector3(2, 0, 1), local.pos);
        AssertNear(new Vector3(1, 1, -2), Position(localMesh)); // turned 90 degrees about Y, plus the mesh's vertex
        Assert.Equal(new Vector3(0, 0, 1), world.pos);
        AssertNear(new Vector3(0, 1, 1), Position(worldMesh));
    }

    [Fact]
    public void A_world_particle_is_written_in_the_emitters_space()
    {
        var particle = Particle();
        // Birth place and emitter coincide, so they cancel out and the one unit of flight is left.
        // Divided by the emitter's scale of 2 it is 0.5 on z, while the source vertex keeps its
        // height of 1.
        particle.trsBirthPosWS = new Vector3(10, 0, 0);
        worldPos = new Vector3(10, 0, 0);
        worldScale = new Vector3(2);
        var mesh = Mesh();

        World(mesh, particle);

        AssertNear(new Vector3(0, 1, 0.5f), Position(mesh));
    }

    [Fact]
    public void A_stretched_billboard_lays_its_mesh_along_the_flight_and_in_world_space_drops_its_own_rotation()
    {
        setting.lengthScale = 3;
        var (local, world) = (Particle(), Particle());
        local.renderMode = world.renderMode = MulParticleRenderMode.StretchBillboard;
        local.velocityDir = world.velocityDir = new Vector3(1, 0, 0);
        // The stretched vertex lies at (3, 0, 0) along the flight. In local space this angle turns
        // it on to (0, 3, 0); in world space it is ignored.
        local.euler = world.euler = new Vector3(0, 0, 90);
        var (localMesh, worldMesh) = (Mesh(), Mesh());

        Local(localMesh, local);
        World(worldMesh, world);

        // The mesh's +Y, stretched three times, lies along the flight; the local one is also turned by its own angles.
        AssertNear(local.pos + new Vector3(0, 3, 0), Position(localMesh));
        AssertNear(world.pos + new Vector3(3, 0, 0), Position(worldMesh));
    }

    [Fact]
    public void Vertices_take_the_particle_colour_times_the_source_colour_and_the_sheet_frame()
    {
        switches[ModuleSwitch.UVAnimation] = switches[ModuleSwitch.UV0ZWAnimation] = true;
        var particle = Particle();
        // Multiplied with the source colour of 0.5 in all four channels, this gives (0.5, 0.25,
        // 0.5, 0.5).
        particle.vertColor = new Color(1, 0.5f, 1, 1);
        particle.sheetData = new Vector4(0.25f, 0.5f, 4, 2);
        particle.uv0_ZW = new Vector2(7, 8);
        var mesh = Mesh(sourceColour: true);
        // The uv grows from two floats to four to carry the extra pair, so a vertex takes 11
        // floats and two slots take 22. Slot 1 then starts at 11, its colour at 14 and its uv at
        // 18.
        Array.Resize(ref mesh.vertices, 22);
        mesh.dataStride = 11;

        Local(mesh, particle);

        Assert.Equal([0.5f, 0.25f, 0.5f, 0.5f], mesh.vertices[14..18]);
        // The source uv of 0.5 is divided by the tile counts and moved by the frame's offset,
        // giving 0.375 and 0.75. The extra pair is written unchanged.
        Assert.Equal([0.5f / 4 + 0.25f, 0.5f / 2 + 0.5f, 7, 8], mesh.vertices[18..22]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}

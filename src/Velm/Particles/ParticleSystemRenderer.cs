using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Particles;

/// <summary>
/// Draws the particles of the system on its object, built anew for each camera that sees them: as billboards, as
/// quads stretched along their velocity, flat or upright, or as copies of a mesh. Vertices carry position, colour, and
/// the texture coordinates in xy with the first custom data stream in zw.
/// </summary>
public sealed partial class ParticleSystemRenderer : Renderer
{
    private static readonly VertexLayout Layout = new(
        new VertexElement(VertexAttribute.Position),
        new VertexElement(VertexAttribute.Color, VertexFormat.UNorm8, 4),
        new VertexElement(VertexAttribute.Uv0, VertexFormat.Float16, 4)
    );

    private static Material? unlit;

    private readonly List<ParticleVertexStream> streams =
    [
        ParticleVertexStream.Position,
        ParticleVertexStream.Color,
        ParticleVertexStream.UV,
    ];

    private ParticleSystem? system;
    private Mesh? built;
    private Camera? builtFor;
    private int builtFrame = -1;
    private int[] order = [];
    private float[] sortKeys = [];

    /// <summary>How many particles' quads the mesh has memory for.</summary>
    private int roomFor;

    public ParticleSystemRenderer()
    {
        ShadowCastingMode = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    public ParticleRenderMode RenderMode { get; set; }
    public ParticleSortMode SortMode { get; set; }
    public ParticleRenderSpace Alignment { get; set; }

    /// <summary>A mesh-drawn particle is a copy of this, scaled by its size and turned by its rotation.</summary>
    public Mesh? Mesh { get; set; }
    public ParticleMeshDistribution MeshDistribution { get; set; }
    public float CameraVelocityScale { get; set; }

    /// <summary>A stretched particle's length: its size times this plus its speed times <see cref="VelocityScale"/>.</summary>
    public float LengthScale { get; set; } = 2;
    public float VelocityScale { get; set; }
    public float NormalDirection { get; set; } = 1;
    public float ShadowBias { get; set; }
    public float SortingFudge { get; set; }
    public float MinParticleSize { get; set; }
    public float MaxParticleSize { get; set; } = 0.5f;

    /// <summary>The point of the quad that lies on the particle, in sizes from its centre.</summary>
    public Vector3 Pivot { get; set; }

    /// <summary>The shares (0..1) of particles mirrored across each axis.</summary>
    public Vector3 Flip { get; set; }
    public ParticleMaskInteraction MaskInteraction { get; set; }
    public bool EnableGPUInstancing { get; set; } = true;
    public bool AllowRoll { get; set; } = true;
    public bool FreeformStretching { get; set; }
    public bool RotateWithStretchDirection { get; set; } = true;

    /// <summary>The vertices are in the world already.</summary>
    public override Matrix LocalToWorldMatrix => Matrix.Identity;

    internal override Material DefaultMaterial =>
        unlit = unlit.OrNull() ?? new Material(Shader.Find("Velm/Unlit Transparent"));

    private ParticleSystem? System => system = system.OrNull() ?? GameObject.GetComponent<ParticleSystem>();

    public int GetActiveVertexStreams(List<ParticleVertexStream> into)
    {
        into.Clear();
        into.AddRange(streams);
        return into.Count;
    }

    public void SetActiveVertexStreams(List<ParticleVertexStream> active)
    {
        streams.Clear();
        streams.AddRange(active);
    }

    private protected override Mesh? BuiltMesh => built;

    protected override Bounds CalculateBounds() =>
        System?.ParticleBounds ?? new Bounds(Transform.Position, Vector3.Zero);

    protected internal override Mesh? GetMesh(Camera camera)
    {
        if (System is not { ParticleCount: > 0 } particles || RenderMode == ParticleRenderMode.None)
            return null;
        if (built is not null && builtFor == camera && builtFrame == Rendering.FrameNumber)
            return built;

        built ??= new Mesh { Name = Name };
        (builtFor, builtFrame) = (camera, Rendering.FrameNumber);
        if (RenderMode == ParticleRenderMode.Mesh && Mesh.IsAlive)
            BuildMeshes(particles, camera);
        else
            BuildQuads(particles, camera);
        built.Bounds = Bounds;
        return built;
    }

    /// <summary>
    /// Makes, as its system starts playing, what drawing <paramref name="particles"/> particles as quads or points
    /// takes (the mesh, its memory, the draw order and the indices), so that the first draw only fills them.
    /// </summary>
    internal void MakeRoom(int particles)
    {
        if (particles <= 0 || RenderMode is ParticleRenderMode.None or ParticleRenderMode.Mesh)
            return;
        built ??= new Mesh { Name = Name };
        if (order.Length < particles)
            (order, sortKeys) = (new int[particles], new float[particles]);
        var padded = (particles + QuadRun - 1) / QuadRun * QuadRun;
        ReserveQuadIndices(padded);
        ReservePointIndices(padded);
        if (roomFor >= padded)
            return;
        roomFor = padded;
        // A mesh's buffers only grow: declared this large once, they hold the smaller counts of the frames to come.
        var (layout, vertices, format, indices) = (
            built.Layout,
            built.VertexCount,
            built.IndexFormat,
            built.IndexCount
        );
        built.SetVertexLayout(padded * 4, Layout);
        built.SetVertexLayout(vertices, layout);
        built.SetIndexLayout(padded * 6, IndexFormat.UInt32);
        built.SetIndexLayout(indices, format);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        built?.DestroyNow();
    }

    /// <summary>The particles in the order they are drawn.</summary>
    private ReadOnlySpan<int> Order(ParticleSystem particles, Camera camera)
    {
        var count = particles.ParticleCount;
        if (order.Length < count)
        {
            // As much as the system has room for, so that particles that build up to it need no larger order.
            order = new int[Math.Max(Math.Max(count, particles.Capacity), order.Length * 2)];
            sortKeys = new float[order.Length];
        }
        for (var i = 0; i < count; i++)
            order[i] = i;
        if (SortMode == ParticleSortMode.None)
            return order.AsSpan(0, count);

        var live = particles.Particles;
        var space = particles.SimulationMatrix();
        var inWorld = particles.Main.SimulationSpace == ParticleSimulationSpace.World;
        var eye = camera.Transform.Position;
        for (var i = 0; i < count; i++)
            sortKeys[i] = SortMode switch
            {
                ParticleSortMode.Distance => -Vector3.DistanceSquared(
                    eye,
                    inWorld ? live[i].Position : space.MultiplyPointAffine(live[i].Position)
                ),
                ParticleSortMode.OldestInFront => -live[i].Age,
                _ => live[i].Age,
            };
        Array.Sort(sortKeys, order, 0, count);
        return order.AsSpan(0, count);
    }

    private static uint Pack(Color color)
    {
        static uint Channel(float value) => (uint)(Scalar.Clamp01(value) * 255 + 0.5f);
        return Channel(color.R) | Channel(color.G) << 8 | Channel(color.B) << 16 | Channel(color.A) << 24;
    }

    /// <summary>24 bytes: texture coordinates and custom data fit halves.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex(Vector3 position, uint color, Vector4 uv)
    {
        public Vector3 Position = position;
        public uint Color = color;
        public Half U = (Half)uv.X;
        public Half V = (Half)uv.Y;
        public Half Z = (Half)uv.Z;
        public Half W = (Half)uv.W;
    }
}

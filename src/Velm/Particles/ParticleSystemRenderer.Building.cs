/*
 * Fills the renderer's mesh, built, with world-space particle geometry for one camera, after
 * GetMesh has created it. GetMesh picks BuildMeshes when a live mesh is to be copied per particle
 * and BuildQuads otherwise, which first lets TryBuildPoints draw the particles as points. Both
 * take the draw order from Order and write vertices in that order, so sorting carries over to the
 * triangles. Index uploads are remembered in indexedQuads, and whatever puts other indices into
 * the mesh must set it to -1.
 */
using Velm.Graphics;

namespace Velm.Particles;

// The vertices of one camera's view of the particles.
public sealed partial class ParticleSystemRenderer
{
    /// <summary>
    /// Distinct salts keep these picks apart from each other. TryBuildPoints uses CustomSalt too,
    /// so a particle gets the same custom data as a point or as a quad.
    /// </summary>
    private const uint FlipSaltX = 11,
        FlipSaltY = 12,
        RowSalt = 13,
        CustomSalt = 14;

    /// <summary>
    /// Bottom left, bottom right, top left, top right: the index pattern in ReserveQuadIndices
    /// depends on this order.
    /// </summary>
    private static readonly (float X, float Y)[] Corners = [(-1, -1), (1, -1), (-1, 1), (1, 1)];

    /// <summary>Quads are drawn in runs of this many, the last filled with empty ones, so that the indices rarely change.</summary>
    private const int QuadRun = 64;

    private int[] quadIndices = [];
    /// <summary>
    /// The padded quad count whose indices the mesh holds now, or -1 when they must be uploaded
    /// again.
    /// </summary>
    private int indexedQuads = -1;
    private Mesh? copiedMesh;
    private int copiedVersion = -1;
    private Vector3[] meshPositions = [];
    private Vector2[] meshUvs = [];
    private int[] meshIndices = [];
    private int[] copiedIndices = [];

    private void BuildQuads(ParticleSystem particles, Camera camera)
    {
        var drawn = Order(particles, camera);
        if (TryBuildPoints(particles, camera, drawn))
            return;
        var count = drawn.Length;
        // Rounds up to a whole run: 64 particles stay 64 quads, 65 become 128.
        var padded = (count + QuadRun - 1) / QuadRun * QuadRun;
        var mesh = built!;
        // Needed even after a failed attempt at points, since TryBuildPoints can give up partway,
        // with its own layout already set.
        mesh.SetVertexLayout(padded * 4, Layout);
        var vertices = mesh.EditVertexData<Vertex>();
        // Zeroed padding quads have all four corners in one place and cover no pixels; left alone,
        // they could show old vertices.
        vertices[(count * 4)..].Clear();

        var live = particles.Particles;
        var space = particles.SimulationMatrix();
        var inWorld = particles.Main.SimulationSpace == ParticleSimulationSpace.World;
        var scale = SizeScale(particles, space);
        var view = camera.Transform.Rotation;
        var (right, up, forward) = (view * Vector3.Right, view * Vector3.Up, view * Vector3.Forward);
        var eye = camera.Transform.Position;
        var sheet = particles.TextureSheetAnimation;
        var customs = CustomStream(particles);

        for (var k = 0; k < count; k++)
        {
            ref readonly var particle = ref live[drawn[k]];
            var centre = inWorld ? particle.Position : space.MultiplyPointAffine(particle.Position);
            var size =
                new Vector2(particle.Size.X, particles.Main.StartSize3D ? particle.Size.Y : particle.Size.X) * scale;
            // Must come before the pivot and corners are worked out, because stretching changes
            // size.Y through the ref.
            var (axisX, axisY) = Axes(particle, centre, inWorld, space, right, up, forward, eye, ref size);
            var uvRect = sheet.Enabled ? SheetRect(particles, particle) : new Vector4(0, 0, 1, 1);
            var custom =
                customs >= 0
                    ? particles.CustomData.Evaluate(0, particle.NormalizedAge, particle.Random(CustomSalt))
                    : default;
            var color = Pack(particle.Color);
            var flipX = Flip.X > 0 && particle.Random(FlipSaltX) < Flip.X;
            var flipY = Flip.Y > 0 && particle.Random(FlipSaltY) < Flip.Y;

            // Degrees to radians. A stretched quad ignores its rotation, which would turn it away
            // from its velocity.
            var turn = RenderMode == ParticleRenderMode.Stretch ? 0 : particle.Rotation.Z * (MathF.PI / 180);
            var (sin, cos) = turn == 0 ? (0f, 1f) : MathF.SinCos(turn);
            var pivot = new Vector2(Pivot.X * size.X, Pivot.Y * size.Y);
            for (var c = 0; c < 4; c++)
            {
                var (cx, cy) = Corners[c];
                // The pivot is added before the turn, so the quad spins about the particle's
                // position and not its own centre. With a width of 2 and Pivot.X of 0.5, the
                // corners lie at 0 and 2, which puts the particle on the left edge.
                var (x, y) = (cx * size.X * 0.5f + pivot.X, cy * size.Y * 0.5f + pivot.Y);
                var (rx, ry) = (x * cos - y * sin, x * sin + y * cos);
                // Mirroring swaps only the texture coordinates, so the triangles keep their
                // winding.
                var u = (flipX ? -cx : cx) * 0.5f + 0.5f;
                var v = (flipY ? -cy : cy) * 0.5f + 0.5f;
                vertices[k * 4 + c] = new Vertex(
                    centre + axisX * rx + axisY * ry,
                    color,
                    new Vector4(uvRect.X + u * uvRect.Z, uvRect.Y + v * uvRect.W, custom.X, custom.Y)
                );
            }
        }
        IndexQuads(mesh, padded);
    }

    /// <summary>How the emitter's scale reaches the particles' size, in world space too.</summary>
    private static float SizeScale(ParticleSystem particles, in Matrix space)
    {
        // Reduces a matrix to one factor by measuring what it does to (1, 1, 1), whose length is
        // √3. A uniform scale of 2 gives 2√3 / √3 = 2; uneven scales give a root mean square of
        // the axes.
        var matrix =
            particles.Main.ScalingMode == ParticleScalingMode.Hierarchy ? particles.Transform.LocalToWorld : space;
        return particles.Main.ScalingMode == ParticleScalingMode.Shape
            ? 1
            : matrix.MultiplyVector(Vector3.One).Length() / MathF.Sqrt(3);
    }

    /// <summary>The world directions of a quad's width and height, which for a stretched one also sets its length.</summary>
    private (Vector3, Vector3) Axes(
        in Particle particle,
        Vector3 centre,
        bool inWorld,
        in Matrix space,
        Vector3 right,
        Vector3 up,
        Vector3 forward,
        Vector3 eye,
        ref Vector2 size
    )
    {
        switch (RenderMode)
        {
            case ParticleRenderMode.HorizontalBillboard:
                return (Vector3.Right, Vector3.Forward);
            case ParticleRenderMode.VerticalBillboard:
            {
                // Looking straight up or down leaves no horizontal heading to normalize, hence the
                // fixed side.
                var flat = new Vector3(forward.X, 0, forward.Z);
                var side = flat == Vector3.Zero ? Vector3.Right : Vector3.Normalize(Vector3.Cross(Vector3.Up, flat));
                return (side, Vector3.Up);
            }
            case ParticleRenderMode.Stretch:
            {
                var velocity = inWorld ? particle.TotalVelocity : space.MultiplyVector(particle.TotalVelocity);
                var speed = velocity.Length();
                // A particle that hardly moves has no usable direction, so it stands along the
                // camera's up.
                var along = speed > 1e-5f ? velocity / speed : up;
                var side = Vector3.Cross(along, forward);
                // The cross product vanishes when the particle flies along the view direction.
                side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
                // Size 0.5, LengthScale 2, speed 10 and VelocityScale 0.1 give 0.5 * 2 + 10 * 0.1
                // = 2.
                size.Y = size.Y * LengthScale + speed * VelocityScale;
                return (side, along);
            }
        }

        // Reached by plain billboards, and by mesh mode when its mesh is not alive.
        switch (Alignment)
        {
            case ParticleRenderSpace.World:
                return (Vector3.Right, Vector3.Up);
            case ParticleRenderSpace.Local:
                return (Vector3.Normalize(Transform.Right), Vector3.Normalize(Transform.Up));
            case ParticleRenderSpace.Facing:
            case ParticleRenderSpace.Velocity:
            {
                // Turns the quad square to the line from the eye to its centre, so each particle
                // has its own axes. A particle at the eye has no such line and takes the camera's.
                var toward = centre - eye;
                if (toward.LengthSquared() < 1e-10f)
                    return (right, up);
                var facing = Vector3.Normalize(toward);
                var side = Vector3.Cross(up, facing);
                side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
                return (side, Vector3.Cross(facing, side));
            }
            default:
                return (right, up);
        }
    }

    /// <summary>The tile of the particle's frame: offset in xy and size in zw, the first frame at the top left.</summary>
    private static Vector4 SheetRect(ParticleSystem particles, in Particle particle)
    {
        var sheet = particles.TextureSheetAnimation;
        // At least one tile each way, so that neither the divisions nor the remainders below meet
        // a zero.
        var (columns, rows) = (Math.Max(sheet.NumTilesX, 1), Math.Max(sheet.NumTilesY, 1));
        var singleRow = sheet.Animation == ParticleAnimationType.SingleRow;
        var frames = singleRow ? columns : columns * rows;
        var t = particle.NormalizedAge;
        var frame = sheet.TimeMode switch
        {
            ParticleAnimationTimeMode.FPS => particle.Age * sheet.Fps,
            ParticleAnimationTimeMode.Speed => Scalar.InverseLerp(
                sheet.SpeedRange.X,
                sheet.SpeedRange.Y,
                particle.TotalVelocity.Length()
            ) * frames,
            _ => sheet.FrameOverTime.Evaluate(Cycle(t, sheet.CycleCount), particle.Random(RowSalt)) * frames,
        };
        // The second remainder brings negative frames into range: with 4 frames, -1 becomes 3, and
        // 5.7 becomes 1.
        var index = ((int)MathF.Floor(frame + particle.StartFrame) % frames + frames) % frames;
        var row = singleRow
            ? sheet.RowMode == ParticleAnimationRowMode.Random
                ? (int)(particle.Random(RowSalt) * rows) % rows
                : Math.Clamp(sheet.RowIndex, 0, rows - 1)
            : index / columns;
        var column = singleRow ? index : index % columns;
        var (width, height) = (1f / columns, 1f / rows);
        // Rows count down from the top while v grows upwards. In a sheet of 4 by 2, frame 5 is
        // column 1 of row 1, giving (0.25, 0, 0.25, 0.5).
        return new Vector4(column * width, 1 - (row + 1) * height, width, height);

        // Stopping just short of 1 keeps a single cycle from wrapping to the first frame at the
        // end of life.
        static float Cycle(float t, int cycles) => cycles <= 1 ? MathF.Min(t, 0.9999f) : t * cycles % 1;
    }

    /// <summary>0 when the vertices carry the first custom stream, -1 when they do not.</summary>
    private int CustomStream(ParticleSystem particles)
    {
        if (!particles.CustomData.Enabled)
            return -1;
        foreach (var stream in streams)
            if (stream is ParticleVertexStream.Custom1XY or ParticleVertexStream.Custom1XYZW)
                return 0;
        return -1;
    }

    private void IndexQuads(Mesh mesh, int count)
    {
        // Has to precede the comparison, since growing the array resets indexedQuads.
        ReserveQuadIndices(count);
        if (indexedQuads == count)
            return;
        indexedQuads = count;
        mesh.SetIndices(quadIndices.AsSpan(0, count * 6), MeshUpdateFlags.Unchecked);
    }

    private void ReserveQuadIndices(int count)
    {
        if (quadIndices.Length >= count * 6)
            return;
        // At least doubles, so a slowly rising count seldom reallocates: holding 640 quads and
        // needing 704 makes 1280.
        quadIndices = new int[Math.Max(count, quadIndices.Length / 6 * 2) * 6];
        for (var q = 0; q < quadIndices.Length / 6; q++)
        {
            // Quad 1 starts at vertex 4 and index 6, and gets the triangles 4, 6, 5 and 5, 6, 7.
            var (first, at) = (q * 4, q * 6);
            (quadIndices[at], quadIndices[at + 1], quadIndices[at + 2]) = (first, first + 2, first + 1);
            (quadIndices[at + 3], quadIndices[at + 4], quadIndices[at + 5]) = (first + 1, first + 2, first + 3);
        }
        indexedQuads = -1;
    }

    private void BuildMeshes(ParticleSystem particles, Camera camera)
    {
        // Comes first, as the vertex count of each copy is read from the arrays it fills.
        CopyMesh(Mesh!);
        var drawn = Order(particles, camera);
        var (count, each) = (drawn.Length, meshPositions.Length);
        var mesh = built!;
        mesh.SetVertexLayout(count * each, Layout);
        var vertices = mesh.EditVertexData<Vertex>();
        var live = particles.Particles;
        var space = particles.SimulationMatrix();
        var inWorld = particles.Main.SimulationSpace == ParticleSimulationSpace.World;
        for (var k = 0; k < count; k++)
        {
            ref readonly var particle = ref live[drawn[k]];
            // Copies use all three components of rotation and size. The emitter's scale reaches
            // them only through the simulation matrix below, not through SizeScale.
            var place = Matrix.TRS(particle.Position, Quaternion.Euler(particle.Rotation), particle.Size);
            if (!inWorld)
                place = space * place;
            var color = Pack(particle.Color);
            for (var v = 0; v < each; v++)
            {
                // A mesh without texture coordinates leaves meshUvs empty, and its vertices get
                // zeros.
                var uv = v < meshUvs.Length ? meshUvs[v] : default;
                vertices[k * each + v] = new Vertex(
                    place.MultiplyPointAffine(meshPositions[v]),
                    color,
                    new Vector4(uv, 0, 0)
                );
            }
        }

        if (copiedIndices.Length < count * meshIndices.Length)
            copiedIndices = new int[count * meshIndices.Length * 2];
        var indices = copiedIndices.AsSpan(0, count * meshIndices.Length);
        // Each copy's indices are moved past the vertices of those before it: with 24 vertices a
        // copy, index 5 of copy 2 becomes 53.
        for (var k = 0; k < count; k++)
        for (var i = 0; i < meshIndices.Length; i++)
            indices[k * meshIndices.Length + i] = meshIndices[i] + k * each;
        mesh.SetIndices(indices, MeshUpdateFlags.Unchecked);
        // The quad indices are gone from the mesh, so a later BuildQuads must upload them even for
        // an unchanged count.
        indexedQuads = -1;
    }

    private void CopyMesh(Mesh source)
    {
        // The arrays are read again only for another mesh or a changed version, not for every
        // camera and frame.
        if (copiedMesh == source && copiedVersion == source.Version)
            return;
        (copiedMesh, copiedVersion) = (source, source.Version);
        meshPositions = source.GetVertices();
        meshUvs = source.HasAttribute(VertexAttribute.Uv0) ? source.GetUvs() : [];
        meshIndices = source.GetIndices();
    }
}

namespace Velm.Graphics;

/// <summary>The one way to the device's draw: it holds the view, resolves a pass's variant and state, and counts.</summary>
internal sealed class MeshDrawer
{
    private static readonly int InstancingKeyword = ShaderIds.Of("INSTANCING_ON");

    /// <summary>On while a mesh of points is drawn: a shader that declares it sets their width.</summary>
    internal static readonly int PointsKeyword = ShaderIds.Of("VELM_POINTS");

    /// <summary>On while a draw that no clip rectangle cuts into is drawn.</summary>
    internal static readonly int UnclippedKeyword = ShaderIds.Of("VELM_UNCLIPPED");
    private static readonly int ObjectToWorldId = ShaderIds.Of("velm_ObjectToWorld");
    private static readonly int ViewId = ShaderIds.Of("velm_MatrixV");
    private static readonly int ProjectionId = ShaderIds.Of("velm_MatrixP");
    private static readonly int InverseProjectionId = ShaderIds.Of("velm_MatrixInvP");
    private static readonly int ViewProjectionId = ShaderIds.Of("velm_MatrixVP");

    private (ShaderPass? Pass, Material? Material) last;
    private bool isObjectMirrored;

    /// <summary>Swaps front and back faces, for a view in a mirror.</summary>
    public bool InvertCulling { get; set; }
    public DepthState? DepthOverride { get; set; }
    public CullMode? CullOverride { get; set; }

    public void SetViewProjection(in Matrix view, in Matrix projection)
    {
        var globals = ShaderGlobals.Values;
        globals.SetMatrix(ViewId, view);
        globals.SetMatrix(ProjectionId, projection);
        globals.SetMatrix(InverseProjectionId, projection.Inverse);
        globals.SetMatrix(ViewProjectionId, projection * view);
    }

    /// <summary>Places the meshes drawn next.</summary>
    public void SetObject(in Matrix localToWorld)
    {
        ShaderGlobals.Values.SetMatrix(ObjectToWorldId, localToWorld);
        isObjectMirrored = localToWorld.Determinant < 0;
    }

    /// <summary>Draws one pass, or with a negative index every pass.</summary>
    public void DrawByIndex(in Geometry geometry, Material material, int passIndex, MaterialPropertyBlock? block)
    {
        var passes = material.Shader.Passes;
        for (var i = 0; i < passes.Count; i++)
            if (passIndex < 0 || passIndex == i)
                Draw(geometry, material, passes[i], block);
    }

    /// <summary>Draws every pass that has the tag.</summary>
    public void DrawByTag(in Geometry geometry, Material material, ShaderTag tag, MaterialPropertyBlock? block)
    {
        foreach (var pass in material.Shader.Passes)
            if (pass.Tag == tag)
                Draw(geometry, material, pass, block);
    }

    public void Reset() => (InvertCulling, DepthOverride, CullOverride, last) = (false, null, null, default);

    private void Draw(in Geometry geometry, Material material, ShaderPass pass, MaterialPropertyBlock? block)
    {
        if (!geometry.Mesh.IsAlive || !material.IsAlive || geometry.IndexCount == 0)
            return;

        ShaderGlobals.SetKeyword(InstancingKeyword, !geometry.Instances.IsEmpty);
        ShaderGlobals.SetKeyword(PointsKeyword, geometry.Mesh.Topology == MeshTopology.Points);
        ShaderGlobals.SetKeyword(UnclippedKeyword, geometry.IsUnclipped);
        var properties = material.Lookup(block);
        var call = new DrawCall
        {
            Mesh = geometry.Mesh,
            FirstIndex = geometry.FirstIndex,
            IndexCount = geometry.IndexCount,
            Instances = geometry.Instances,
            Pass = pass,
            Variant = pass.VariantFor(material),
            Properties = properties,
            State = WithOverrides(pass.State.Resolve(properties)),
        };
        if (geometry.IsOpaque && WritesOpaque(pass, properties))
            call.State = WithoutBlending(call.State);
        Gpu.Device.Draw(call);
        Count(geometry, pass, material);
    }

    private static bool WritesOpaque(ShaderPass pass, in PropertyLookup properties)
    {
        if (pass.AlphaSources is not { } sources)
            return false;
        foreach (var source in sources)
        {
            bool isOpaque =
                source.Type == ShaderPropertyType.Texture
                    ? properties.FindTexture(source.Id) is { IsOpaque: true }
                    : properties.Find(source.Id).Vector.W >= 1;
            if (!isOpaque)
                return false;
        }
        return true;
    }

    // Laid over anything with an alpha of 1, a colour stays as it is; drawn without blending, it reads nothing beneath.
    private static RenderState WithoutBlending(RenderState state)
    {
        if (
            state.DestinationBlend == BlendFactor.OneMinusSrcAlpha
            && state.SourceBlend is BlendFactor.SrcAlpha or BlendFactor.One
        )
            (state.SourceBlend, state.DestinationBlend) = (BlendFactor.One, BlendFactor.Zero);
        return state;
    }

    private RenderState WithOverrides(RenderState state)
    {
        state.IsMirrored = InvertCulling != isObjectMirrored;
        state.Cull = CullOverride ?? state.Cull;
        if (DepthOverride is { } depth)
            (state.DepthWrite, state.DepthTest) = depth;
        return state;
    }

    /// <summary>Whether every pass of the material's shader draws points as the squares they stand for.</summary>
    internal static bool DrawsPoints(Material material)
    {
        foreach (var pass in material.Shader.Passes)
            if (!pass.Keywords.Contains(PointsKeyword))
                return false;
        return material.Shader.Passes.Count > 0;
    }

    private void Count(in Geometry geometry, ShaderPass pass, Material material)
    {
        long copies = Math.Max(geometry.Instances.Length, 1);
        var passes = last.Pass == pass && last.Material == material ? 0 : 1;
        var vertices = Math.Min(geometry.Mesh.VertexCount, geometry.IndexCount);
        GraphicsStats.Add(
            pass.Shader.Class,
            new DrawCounts(1, passes, Triangles(geometry) * copies, vertices * copies)
        );
        last = (pass, material);
    }

    private static long Triangles(in Geometry geometry) =>
        geometry.Mesh.Topology == MeshTopology.Points ? 0 : geometry.IndexCount / 3;
}

using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>
/// Drawing commands recorded now and carried out by <see cref="RenderContext.Execute"/>. Arrays, materials and
/// property blocks are read at that moment. Take one with <see cref="Get"/>; disposing gives it back.
/// </summary>
public sealed class CommandBuffer : IDisposable
{
    /// <summary>The pass index that draws every pass of a material.</summary>
    public const int AllPasses = -1;

    private static readonly Stack<CommandBuffer> pool = [];

    private readonly List<Command> commands = [];
    private bool isPooled;

    private CommandBuffer() { }

    public string Name { get; private set; } = "";

    internal Span<Command> Commands => CollectionsMarshal.AsSpan(commands);

    public static CommandBuffer Get(string name = "")
    {
        var buffer = pool.Count > 0 ? pool.Pop() : new CommandBuffer();
        (buffer.Name, buffer.isPooled) = (name, false);
        return buffer;
    }

    public void Dispose()
    {
        if (isPooled)
            return;
        isPooled = true;
        Clear();
        pool.Push(this);
    }

    public void Clear() => commands.Clear();

    /// <summary>Takes a target that is also the global texture of that name, until it is released or the camera ends.</summary>
    public void GetTemporary(
        int propertyId,
        RenderTextureDescriptor descriptor,
        TextureFilter filter = TextureFilter.Bilinear
    ) =>
        Add(
            new()
            {
                Id = propertyId,
                Descriptor = descriptor,
                Number = (int)filter,
            },
            static (context, ref c) => context.Targets.GetTemporary(c.Id, c.Descriptor, (TextureFilter)c.Number)
        );

    public void ReleaseTemporary(int propertyId) =>
        Add(new() { Id = propertyId }, static (context, ref c) => context.Targets.ReleaseTemporary(c.Id));

    /// <summary>Binds a target's colour and depth, and resets the viewport.</summary>
    public void SetRenderTarget(RenderTargetId target) =>
        Add(new() { Target = target }, static (context, ref c) => context.Targets.Bind(c.Target));

    public void ClearRenderTarget(ClearFlag buffers, Color color) =>
        Add(new() { Number = (int)buffers, Vector = color }, static (context, ref c) =>
            context.Targets.Clear((ClearFlag)c.Number, (Color)c.Vector)
        );

    public void SetViewport(Rect area) =>
        Add(new() { Area = PixelRect.Round(area) }, static (context, ref c) =>
            context.Targets.SetViewport(c.Area!.Value)
        );

    /// <summary>Confines drawing to an area; null lifts that.</summary>
    public void SetScissor(Rect? area) =>
        Add(new() { Area = area is { } rect ? PixelRect.Round(rect) : null }, static (context, ref c) =>
            context.Targets.SetScissor(c.Area)
        );

    /// <summary>Sets the matrices for all that is drawn until they are set again.</summary>
    public void SetViewProjection(in Matrix view, in Matrix projection) =>
        Add(new() { Matrix = view, SecondMatrix = projection }, static (context, ref c) =>
            context.Drawer.SetViewProjection(c.Matrix, c.SecondMatrix)
        );

    public void SetInvertCulling(bool invert) =>
        Add(new() { Number = invert ? 1 : 0 }, static (context, ref c) => context.Drawer.InvertCulling = c.Number != 0);

    public void SetKeyword(string keyword, bool enabled) =>
        Add(new() { Id = ShaderIds.Of(keyword), Number = enabled ? 1 : 0 }, static (_, ref c) =>
            ShaderGlobals.SetKeyword(c.Id, c.Number != 0)
        );

    public void SetGlobalFloat(int id, float value) => SetGlobalVector(id, new Vector4(value, 0, 0, 0));

    public void SetGlobalColor(int id, Color value) => SetGlobalVector(id, value);

    public void SetGlobalVector(int id, Vector4 value) =>
        Add(new() { Id = id, Vector = value }, static (_, ref c) => ShaderGlobals.Values.SetVector(c.Id, c.Vector));

    public void SetGlobalMatrix(int id, in Matrix value) =>
        Add(new() { Id = id, Matrix = value }, static (_, ref c) => ShaderGlobals.Values.SetMatrix(c.Id, c.Matrix));

    public void SetGlobalVectorArray(int id, Vector4[] values) =>
        Add(new() { Id = id, Data = values }, static (_, ref c) =>
            ShaderGlobals.Values.SetVectorArray(c.Id, (Vector4[])c.Data!)
        );

    public void SetGlobalMatrixArray(int id, Matrix[] values) =>
        Add(new() { Id = id, Data = values }, static (_, ref c) =>
            ShaderGlobals.Values.SetMatrixArray(c.Id, (Matrix[])c.Data!)
        );

    public void SetGlobalTexture(int id, RenderTargetId texture) =>
        Add(new() { Id = id, Source = texture }, static (context, ref c) =>
            ShaderGlobals.Values.SetTexture(c.Id, context.Targets.Readable(c.Source))
        );

    public void SetGlobalBuffer(int id, ConstantBuffer? buffer) =>
        Add(new() { Id = id, Data = buffer }, static (_, ref c) =>
            ShaderGlobals.Values.SetBuffer(c.Id, (ConstantBuffer?)c.Data)
        );

    /// <summary>
    /// Covers the destination with a pass that reads the source as "_MainTex"; without a material, copies. The
    /// destination stays bound and the matrices stay as they were.
    /// </summary>
    public void Blit(
        RenderTargetId source,
        RenderTargetId destination,
        Material? material = null,
        int pass = AllPasses
    ) =>
        Add(
            new()
            {
                Source = source,
                Target = destination,
                Material = material,
                Number = pass,
            },
            static (context, ref c) => context.Blit(c.Source, c.Target, c.Material, c.Number)
        );

    /// <summary>Copies the depth of one texture into a target with as many depth bits.</summary>
    public void CopyDepth(RenderTexture source, RenderTargetId destination) =>
        Add(new() { Data = source, Target = destination }, static (context, ref c) =>
            context.Targets.CopyDepth((RenderTexture)c.Data!, c.Target)
        );

    public void DrawMesh(
        Mesh mesh,
        in Matrix localToWorld,
        Material material,
        int pass = AllPasses,
        MaterialPropertyBlock? block = null
    ) =>
        Add(
            new()
            {
                Mesh = mesh,
                Matrix = localToWorld,
                Material = material,
                Number = pass,
                Block = block,
            },
            static (context, ref c) =>
            {
                context.Drawer.SetObject(c.Matrix);
                context.Drawer.DrawByIndex(new Geometry(c.Mesh!), c.Material!, c.Number, c.Block);
            }
        );

    /// <summary>Draws a mesh as a canvas batch is drawn, with or without the clip test.</summary>
    internal void DrawCanvasMesh(Mesh mesh, Material material, MaterialPropertyBlock block, bool isUnclipped) =>
        Add(
            new()
            {
                Mesh = mesh,
                Material = material,
                Block = block,
                Number = isUnclipped ? 1 : 0,
            },
            static (context, ref c) =>
            {
                context.Drawer.SetObject(Matrix.Identity);
                context.Drawer.DrawByIndex(
                    new Geometry(c.Mesh!) { IsUnclipped = c.Number != 0 },
                    c.Material!,
                    AllPasses,
                    c.Block
                );
            }
        );

    /// <summary>Draws the mesh at each of the matrices, in one draw.</summary>
    public void DrawMeshInstanced(
        Mesh mesh,
        Matrix[] instances,
        Material material,
        int pass = AllPasses,
        MaterialPropertyBlock? block = null
    )
    {
        if (instances.Length == 0)
            return;
        Add(
            new()
            {
                Mesh = mesh,
                Data = instances,
                Material = material,
                Number = pass,
                Block = block,
            },
            static (context, ref c) =>
            {
                context.Drawer.SetObject(Matrix.Identity);
                context.Drawer.DrawByIndex(
                    new Geometry(c.Mesh!) { Instances = (Matrix[])c.Data! },
                    c.Material!,
                    c.Number,
                    c.Block
                );
            }
        );
    }

    private void Add(Command command, Command.Step step)
    {
        command.Run = step;
        commands.Add(command);
    }
}

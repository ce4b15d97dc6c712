using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>
/// Draws with OpenGL 3.3 core, on the context that is current when it is made.
/// <para>
/// On a software rasteriser the thread that calls GL only prepares batches, which other threads rasterise once they are
/// flushed, and showing the window waits for all of them, the next frame's own passes into textures among them. So a
/// finished frame is flushed at its end and shown when the next one first draws: at once if the rasteriser has finished
/// it by then, and the next frame's passes into textures are rasterised while it draws into the window; otherwise only
/// when the next frame is about to draw into the window, so that its passes into textures are prepared meanwhile.
/// </para>
/// <para>
/// A clear of the whole window waits for the first command that reads or writes its pixels, or for the frame's end, and
/// so does showing the frame before: the work of a frame between binding the window and drawing into it runs while the
/// rasteriser is still finishing the picture before. The window's depth and stencil are cleared only once a draw needs
/// them (<see cref="WindowDepth"/>).
/// </para>
/// <para>
/// A frame may ask that the window's buffer keep its picture once shown (<see cref="KeepWindowPicture"/>): it is then
/// shown by copying it out, where the window can, so that the next frame may leave the window as it is.
/// </para>
/// <para>
/// A frame that ends waits for the rasteriser to finish the frame before it (<see cref="FramesInFlight"/>). The
/// rasteriser keeps every batch it has ever had queued at once, with its memory, for reuse; a thread that ran ahead
/// under load would otherwise queue more and more of them, and the process's memory would rise with each.
/// </para>
/// </summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    private readonly CountedGl gl;
    private readonly Action showWindow;
    private readonly Action? showKeeping;
    private readonly GlState state;
    private readonly GlFormats formats;
    private readonly GlMeshes meshes;
    private readonly GlTextures textures;
    private readonly GlTargets targets;
    private readonly GlPrograms programs;
    private readonly WindowDepth windowDepth;
    private bool isPresentQueued;
    private bool isKeepingAsked;
    private bool wasShownKeeping;
    private bool isWindowDrawnSincePresent;
    private bool isDrawnSincePresent;
    private bool isWindowClearPending;
    private Color windowClearColor;

    /// <summary>How many frames the rasteriser may still be finishing when a frame ends: the last, and this many before it.</summary>
    private const int FramesInFlight = 1;

    /// <summary>A frame not finished by then is left to the rasteriser: the wait bounds memory, and must not hang the loop.</summary>
    private const ulong LongestFrameWait = 1_000_000_000;

    // The fences at the ends of the frames still in flight, in a ring, the oldest at the next slot.
    private readonly nint[] frameEnds = new nint[FramesInFlight];
    private int oldestFrameEnd;

    // Variants built ahead of need that no draw has used yet, by pass.
    private readonly Dictionary<ShaderPass, List<ulong>> unprimed = [];

    /// <param name="showWindow">Shows the window's picture: swaps its buffers.</param>
    /// <param name="showKeeping">Shows the window's picture and leaves it in the buffer drawn into, if the window can.</param>
    public GlDevice(Func<string, nint> getProcAddress, Action showWindow, Action? showKeeping = null)
    {
        this.showWindow = showWindow;
        this.showKeeping = showKeeping;
        DriverHeap.KeepBetweenFrames();
        gl = new CountedGl(GL.GetApi(getProcAddress));
        DeviceCommands.Names = CountedGl.Names;
        Name = gl.GetStringS(StringName.Renderer);
        state = new GlState(gl);
        formats = new GlFormats(gl);
        meshes = new GlMeshes(gl, state);
        textures = new GlTextures(gl, state, formats);
        targets = new GlTargets(gl, state, textures);
        programs = new GlPrograms(gl, state);
        windowDepth = new WindowDepth(gl, state);
        MaxPointSize = PreparePoints(gl);
        DeviceCommands.RecordingStarted += state.ForgetProgram;
    }

    public string Name { get; }

    public float MaxPointSize { get; }

    public int ObjectCount => meshes.ObjectCount + textures.ObjectCount + targets.ObjectCount + programs.ObjectCount;

    public bool Supports(TextureFormat format) => formats.Find(format) is not null;

    public bool Supports(RenderTextureFormat format) => targets.CanDrawInto(format);

    public void SetTarget(RenderTexture? target)
    {
        if (target is not null)
            SettleWindowClear();
        targets.Bind(target);
    }

    public void SetViewport(PixelRect viewport) => state.SetViewport(viewport);

    public void SetScissor(PixelRect? scissor)
    {
        if (scissor != state.Scissor)
            SettleWindowClear();
        state.SetScissor(scissor);
    }

    public void Clear(ClearFlag buffers, Color color)
    {
        var mask = GlTargets.Mask(buffers);
        if (state.Framebuffer == GlTargets.Window)
        {
            mask = windowDepth.Clear(mask);
            if (mask == ClearBufferMask.ColorBufferBit && state.Scissor is null)
            {
                // It covers whatever clear is still pending.
                (isWindowClearPending, windowClearColor) = (true, color);
                return;
            }
            SettleWindowClear();
        }
        BeforeDrawing();
        if (mask == 0)
            return;
        state.AllowAllWrites();
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(mask);
    }

    public void Draw(in DrawCall call)
    {
        SettleWindowClear();
        BeforeDrawing();
        gl.DrawnClass = call.Pass.Shader.Class;
        var program = programs.Get(call.Pass, call.Variant);
        state.UseProgram(program.Handle);
        if (!call.Instances.IsEmpty)
            textures.UploadInstances(call.Instances);
        program.SetUniforms(call.Properties, textures);
        state.Apply(state.Framebuffer == GlTargets.Window ? windowDepth.Prepare(call.State) : call.State);
        meshes.Bind(call.Mesh);

        var type = call.Mesh.IndexFormat == IndexFormat.UInt16 ? GLEnum.UnsignedShort : GLEnum.UnsignedInt;
        var offset = (void*)(call.FirstIndex * call.Mesh.IndexSize);
        var mode = call.Mesh.Topology switch
        {
            MeshTopology.Lines => GLEnum.Lines,
            MeshTopology.Points => GLEnum.Points,
            _ => GLEnum.Triangles,
        };
        if (call.Instances.IsEmpty)
            gl.DrawElements(mode, (uint)call.IndexCount, type, offset);
        else
            gl.DrawElementsInstanced(mode, (uint)call.IndexCount, type, offset, (uint)call.Instances.Length);
        // An instanced draw leaves them to the next plain draw of the pass, which they are drawn with.
        if (unprimed.Count > 0 && call.Instances.IsEmpty && unprimed.Remove(call.Pass, out var variants))
            Prime(call, variants, mode, type, offset);
    }

    // The same draw in each variant, cut away whole by an empty scissor, so that it leaves no pixel.
    private void Prime(in DrawCall call, List<ulong> variants, GLEnum mode, GLEnum type, void* offset)
    {
        var scissor = state.Scissor;
        state.SetScissor(default(PixelRect));
        foreach (var variant in variants)
        {
            if (variant == call.Variant)
                continue;
            var program = programs.Get(call.Pass, variant);
            state.UseProgram(program.Handle);
            program.SetUniforms(call.Properties, textures);
            gl.DrawElements(mode, (uint)call.IndexCount, type, offset);
        }
        state.SetScissor(scissor);
    }

    /// <summary>Hands the frame to the rasteriser; the window shows it before it is drawn into again.</summary>
    public void QueuePresent()
    {
        SettleWindowClear();
        var frameEnd = gl.FenceSync();
        gl.Flush();
        AwaitFrameBefore(frameEnd);
        isPresentQueued = true;
        isWindowDrawnSincePresent = isDrawnSincePresent = false;
        DriverHeap.AfterFrame();
    }

    // Waits for the end of the frame FramesInFlight before this one; this frame's end takes its place.
    private void AwaitFrameBefore(nint frameEnd)
    {
        ref var oldest = ref frameEnds[oldestFrameEnd];
        if (oldest != 0)
        {
            gl.ClientWaitSync(oldest, LongestFrameWait);
            gl.DeleteSync(oldest);
        }
        oldest = frameEnd;
        oldestFrameEnd = (oldestFrameEnd + 1) % frameEnds.Length;
    }

    /// <summary>Shows a queued frame now, if there is one.</summary>
    public void ShowQueuedPresent()
    {
        if (!isPresentQueued)
            return;
        isPresentQueued = false;
        wasShownKeeping = isKeepingAsked && showKeeping is not null;
        isKeepingAsked = false;
        (wasShownKeeping ? showKeeping! : showWindow)();
    }

    public bool KeepWindowPicture()
    {
        SettleWindowClear();
        ShowQueuedPresent();
        isKeepingAsked = showKeeping is not null;
        return wasShownKeeping && !isWindowDrawnSincePresent;
    }

    /// <summary>
    /// Builds the program now, and has it drawn once, with nothing to show, beside the first draw of its pass that comes
    /// after: a software rasteriser turns a program into machine code for the state it is drawn in only at its first
    /// draw, which would otherwise fall in the frame that first needs it.
    /// </summary>
    public void Compile(ShaderPass pass, ulong variant)
    {
        if (programs.Holds(pass, variant))
            return;
        programs.Get(pass, variant);
        if (!unprimed.TryGetValue(pass, out var variants))
            unprimed[pass] = variants = [];
        variants.Add(variant);
    }

    public void Copy(RenderTexture? source, PixelRect area, RenderTexture destination, ClearFlag buffers)
    {
        SettleWindowClear();
        if (source is null && (buffers & ClearFlag.Depth) != 0)
            windowDepth.Settle();
        targets.Copy(source, area, destination, buffers);
    }

    public Image ReadPixels(RenderTexture? source, int width, int height)
    {
        SettleWindowClear();
        return targets.ReadPixels(source, width, height);
    }

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) => textures.Write(target, pixels);

    public void Upload(PixelTexture texture) => textures.Upload(texture);

    public void Release(object resource)
    {
        if (resource is RenderTexture target)
            targets.Release(target);
        if (resource is Mesh mesh)
            meshes.Release(mesh);
        else if (resource is Graphics.Shader shader)
        {
            programs.Release(shader);
            foreach (var pass in shader.Passes)
                unprimed.Remove(pass);
        }
        else
            textures.Release(resource);
    }

    /// <summary>The objects themselves go with the context.</summary>
    public void Dispose()
    {
        DeviceCommands.RecordingStarted -= state.ForgetProgram;
        gl.Dispose();
    }

    // Shaders set the width of their points, and a point's coordinates start at its lower left, as texture coordinates do.
    private static float PreparePoints(CountedGl gl)
    {
        gl.Enable(GLEnum.ProgramPointSize);
        gl.PointParameter(GLEnum.PointSpriteCoordOrigin, (int)GLEnum.LowerLeft);
        Span<float> range = stackalloc float[2];
        gl.GetFloat(GLEnum.PointSizeRange, range);
        return range[1];
    }

    // Made while the window is bound and unscissored, as it was asked: every change of either makes it first.
    private void SettleWindowClear()
    {
        if (!isWindowClearPending)
            return;
        isWindowClearPending = false;
        BeforeDrawing();
        state.AllowAllWrites();
        gl.ClearColor(windowClearColor.R, windowClearColor.G, windowClearColor.B, windowClearColor.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void BeforeDrawing()
    {
        var isFirstDraw = !isDrawnSincePresent;
        isDrawnSincePresent = true;
        if (state.Framebuffer != GlTargets.Window)
        {
            if (isFirstDraw && isPresentQueued && IsLastFrameFinished())
                ShowQueuedPresent();
            return;
        }
        ShowQueuedPresent();
        isWindowDrawnSincePresent = true;
    }

    // Asked without waiting. The frame's end was flushed when it was queued.
    private bool IsLastFrameFinished()
    {
        var lastFrameEnd = frameEnds[(oldestFrameEnd + frameEnds.Length - 1) % frameEnds.Length];
        return lastFrameEnd == 0
            || gl.ClientWaitSync(lastFrameEnd, 0) is GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied;
    }
}

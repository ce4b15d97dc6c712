using Velm.Graphics;

namespace Kov.Render;

/// <summary>A picture's two intermediate textures: an effect reads the current one and writes the other, which then is current.</summary>
internal sealed class IntermediateRing
{
    private const int DepthBits = 24;

    private static readonly string[] Names = ["IntermediateColor1", "IntermediateColor2"];

    private readonly RenderTexture?[] textures = new RenderTexture?[Names.Length];
    private int index = -1;

    /// <summary>Null until a camera of this frame has asked for one.</summary>
    public RenderTexture? Current => index < 0 ? null : textures[index];

    /// <summary>The pass that will copy the picture to the cameras' target.</summary>
    public IBlit? FinalBlit { get; set; }

    /// <summary>The picture has been copied, and later cameras may have drawn over the copy.</summary>
    public bool IsPresented { get; set; }

    /// <summary>The current texture if it has the camera's size; else the other, made anew.</summary>
    public RenderTexture ForCamera(PipelineContext context, bool keepImage)
    {
        var (width, height) = (Math.Max(Cameras.cameraWidth, 1), Math.Max(Cameras.camerHeight, 1));
        var previous = Current;
        if (previous is not null && HasSize(previous, width, height))
            return previous;

        var next = Advance(context, width, height);
        if (previous is not null && keepImage)
        {
            using var cmd = CommandBuffer.Get("BlitInDiffIntermediateColorRT");
            cmd.Blit(previous, next, context.TryGetSharedMaterial(context.resources.builtinShaders.blit));
            context.Execute(cmd);
        }
        return next;
    }

    /// <summary>Switches to the other texture, which goes on with the depth drawn so far.</summary>
    public RenderTexture Swap(PipelineContext context)
    {
        if (Current is not { } previous)
            return ForCamera(context, keepImage: false);
        var next = Advance(context, previous.Width, previous.Height);
        next.DepthSource = previous.DepthSource ?? previous;
        return next;
    }

    // Last taken, first returned: the pool then deals the same texture to the same slot in the next frame.
    public void Release()
    {
        for (var i = textures.Length - 1; i >= 0; i--)
            RenderTextures.Release(ref textures[i]);
        (index, FinalBlit, IsPresented) = (-1, null, false);
    }

    private RenderTexture Advance(PipelineContext context, int width, int height)
    {
        index = (index + 1) % textures.Length;
        ref var slot = ref textures[index];
        if (slot is not null && !HasSize(slot, width, height))
            RenderTextures.Release(ref slot);
        slot ??= RenderTextures.GetTemporary(
            RenderTextures.GetHDRColorDepthRtDescriptor(context, width, height, needAlpha: false, DepthBits)
        );
        (slot.Name, slot.DepthSource) = (Names[index], null);
        return slot;
    }

    private static bool HasSize(Texture texture, int width, int height) =>
        texture.Width == width && texture.Height == height;
}

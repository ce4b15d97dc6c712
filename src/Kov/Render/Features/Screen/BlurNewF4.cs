/*
 * Blurs the active color target through a chain of shrinking temporary textures, goes back up
 * through the same levels, and copies the outcome to a destination set from outside.
 * SetOverrideDestRt and SetValueAll must be called before a run can give a blurred result. Each
 * Blur call reads what the one before it wrote, and all commands go into one buffer that is
 * executed at the end.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>A feature that blurs the camera's picture into a texture, down a pyramid and up again, for backdrops behind views.</summary>
public sealed class BlurNewF4(string tag) : IFeature
{
    private const int MaxLevels = 10;

    /// <summary>The radius is given in this many parts of the picture's height.</summary>
    private const float RadiusUnits = 512;

    private static readonly int offsetsID = ShaderIds.Of("_Offsets");

    /// <summary>
    /// The tag is part of each name, so two instances keep their textures apart as long as their
    /// tags differ.
    /// </summary>
    private readonly Level[] m_Pyramid =
    [
        .. Enumerable.Range(0, MaxLevels).Select(i => new Level(new($"{tag}_BlurMipV{i}"), new($"{tag}_BlurMipH{i}"))),
    ];
    private readonly string cmdName = tag + "BlurNewFeature";
    private float gaussianMaxRadius;
    private int count;
    private RenderTargetId overrideDestRt;
    private RtDimensionSize overrideRtSize = RtDimensionSize.Full;
    private bool isUseOverrideIntermediate;

    /// <summary>
    /// The clamp keeps the spans over m_Pyramid within its length: 25 iterations become 10. With 0,
    /// both blur loops are skipped and the picture is copied unblurred.
    /// </summary>
    public void SetValueAll(float radius, int iteration) =>
        (gaussianMaxRadius, count) = (radius, Scalar.Clamp(iteration, 0, MaxLevels));

    /// <summary>Sets where the result goes, and the size of the pyramid's first level.</summary>
    public void SetOverrideDestRt(RenderTargetId destination, RtDimensionSize size) =>
        (overrideDestRt, overrideRtSize) = (destination, size);

    public void SetIsUseOverrideIntermediate(bool value) => isUseOverrideIntermediate = value;

    public AttributeFlag GetAttributeFlag(PipelineContext context) =>
        AttributeFlag.Intermediate
        | AttributeFlag.SingleInPassEvent
        | (isUseOverrideIntermediate ? AttributeFlag.OverrideIntermediate : 0);

    public void Execute(PassEvent evt, PipelineContext context)
    {
        if (overrideDestRt == RenderTargetId.None || overrideDestRt.Texture is { IsDestroyed: true })
            return;

        using var cmd = CommandBuffer.Get(cmdName);
        var size = RenderTextures.GetDescriptor(overrideRtSize, ColorRtForamt.RGB565);
        var aspect = (float)size.Width / size.Height;
        var material = context.resources.featureMaterials.blur;
        var source = RenderTarget.Instance.GetActiveColorRT();
        foreach (var level in m_Pyramid.AsSpan(0, count))
        {
            cmd.GetTemporary(level.ver.id, size);
            cmd.GetTemporary(level.hor.id, size);
            source = Blur(cmd, source, level, material, aspect);
            // Integer division halves each side and the floor of 1 keeps the size valid: a height
            // of 270 goes to 135, 67, 33 and so on.
            size = size with { Width = Math.Max(1, size.Width / 2), Height = Math.Max(1, size.Height / 2) };
        }
        // The smallest level is already the source, so the way up starts one above it: a count of
        // 4 writes levels 2, 1 and 0. Their textures can be overwritten, as the next level down
        // has already read them.
        for (var i = count - 2; i >= 0; i--)
            source = Blur(cmd, source, m_Pyramid[i], material, aspect);
        cmd.Blit(source, overrideDestRt, context.TryGetSharedMaterial(context.resources.builtinShaders.blit));

        // Recorded after the final copy, which still reads one of these textures when count is
        // above 0.
        foreach (var level in m_Pyramid.AsSpan(0, count))
        {
            cmd.ReleaseTemporary(level.ver.id);
            cmd.ReleaseTemporary(level.hor.id);
        }
        context.Execute(cmd);
        RenderTarget.Instance.RevertRenderTarget(context);
    }

    private RenderTargetId Blur(CommandBuffer cmd, RenderTargetId source, Level level, Material material, float aspect)
    {
        cmd.SetGlobalVector(offsetsID, new Vector4(0, gaussianMaxRadius / RadiusUnits, 0, 0));
        cmd.Blit(source, level.ver.Identifier(), material);
        // Dividing by the aspect makes the blur equally wide in both directions. At 16:9 a radius
        // of 8 gives 8 / 512 = 0.0156 of the height and 0.0088 of the width, which is the same
        // distance.
        cmd.SetGlobalVector(offsetsID, new Vector4(gaussianMaxRadius / aspect / RadiusUnits, 0, 0, 0));
        cmd.Blit(level.ver.Identifier(), level.hor.Identifier(), material);
        return level.hor.Identifier();
    }

    private readonly record struct Level(RenderTargetHandle ver, RenderTargetHandle hor);
}

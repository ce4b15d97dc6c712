/*
 * Renders bloom into a kept texture and leaves it, with its parameters, in uberData instead of
 * drawing it to the screen. IsOpening has to come before Render, because it fetches the volume's
 * values that Render works with. Render rebuilds the pyramid only when IsDue allows it or the
 * texture is gone; otherwise it hands over the previous result. Only the main camera is limited in
 * this way, by the time saved in passTime.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Works out the glow: keeps what is bright, blurs it down a pyramid of halving levels, and adds them up again.</summary>
internal sealed class BloomPost(UberData uberData, VolumeStack stack)
{
    public const AttributeFlag Needs = AttributeFlag.Intermediate | AttributeFlag.HDR;

    private const int MaxLevels = 8;
    private const int PrefilterPass = 0;
    private const int BlurHorizontalPass = 1;
    private const int BlurVerticalPass = 2;
    private const int UpsamplePass = 3;

    private static readonly int ParamsId = ShaderIds.Of("_Params");
    private static readonly int LowMipId = ShaderIds.Of("_MainTexLowMip");
    private static readonly RenderTargetHandle[] Up = Levels("_BloomMipUp");
    private static readonly RenderTargetHandle[] Down = Levels("_BloomMipDown");

    private Bloom bloom = new();

    /// <summary>Seconds saved up towards the main camera's next bloom.</summary>
    private float passTime = 0.1f;

    // The main camera's result is shown again in the frames it skips, so no other camera may write to it.
    private RenderTexture? mainCameraRT;
    /// <summary>
    /// Shared by all other cameras, which is possible because each of them renders it afresh before
    /// using it.
    /// </summary>
    private RenderTexture? otherCameraRT;

    /// <summary>
    /// The longer side sets the limit: 512 by 256 gives 9 - 1 = 8 levels, which a pyramidSize of 5
    /// cuts to 5. MaxLevels keeps the count within the handle arrays, and tiny textures still get
    /// one level.
    /// </summary>
    public static int GetLevelCount(int width, int height, int pyramidSize) =>
        Math.Max(1, Math.Min(BitOperations.Log2((uint)Math.Max(width, height)) - 1, Math.Min(pyramidSize, MaxLevels)));

    public bool IsOpening(PipelineContext context)
    {
        if (!context.postProcessing.IsOpenPostComponent(context, PostProcessingFlag.Bloom))
        {
            // Refilled while bloom is switched off: 0.1 seconds at 20 blooms per second pays for
            // two renders beyond what the passing frames earn.
            passTime = context.setting.resetFrameTime;
            return false;
        }
        bloom = stack.GetComponent<Bloom>();
        return bloom.IsActive();
    }

    public void Render(PipelineContext context)
    {
        // A reference to the field, not a copy, so that a texture created by Keep is stored for
        // later frames.
        ref var postRT = ref context.isMainCamera ? ref mainCameraRT : ref otherCameraRT;
        // IsDue stands first so that it counts the frame's time even when a missing texture forces
        // a render anyway.
        if (IsDue(context) || !postRT.IsAlive)
        {
            var descriptor = RenderTextures.GetDescriptor(
                context.postProcessing.bloomPrefilterSize,
                ColorRtForamt.RGB111110Float
            );
            RenderPyramid(context, descriptor, RenderTextures.Keep(ref postRT, descriptor, "Bloom"));
        }
        ApplyToUber(postRT!);
    }

    public void ReleaseRT()
    {
        RenderTextures.Release(ref mainCameraRT);
        RenderTextures.Release(ref otherCameraRT);
    }

    private bool IsDue(PipelineContext context)
    {
        if (!context.setting.enableLimitFrameRate || !context.isMainCamera)
            return true;
        var interval = 1f / context.postProcessing.bloomFrameRate;
        // A long frame adds one interval at most, so a stall does not save up a burst of renders.
        // At 30 blooms per second and 60 frames, each frame adds half an interval and every second
        // one is due.
        passTime += Math.Min(Time.DeltaTime, interval);
        if (passTime < interval)
            return false;
        passTime -= interval;
        return true;
    }

    private void RenderPyramid(PipelineContext context, RenderTextureDescriptor level, RenderTexture result)
    {
        var count = GetLevelCount(level.Width, level.Height, context.postProcessing.bloomPyramidSize);
        var material = context.TryGetSharedMaterial(context.resources.postShaders.bloom);
        var threshold = Scalar.GammaToLinear(bloom.threshold.Value);
        // Scatter from 0 to 1 is squeezed into 0.05 to 0.95, so neither end is reached. The
        // threshold is converted to linear first, and its half goes along in the last component.
        material.SetVector(
            ParamsId,
            new Vector4(Scalar.Lerp(0.05f, 0.95f, bloom.scatter.Value), bloom.clamp.Value, threshold, threshold / 2)
        );

        using var cmd = CommandBuffer.Get("PostPosing Bloom");
        cmd.GetTemporary(Down[0].id, level);
        // With a single level there is nothing to add up and the loops below do not run, so the
        // bright parts go straight into the result.
        cmd.Blit(
            RenderTarget.Instance.GetActiveColorRT(),
            count == 1 ? result : Down[0].Identifier(),
            material,
            PrefilterPass
        );
        for (var i = 1; i < count; i++)
        {
            level = level with { Width = Math.Max(1, level.Width / 2), Height = Math.Max(1, level.Height / 2) };
            cmd.GetTemporary(Down[i].id, level);
            cmd.GetTemporary(Up[i].id, level);
            // Up[i] is only scratch space here, as a blur pass cannot read and write the same
            // texture; the way up overwrites it with the sum.
            cmd.Blit(Down[i - 1].Identifier(), Up[i].Identifier(), material, BlurHorizontalPass);
            cmd.Blit(Up[i].Identifier(), Down[i].Identifier(), material, BlurVerticalPass);
        }
        for (var i = count - 2; i >= 0; i--)
        {
            // The smallest level has no sum yet, so the first turn reads it from Down. With three
            // levels, Down[2] and Down[1] make Up[1], then Up[1] and Down[0] make the result.
            cmd.SetGlobalTexture(LowMipId, (i == count - 2 ? Down : Up)[i + 1].Identifier());
            cmd.Blit(Down[i].Identifier(), i == 0 ? result : Up[i].Identifier(), material, UpsamplePass);
        }
        for (var i = 0; i < count; i++)
        {
            cmd.ReleaseTemporary(Up[i].id);
            cmd.ReleaseTemporary(Down[i].id);
        }
        context.Execute(cmd);
    }

    private void ApplyToUber(RenderTexture result)
    {
        var tint = bloom.tint.Value.Linear;
        var dirt = bloom.dirtTexture.Value.OrNull() ?? Texture2D.Black;

        // The dirt covers the screen without being stretched; what does not fit is cut off evenly.
        var ratio = (float)dirt.Width / dirt.Height / ((float)Cameras.cameraWidth / Cameras.camerHeight);
        // A square dirt texture on a 16:9 screen has a ratio of 0.5625, so the scale is (1,
        // 0.5625) and the vertical offset 0.21875.
        var scale = ratio > 1 ? new Vector2(1 / ratio, 1) : new Vector2(1, ratio);

        uberData.bloomIsActed = true;
        uberData.bloomParams = new Vector4(bloom.intensity.Value, tint.R, tint.G, tint.B);
        uberData.bloomTexture = result;
        uberData.bloomDirtScaleOffset = new Vector4(scale, (1 - scale.X) / 2, (1 - scale.Y) / 2);
        uberData.bloomDirtTexture = dirt;
        uberData.bloomDirtIntensity = bloom.dirtIntensity.Value;
    }

    /// <summary>
    /// Numbers the names from 0, as in _BloomMipUp0, up to MaxLevels - 1.
    /// </summary>
    private static RenderTargetHandle[] Levels(string prefix) =>
        [.. Enumerable.Range(0, MaxLevels).Select(i => new RenderTargetHandle(prefix + i))];
}

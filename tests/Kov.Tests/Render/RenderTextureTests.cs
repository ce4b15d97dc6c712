using Kov.Render;
using Velm.Graphics;

namespace Kov.Tests.Render;

public sealed class RenderTextureTests : IDisposable
{
    private static readonly RenderTextureDescriptor Small = new(8, 8, RenderTextureFormat.Default);

    private readonly PipelineRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_texture_taken_again_within_a_second_is_counted_once()
    {
        var (count, size) = (RenderTextures.GetTotalRtCount(), RenderTextures.GetTotalRtSize());
        var texture = RenderTextures.GetTemporary(Small);
        RenderTextures.ReleaseTemporary(texture);
        rig.Engine.Step(1, 0.5);

        Assert.Same(texture, RenderTextures.GetTemporary(Small));
        Assert.Equal(count + 1, RenderTextures.GetTotalRtCount());
        Assert.Equal(size + (int)texture.ByteSize, RenderTextures.GetTotalRtSize());
    }

    [Fact]
    public void Textures_given_back_together_leave_the_count_one_a_frame_after_a_second()
    {
        var count = RenderTextures.GetTotalRtCount();
        var textures = Enumerable.Range(0, 10).Select(_ => RenderTextures.GetTemporary(Small)).ToList();
        textures.ForEach(RenderTextures.ReleaseTemporary);

        rig.Engine.Step(1, 0.9);
        Assert.Equal(count + 10, RenderTextures.GetTotalRtCount());
        rig.Engine.Step(1, 0.2);
        Assert.Equal(count + 9, RenderTextures.GetTotalRtCount());
        rig.Engine.Step(9);
        Assert.Equal(count, RenderTextures.GetTotalRtCount());
    }

    [Fact]
    public void After_disposal_textures_are_still_handed_out_but_not_counted()
    {
        var count = RenderTextures.GetTotalRtCount();
        RenderTextures.Dispose();

        Assert.NotNull(RenderTextures.GetTemporary(Small));
        Assert.Equal(count, RenderTextures.GetTotalRtCount());
    }

    [Fact]
    public void Half_a_cameras_size_is_rounded_down()
    {
        rig.Resize(1081, 2341);
        rig.Draw();

        RenderTextures.GetRenderTextureSize(RtDimensionSize.Percent50, out var width, out var height);
        Assert.Equal((540, 1170), (width, height));
        RenderTextures.GetRenderTextureSize(RtDimensionSize.Percent30, out width, out height);
        Assert.Equal((324, 702), (width, height));
    }
}

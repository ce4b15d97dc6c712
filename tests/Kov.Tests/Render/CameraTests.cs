/*
 * Checks how Cameras reads a camera's role from its tag, sizes the main camera's target and picks
 * a leader among several main cameras. Sizes and leader are read from static members of Cameras
 * after the 1080 by 1920 rig has drawn a frame, so settings must be made before Draw.
 */
using Kov.Render;
using Velm.Graphics;
using Velm.Testing;

namespace Kov.Tests.Render;

public sealed class CameraTests : IDisposable
{
    private readonly PipelineRig rig = new(1080, 1920);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("MainCamera", CameraTag.MainCamera)]
    [InlineData("UICamera", CameraTag.UICamera)]
    [InlineData("UISceneCamera", CameraTag.UISceneCamera)]
    [InlineData("Untagged", CameraTag.Untagged)]
    [InlineData("EditorOnly", CameraTag.Untagged)]
    public void A_cameras_role_comes_from_its_tag(string tag, CameraTag expected)
    {
        Assert.Equal(expected, Cameras.GetCameraTag(Stage.AddCamera(tag)));
        // A missing camera falls back to the same role as an unknown tag.
        Assert.Equal(CameraTag.Untagged, Cameras.GetCameraTag(null));
    }

    /// <summary>
    /// 80 percent of 1080 by 1920 is 864 by 1536. An override of 0.75 replaces that scale and gives
    /// 810 by 1440, while 1.5 is held at full size.
    /// </summary>
    [Theory]
    [InlineData(RtDimensionSize.Percent80, null, 864, 1536)]
    [InlineData(RtDimensionSize.Percent80, 0.75f, 810, 1440)]
    [InlineData(RtDimensionSize.Full, 1.5f, 1080, 1920)]
    public void The_main_camera_is_drawn_at_its_scale_which_never_enlarges_it(
        RtDimensionSize resolution,
        float? scaleOverride,
        int width,
        int height
    )
    {
        rig.Asset.quality.mainCameraResolution = resolution;
        if (scaleOverride is { } scale)
            Cameras.SetMainCameraScale(scale);

        rig.Draw();

        Assert.Equal((1080, 1920), (Cameras.mainCameraPixelWidth, Cameras.mainCameraPixelHeight));
        Assert.Equal((width, height), (Cameras.mainCameraWidth, Cameras.mainCamerHeight));
    }

    [Fact]
    public void Of_two_main_cameras_in_a_frame_the_later_leads_and_a_line_says_so()
    {
        var later = Stage.AddCamera(depth: 1);

        rig.Draw();

        Assert.Same(later, Cameras.mainCamera);
        Assert.Single(rig.Engine.Logged, entry => entry.Message == "[Camers] SetCameras, 管线不支持多个MainCamera");
    }
}

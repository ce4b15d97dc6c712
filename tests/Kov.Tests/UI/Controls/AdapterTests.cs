/*
 * Checks components that fit a node to the screen, the canvas or a frame. Each test shows a small
 * JSON tree, lets the adapter act, and reads the resulting offsets, size, match or scale.
 */
using Kov.Host;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.Tests.UI.Controls;

public sealed class AdapterTests : PointerTest
{
    [Fact]
    public void A_notch_insets_the_safe_area_and_widens_the_scaler()
    {
        WebGLBridge.IsWebGLDeviceInitialized = () => true;
        // The safe area leaves 80 pixels on the left and 2400 - 80 - 2240 = 80 on the right, and
        // none above or below. Both sides of the child must therefore move in while its vertical
        // offsets stay 0.
        WebGLBridge.GetScreenSafeArea = (out rect, out width, out height) =>
            (rect, width, height) = (new Rect(80, 0, 2240, 1080), 2400, 1080);
        var view = Show(
            """{ "ui": true, "CanvasScaler": { "referenceResolutionWidth": 1280, "referenceResolutionHeight": 720 }, "children": [{ "margin": 0, "SafeAreaAdpater": null }] }"""
        );
        WebGLBridge.OnGameStop();

        var safe = view.firstChild!.rectTransform!;
        Assert.Equal((new Vector2(42, 0), new Vector2(-44, 0)), (safe.OffsetMin, safe.OffsetMax));
        Assert.Equal(new Vector2(1323, 720), view.Com<RGUICanvasScaler>().ReferenceResolution);
    }

    [Fact]
    public void A_rect_grows_once_by_half_of_the_spare_canvas()
    {
        var view = Show(
            """{ "size": [1400, 801], "CanvasScaler": {}, "children": [{ "size": [400, 300], "RectAdapt": [1280, 720] }] }"""
        );
        view.SetGoActive(false);
        Rig.Step();

        // The spare height is 801 - 720 = 81, of which half is added as a whole number: 300 + 40.
        // The width stays 400, and neither hiding the node nor another frame adds more.
        Assert.Equal(new Vector2(400, 340), view.firstChild!.rectTransform!.SizeDelta);
    }

    [Theory]
    [InlineData(1280, 0)]
    [InlineData(300, 1)]
    public void A_scaler_matches_the_side_that_keeps_the_design_in_view(int designWidth, float expected)
    {
        var view = Show(
            $$"""{ "ui": true, "CanvasScaler": { "referenceResolutionWidth": {{designWidth}}, "match": 0.5 }, "ResolutionAdapter": {} }"""
        );
        // The record asks for 0.5, so a result of 0 (width) or 1 (height) must come from the
        // adapter.
        view.Com<RGUICanvasScaler>().GetInspectorInfo(out _, out var match);

        Assert.Equal(expected, match);
    }

    [Theory]
    [InlineData(32, false, 2)]
    [InlineData(128, false, 1)]
    [InlineData(128, true, 0.5f)]
    public void A_picture_is_scaled_to_cover_its_frame(int pictureSize, bool shrinks, float scale)
    {
        var picture = Show(
            $$"""{ "size": [64, 16], "ResolutionImageAdapter": { "image": "Picture", "shrinks": {{(shrinks ? "true" : "false")}} }, "children": [{ "name": "Picture", "RawImage": {} }] }"""
        ).firstChild!;
        // The texture arrives after the adapter was made. Covering 64 by 16 takes the larger
        // ratio: 64 / 32 = 2 for the small picture and 64 / 128 = 0.5 for the large one, which
        // stays at 1 unless it may shrink.
        picture.Com<RGUIRawImage>().SetTexture(new Texture2D(pictureSize, pictureSize));
        Rig.Step();

        Assert.Equal(scale, picture.transform.LocalScale.X);
    }
}

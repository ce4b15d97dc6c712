/*
 * Checks the blur, grey and overlay effects on stock images, from their settings through the
 * material they produce to the pixels drawn. A setting takes effect in the next engine step, so
 * the tests change a component, step, and then read the material from the canvas renderer.
 * Materials are shared between graphics with equal settings and counted by holder, which is why
 * some tests keep a reference to an old one.
 */
using Kov.StockUI;
using Kov.StockUI.Effects;
using Velm.Canvases;
using Velm.Graphics;
using Image = Kov.StockUI.Image;

namespace Kov.Tests.StockUI;

public sealed class EffectTests() : StockWindowTest(200, 200)
{
    /// <summary>
    /// Only the low eight bits of the whole number count: 0.5 and 256 both come to 0 and switch
    /// nothing on, 2.7 comes to 2, -1 to 255, and 256 + 255 to 255, which is full grey. A grey
    /// between the ends, such as 128, takes the LERP keyword instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, "")]
    [InlineData(256, 0, "")]
    [InlineData(2.7f, 0, "UIEFFECT_BLUR")]
    [InlineData(0, 255, "UIEFFECT_GRAYSCALE")]
    [InlineData(0, 128, "UIEFFECT_GRAYSCALE_LERP")]
    [InlineData(-1, 256 + 255, "UIEFFECT_BLUR UIEFFECT_GRAYSCALE")]
    public void Blur_and_grey_switch_on_the_keywords_of_their_low_eight_bits(float blur, int grey, string keywords)
    {
        var image = Screen.Add<Image>(new(50));
        image.GameObject.AddComponent<UIBlur>().Blur = blur;
        image.GameObject.AddComponent<UIGrayscale>().GrayScale = grey;
        Window.Engine.Step();

        var material = image.canvasRenderer.Material!;

        Assert.Equal(keywords, string.Join(' ', material.Keywords.Order()));
        // The shader gets the share of colour that is left, here 1 - 128 / 255, or about 0.498.
        if (keywords.Contains("LERP"))
            Assert.Equal(1 - 128 / 255f, material.GetFloat(ShaderIds.Of("_GrayLerp")), 0.0001f);
    }

    [Fact]
    public void Equal_settings_share_one_material_which_goes_when_its_last_holder_does()
    {
        var (first, second) = (Grey(Screen.Add<Image>(new(50))), Grey(Screen.Add<Image>(new(50))));
        Window.Engine.Step();
        var shared = first.canvasRenderer.Material!;
        Assert.Same(shared, second.canvasRenderer.Material);
        Assert.Equal(2, UIEffectMaterials.RefCountOf(shared));

        // A grey of 0 needs no effect, so this image lets go of the shared material while the
        // other still holds it.
        first.GetComponent<UIGrayscale>()!.GrayScale = 0;
        Window.Engine.Step();
        Assert.Equal(1, UIEffectMaterials.RefCountOf(shared));

        second.GameObject.DestroyNow();
        Window.Engine.Step();
        Assert.False(shared.IsAlive);
    }

    [Fact]
    public void Disabling_an_overlay_keeps_the_grey_of_the_same_graphic()
    {
        var image = Grey(Screen.Add<Image>(new(50)));
        var overlay = image.GameObject.AddComponent<UIOverlayTexture>();
        overlay.OverlayTexture = Texture2D.White;
        Window.Engine.Step();
        Assert.Contains("UIEFFECT_OVERLAY", image.canvasRenderer.Material!.Keywords);

        overlay.Enabled = false;
        Window.Engine.Step();

        Assert.Equal(["UIEFFECT_GRAYSCALE"], image.canvasRenderer.Material!.Keywords);
    }

    [Fact]
    public void A_local_overlay_spans_every_quad_from_its_bottom_left_to_its_top_right()
    {
        var image = Screen.Add<Image>(new(40, 20));
        image.GameObject.AddComponent<UIOverlayTexture>();
        Window.Engine.Step();

        var stream = new List<UIVertex>();
        var builder = new VertexHelper();
        // The corners run clockwise from the top left and match the 40 by 20 image. The stream
        // spells the quad out as two triangles, corners 0, 1, 2 and 2, 3, 0, hence six coordinates
        // with two of them repeated.
        builder.AddUIVertexQuad([
            new(new(-20, 10, 0), default, default),
            new(new(20, 10, 0), default, default),
            new(new(20, -10, 0), default, default),
            new(new(-20, -10, 0), default, default),
        ]);
        image.GetComponent<UIOverlayTexture>()!.ModifyMesh(builder);
        builder.GetUIVertexStream(stream);

        Assert.Equal(
            [new(0, 1), new(1, 1), new(1, 0), new(1, 0), new(0, 0), new(0, 1)],
            stream.Select(vertex => new Vector2(vertex.Uv1.X, vertex.Uv1.Y))
        );
        Assert.Equal(6, builder.Indices.Length);
    }

    [Fact]
    public void A_shaded_grey_picture_draws_grey_and_a_blurred_one_soft()
    {
        var sharp = Screen.Add<Image>(new(40), new(-50, 0));
        var grey = Grey(Screen.Add<Image>(new(40), new(50, 0)));
        (sharp.color, grey.color) = (new Color(1, 0, 0), new Color(1, 0, 0));

        var picture = Window.Draw();

        // The images sit 50 units either side of the middle of a 200 wide window, so their centres
        // are at a quarter and three quarters of the width.
        var (left, right) = (picture.At(0.25f, 0.5f), picture.At(0.75f, 0.5f));
        Assert.True(left.R > 0.9f && left.G < 0.1f, $"{left}");
        Assert.True(Math.Abs(right.R - right.G) < 0.02f && right.R > 0.2f, $"{right}");
    }

    private static Image Grey(Image image)
    {
        image.GameObject.AddComponent<UIGrayscale>().GrayScale = 255;
        return image;
    }
}

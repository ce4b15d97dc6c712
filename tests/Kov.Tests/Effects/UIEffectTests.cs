/*
 * Checks two rules of effects inside the UI: how sorting orders are handed to an effect's
 * renderers, and how clip rectangles are cached in screen space. The first test builds a node with
 * three particle renderers and calls SetOverrideOrder. The second asks ClipRectCache for one
 * rectangle while the canvas moves and the camera changes.
 */
using Kov.Effects;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects;

public sealed class UIEffectTests : NodeTest
{
    /// <summary>
    /// A and B share authored order 5 and C has 7, so from 100 they get 100, 100 and 101, an
    /// increase of 1. An override of 300 replaces the 100 but lies above the band, so all three are
    /// cut to 160 - 1 = 159 and the increase is 0.
    /// </summary>
    [Theory]
    [InlineData(100, 160, 0, new[] { 100, 100, 101 }, 1)]
    [InlineData(100, 160, 300, new[] { 159, 159, 159 }, 0)]
    [InlineData(158, 160, 0, new[] { 158, 158, 159 }, 1)]
    public void Renderers_of_equal_authored_order_share_one_group_order_and_none_goes_above_the_band(
        int order,
        int maxOrder,
        int overrideSortingOrder,
        int[] expected,
        int expectedIncrease
    )
    {
        var effect = Create(
            $$"""
            {
                            "KOVEffect": { "assetMask": "Default", "renderers": [{ "renderer": "A" }, { "renderer": "B" }, { "renderer": "C" }] },
              "UIEffect": { "overrideSortingOrder": {{overrideSortingOrder}} },
              "children": [
                { "name": "A", "ParticleSystem": { "renderer": { "sortingOrder": 5 } } },
                { "name": "B", "ParticleSystem": { "renderer": { "sortingOrder": 5 } } },
                { "name": "C", "ParticleSystem": { "renderer": { "sortingOrder": 7 } } }
              ]
            }
            """
        );
        var uiEffect = effect.Com<RGUIEffect>();

        uiEffect.SetOverrideOrder(order, 60, maxOrder, out var increase);

        var orders = effect.Com<RGUIKOVEffect>().Renderers.Select(entry => entry.renderer!.sortingOrder);
        Assert.Equal(expected, orders);
        Assert.Equal(expectedIncrease, increase);
        // The node was authored with the Default mask and ends with UI.
        Assert.Equal(Kov.Render.AssetMaskFlag.UI, effect.Com<RGUIKOVEffect>().GetAssetMask());
    }

    [Fact]
    public void The_same_clip_rectangle_on_a_canvas_that_moved_or_under_another_camera_gets_its_own_pixels()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.Position) = (true, 5, new Vector3(0, 0, -10));
        var other = new GameObject("Other").AddComponent<Camera>();
        (other.Orthographic, other.OrthographicSize, other.Transform.Position) = (true, 10, new Vector3(0, 0, -10));
        var canvas = new GameObject("Canvas").Transform;
        var rect = new Rect(-1, -1, 2, 2);

        var first = ClipRectCache.ToScreen(rect, canvas, camera);
        canvas.Position = new Vector3(1, 0, 0);
        var moved = ClipRectCache.ToScreen(rect, canvas, camera);
        var underOther = ClipRectCache.ToScreen(rect, canvas, other);

        Assert.NotEqual(first, moved);
        Assert.NotEqual(moved, underOther);
        // Nothing has moved since this pair was last asked for; the answer for the other camera in
        // between must not replace it.
        Assert.Equal(moved, ClipRectCache.ToScreen(rect, canvas, camera));
    }
}

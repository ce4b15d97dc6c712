/*
 * Checks distance culling of scene renderers: which ones a moving focus point hides or shows, how
 * many are looked at in one step, and what happens to their layers. Tests build a scene through
 * Build, move centerPosition and call Update by hand, then read the state of culling.Items. The
 * distance rule is also tested alone, without a scene.
 */
using Kov.Render;
using Kov.Scene;

namespace Kov.Tests.Scene;

public sealed class SceneCullingTests : IDisposable
{
    private static readonly Vector3 Far = new(10_000, 0, 0);

    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is up before the first GameObject
    /// is made.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();
    private readonly Transform root = new GameObject("Main").Transform;
    private readonly RSceneNodeTree tree = new();
    private readonly RSceneCulling culling = new();

    public void Dispose()
    {
        // Culling was initialised with the tree, so it lets go first, and the engine stops last.
        // The distance theory never calls Build, so both releases must also cope with objects that
        // were not initialised.
        culling.Release();
        tree.Release();
        RSceneNodeTree.OnGameStop();
        engine.Dispose();
    }

    [Fact]
    public void The_walk_looks_at_201_renderers_a_step_resuming_on_the_last_and_wrapping()
    {
        Build(450);
        culling.centerPosition = Far;

        var hidden = new List<int>();
        for (var step = 0; step < 3; step++)
        {
            culling.Update();
            hidden.Add(culling.Items.Count(item => !item.isActive));
        }

        // The first step covers renderers 0 to 200. The second starts again on 200 and ends on
        // 400, adding 200. The third starts on 400, hides the last 49 and wraps to ones already
        // hidden.
        Assert.Equal([201, 401, 450], hidden);
    }

    [Fact]
    public void The_walk_pauses_after_two_passes_while_the_focus_stands_still_and_a_new_factor_wakes_it()
    {
        Build(3);
        for (var step = 0; step < 4; step++)
            culling.Update();
        Assert.All(culling.Items, item => Assert.True(item.isActive));

        // Far enough that factor 1 hides everything, near enough that factor 100 shows it again.
        culling.centerPosition = new Vector3(500, 0, 0);
        // Moving the focus has to wake the walk as well, or the renderers would stay shown after
        // the pause reached above.
        culling.Update();
        culling.Update();
        culling.Update();
        Assert.All(culling.Items, item => Assert.False(item.isActive));

        // The focus stays where it is, so only the new factor can restart the walk.
        culling.SetCullingDistanceFactor(100);
        culling.Update();

        Assert.All(culling.Items, item => Assert.True(item.isActive));
    }

    [Fact]
    public void The_load_pass_hides_everything_and_shows_what_is_in_range_from_the_first_renderer()
    {
        Build(300);
        culling.centerPosition = Far;
        // One step hides the first 201 of 300 and leaves the walk in mid-list. No Update follows
        // the load pass, so that call alone must bring the early ones back.
        culling.Update();

        culling.centerPosition = Vector3.Zero;
        culling.StartCullingForLoad();

        Assert.All(culling.Items, item => Assert.True(item.isActive));
    }

    /// <summary>
    /// The number in a type's name is not its limit here: Cull30 still shows at 70 and hides at 71.
    /// A factor of 0 lifts the limit for Cull300, while CullNone still ends between 99,999 and
    /// 100,000.
    /// </summary>
    [Theory]
    [InlineData(CullingDisType.Cull30, 1, 70, true)]
    [InlineData(CullingDisType.Cull30, 1, 71, false)]
    [InlineData(CullingDisType.Cull90, 1, 110, true)]
    [InlineData(CullingDisType.Cull300, 0.5, 151, false)]
    [InlineData(CullingDisType.Cull300, 0, 1e6, true)]
    [InlineData(CullingDisType.CullNone, 1, 99_999, true)]
    [InlineData(CullingDisType.CullNone, 1, 100_000, false)]
    public void Renderer_classes_keep_their_own_distances(
        CullingDisType type,
        float factor,
        float distance,
        bool visible
    )
    {
        culling.SetCullingDistanceFactor(factor);

        Assert.Equal(visible, culling.CalcDistanceVisible(type, new Vector3(distance, 0, 0), Vector3.Zero, 0));
    }

    [Fact]
    public void A_hidden_renderer_leaves_for_the_invisible_layer_but_walkable_ground_keeps_its_own()
    {
        var data = Scenes.With(renderers: [false, true]);
        // The layer must be set before Build, which hands the data to the tree and the culling.
        data.renderers[1].transform.layer = (byte)Layer.Walkable;
        Build(data);
        culling.centerPosition = Far;
        culling.Update();
        var (plain, ground) = (culling.Items[0], culling.Items[1]);
        Assert.Equal((int)Layer.Invisible, plain.transform!.GameObject.Layer);
        Assert.Equal((int)Layer.Walkable, ground.transform!.GameObject.Layer);

        culling.SetCullEnable(false, immediately: true);

        // The ground shows at once; the plain renderer waits for its material.
        Assert.False(
            RendererVisibles.IsSetForceReneringOff(ground.renderer!, RendererVisibles.RenderingReason.Culling)
        );
        Assert.True(RendererVisibles.IsSetForceReneringOff(plain.renderer!, RendererVisibles.RenderingReason.Culling));
        plain.SetIsMaterialCanRendering(true);
        Assert.Equal((int)Layer.Default, plain.transform!.GameObject.Layer);
        // The first three parts still carry the focus position after culling is switched off; the
        // fourth is then 9999.
        Assert.Equal(new Vector4(10_000, 0, 0, 9999), culling.GetShaderCullingParam());
    }

    private void Build(int renderers) => Build(Scenes.With(renderers: new bool[renderers]));

    private void Build(RSceneData data)
    {
        // The tree goes first because culling is initialised from it.
        tree.Initialize(root, data);
        culling.Initialize(data, tree, null, null);
    }
}

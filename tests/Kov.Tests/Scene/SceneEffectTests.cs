/*
 * Checks scene effects, which are created under an anchor transform when the focus comes near and
 * released when it moves away. Build starts the game, makes the node tree and then the effects;
 * tests move centerPosition and call Update, running the game where loading needs time. The walk
 * takes a few effects per step, and the distance rule is tested alone.
 */
using Kov.Assets;
using Kov.Scene;

namespace Kov.Tests.Scene;

public sealed class SceneEffectTests : IDisposable
{
    private readonly TestGame game = new TestGame().Write("fx/spark.prefab.json", """{ "name": "Spark" }""");
    private readonly RSceneNodeTree tree = new();
    private readonly RSceneEffects effects = new();

    public void Dispose()
    {
        // Effects sit on the tree's transforms, so they are released before the tree, and both
        // before the game. The distance theory skips Build, so this also runs with nothing
        // initialised.
        effects.Release();
        tree.Release();
        game.Dispose();
    }

    [Fact]
    public void An_effect_is_made_under_its_anchor_within_its_distance_and_released_beyond_it()
    {
        Build(CullingDisType.Cull30);
        var anchor = effects.Effects[0].transform!;

        effects.centerPosition = new Vector3(29, 0, 0);
        effects.Update();
        // The effect is not there as soon as Update returns; its template has to load first.
        game.RunUntil(() => anchor.ChildCount == 1);

        effects.centerPosition = new Vector3(31, 0, 0);
        effects.Update();
        game.Step(3);

        Assert.False(effects.Effects[0].isActive);
        Assert.Equal(0, effects.Effects[0].goItemId);
        // Two endings are accepted: the child is gone, or it remains under the anchor but
        // inactive.
        Assert.True(anchor.ChildCount == 0 || !anchor.GetChild(0).GameObject.IsActiveInHierarchy);
    }

    [Fact]
    public void Three_effects_change_a_step_and_a_new_factor_reaches_a_paused_walk()
    {
        Build([.. Enumerable.Repeat(CullingDisType.Cull30, 7)]);
        effects.centerPosition = new Vector3(100, 0, 0);
        var active = new List<int>();
        // Factor 0 lifts the limit, so effects of class Cull30 turn active even at distance 100.
        effects.SetCullingDistanceFactor(0);
        for (var step = 0; step < 3; step++)
        {
            effects.Update();
            active.Add(effects.Effects.Count(effect => effect.isActive));
        }
        // Each step starts again on the last effect of the one before: 0 to 2, 2 to 4, 4 to 6. So
        // the later steps add only two.
        Assert.Equal([3, 5, 7], active);

        // Six more steps with nothing changed let the walk come to rest, so that the new factor
        // has to wake it. The focus stays at 100, beyond the limit at factor 1.
        for (var step = 0; step < 6; step++)
            effects.Update();
        effects.SetCullingDistanceFactor(1);
        for (var step = 0; step < 3; step++)
            effects.Update();

        Assert.All(effects.Effects, effect => Assert.False(effect.isActive));
    }

    /// <summary>
    /// Here the limit follows the type's number, and 90 itself is still inside for Cull90. A
    /// negative factor leaves Cull50 at its plain limit between 49 and 51, unlike 0, which lifts
    /// it.
    /// </summary>
    [Theory]
    [InlineData(CullingDisType.CullNone, 0, 316_000, true)]
    [InlineData(CullingDisType.CullNone, 1, 317_000, false)]
    [InlineData(CullingDisType.Cull50, -1, 49, true)]
    [InlineData(CullingDisType.Cull50, -1, 51, false)]
    [InlineData(CullingDisType.Cull90, 1, 90, true)]
    public void Effect_classes_have_their_own_distances_and_a_negative_factor_shows_nothing_more(
        CullingDisType type,
        float factor,
        float distance,
        bool visible
    )
    {
        effects.SetCullingDistanceFactor(factor);

        Assert.Equal(visible, effects.CalcDistanceVisible(type, new Vector3(distance, 0, 0), Vector3.Zero, 0));
    }

    private void Build(params CullingDisType[] types)
    {
        game.Start();
        var data = Scenes.With();
        data.effects =
        [
            .. types.Select(type => new RSceneData.EffectItem
            {
                transform = Scenes.Link(-1, -1),
                cullingDisType = type,
            }),
        ];
        // The tree builds the anchors from data.effects, so the list must be filled before this,
        // and the effects come after the tree.
        tree.Initialize(new GameObject("Main").Transform, data);
        effects.Initialize(data, tree);
        // The items in the data name no template, so each effect is pointed at the spark prefab
        // here, before the first Update would ask for it.
        foreach (var effect in effects.Effects)
            (effect.abName, effect.assetName) = ("fx", "spark.prefab");
    }
}

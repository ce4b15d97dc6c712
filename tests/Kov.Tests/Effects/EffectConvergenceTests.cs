using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects;

/// <summary>The effects module under load: many effects at once are brought to their culling over several frames.</summary>
public sealed class EffectConvergenceTests : NodeTest
{
    private const int EffectCount = 300;
    private const int Budget = 10000;

    /// <summary>The most one effect's first visit may cost: a quality switch and a culling slot for each renderer.</summary>
    private const int FirstVisit = 2 * (10 + 100) + 100;

    private readonly DauRenderPipelineAsset asset = new();

    public EffectConvergenceTests() => Rendering.PipelineAsset = asset;

    [Fact]
    public void Hundreds_of_effects_started_in_one_frame_settle_over_several_frames_each_within_the_budget()
    {
        var setting = asset.modulesSetting.effect;
        (setting.useCulling, setting.useQualityLod, setting.budgetPerFrame) = (true, true, Budget);
        for (var i = 0; i < EffectCount; i++)
            Create(
                """
                { "ui": false, "KOVEffect": { "renderers": [{ "renderer": "A", "size": 1 }, { "renderer": "B", "size": 1 }] },
                  "children": [{ "name": "A", "ui": false, "ParticleSystem": {} }, { "name": "B", "ui": false, "ParticleSystem": {} }] }
                """,
                Rig.WorldLayer
            );
        Rig.Step();

        var spent = new List<int>();
        for (var frame = 0; frame < 60; frame++)
            spent.Add(Kov.Effects.Effects.Instance.UpdateScreenSizeCulling(setting, KOVQualityLevel.Perfect));

        // Settled, a walk costs the same each frame: every host unmoved, visited in one walk.
        var settled = spent.FindIndex(cost => cost == spent[^1]);
        Assert.All(spent, cost => Assert.InRange(cost, 0, Budget + FirstVisit));
        Assert.InRange(settled, 2, 40);
        Assert.Equal(spent[^1], spent[settled..].Distinct().Single());
        Assert.InRange(spent[^1], 5 * EffectCount, Budget / 2);
    }
}

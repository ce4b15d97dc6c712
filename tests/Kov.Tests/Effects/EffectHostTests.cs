/*
 * Checks how an effect host switches its renderers on and off by quality level, camera distance,
 * particle size and UI use. Each test builds an effect from layer masks and sizes, steps the rig
 * so that the host is set up, triggers one rule and compares the result of Shown entry by entry.
 * The settings live in a pipeline asset made anew for each test, and the effects module is a
 * shared instance.
 */
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects;

public sealed class EffectHostTests : NodeTest
{
    private readonly DauRenderPipelineAsset asset = new();

    /// <summary>
    /// Installs this test's asset before any effect exists, so the settings a test changes are the
    /// ones that hosts and module read.
    /// </summary>
    public EffectHostTests() => Rendering.PipelineAsset = asset;

    /// <summary>An effect of one particle system per layer mask, each of the given authored size.</summary>
    private RGUINode Effect(string host, params (uint Mask, float Size)[] parts)
    {
        // Entries refer to their particle systems by name, so P0, P1 and so on must match the
        // child names built below.
        var entries = string.Join(
            ", ",
            parts.Select((part, i) => $$"""{ "renderer": "P{{i}}", "size": {{part.Size}} }""")
        );
        // AlwaysSimulate keeps a system running while it is not rendered, so an emission that has
        // stopped is the host's doing.
        var children = string.Join(
            ", ",
            parts.Select(
                (part, i) =>
                    $$"""{ "name": "P{{i}}", "ui": false, "ParticleSystem": { "main": { "cullingMode": "AlwaysSimulate" }, "renderer": { "renderingLayerMask": {{part.Mask}} } } }"""
            )
        );
        return Create(
            $$"""{ "ui": false, "KOVEffect": { {{host}} "renderers": [{{entries}}] }, "children": [{{children}}] }""",
            Rig.WorldLayer
        );
    }

    /// <summary>
    /// Follows the order of the parts passed to Effect, so expected arrays line up with the masks.
    /// </summary>
    private static bool[] Shown(RGUINode effect) =>
        [.. effect.Com<RGUIKOVEffect>().Renderers.Select(entry => !entry.renderer!.forceRenderingOff)];

    /// <summary>
    /// Good with a bias of 1 hides masks 32 and 64, and Low hides 128 too. Mask 1 stays visible in
    /// all three rows.
    /// </summary>
    [Theory]
    [InlineData(KOVQualityLevel.Good, 1, new[] { false, false, true, true })]
    [InlineData(KOVQualityLevel.Low, 1, new[] { false, false, false, true })]
    [InlineData(KOVQualityLevel.Perfect, 0, new[] { true, true, true, true })]
    public void Lowering_quality_hides_the_renderers_flagged_for_better_levels_and_stops_their_emission(
        KOVQualityLevel level,
        int bias,
        bool[] shown
    )
    {
        var effect = Effect("", (32, 1), (64, 1), (128, 1), (1, 1));
        Rig.Step(2);

        asset.modulesSetting.webGLEffect.qualityLodBias = bias;
        Kov.Effects.Effects.Instance.UpdateScreenSizeCulling(asset.modulesSetting.effect, level);

        Assert.Equal(shown, Shown(effect));
        var emitting = effect
            .Com<RGUIKOVEffect>()
            .Renderers.Select(entry => entry.renderer!.GetParticleSystem()!.IsEmitting);
        Assert.Equal(shown, emitting);
    }

    [Fact]
    public void Shown_in_UI_every_renderer_is_on_and_resuming_restores_the_quality()
    {
        // Set before the effect is created, so the host starts at Low and has that level to return
        // to.
        asset.quality.qualityLevel = KOVQualityLevel.Low;
        var effect = Effect("", (32, 1), (1, 1));
        var host = effect.Com<RGUIKOVEffect>();
        Rig.Step();

        host.DisableOptimizeInUI();
        Assert.Equal([true, true], Shown(effect));
        host.ResumeOptimizeInUI();

        Assert.Equal([false, true], Shown(effect));
    }

    [Fact]
    public void The_average_size_rule_hides_the_entries_below_the_average_of_the_small_ones()
    {
        asset.modulesSetting.webGLEffect.useParticleAvageSizeCulling = true;

        var effect = Effect(
            "\"cullingFlag\": [\"ScreenSize\", \"ParticleAvageSize\"],",
            (1, 1),
            (1, 2),
            (1, 3),
            (1, 25),
            (1, 40)
        );
        Rig.Step();

        // The average of 1, 2 and 3 is 2, and only 1 lies below it. Averaging all five sizes would
        // give 14.2 and hide 2 and 3 as well.
        Assert.Equal([false, true, true, true, true], Shown(effect));
    }

    [Fact]
    public void The_first_distance_row_that_applies_and_is_worse_chooses_the_level()
    {
        var setting = asset.modulesSetting.effect;
        setting.qualityLods.Add(
            new EffectSetting.QualityLodItem { distance = 20, QualityLevel = KOVQualityLevel.Normal }
        );
        setting.qualityLods.Add(new EffectSetting.QualityLodItem { distance = 40, QualityLevel = KOVQualityLevel.Low });
        var effect = Effect("\"cullingFlag\": [\"QualityLod\"],", (32, 1), (64, 1), (128, 1));
        Rig.Step();

        // The camera is 50 away, beyond both 20 and 40. The Normal row comes first and is worse
        // than Perfect, so it wins over Low, and mask 128 stays visible.
        effect.Com<RGUIKOVEffect>().UpdateQualityLod(setting, new Vector3(0, 0, -50), KOVQualityLevel.Perfect);

        Assert.Equal([false, false, true], Shown(effect));
    }

    [Fact]
    public void A_UI_effect_never_joins_the_module_and_keeps_its_renderers_at_any_quality()
    {
        asset.quality.qualityLevel = KOVQualityLevel.Low;
        // The module is shared and may already hold other effects, so the count is compared with
        // its earlier value, not with zero.
        var before = Kov.Effects.Effects.Instance.EffectCount;

        var effect = Effect("\"assetMask\": \"UI\",", (32, 1));
        Rig.Step();

        Assert.Equal(before, Kov.Effects.Effects.Instance.EffectCount);
        Assert.Equal([true], Shown(effect));
    }

    [Fact]
    public void An_unmoved_host_costs_little_and_a_moved_one_updates_every_culling_box()
    {
        var setting = asset.modulesSetting.effect;
        var effect = Effect("", (1, 1), (1, 2));
        var host = effect.Com<RGUIKOVEffect>();
        Rig.Step();
        host.TryEnableScreenSizeCulling(setting);
        // The first calculation stores the boxes for the current position. Without it, the next
        // call would not be the unmoved case.
        host.TryCalcBounds(setting);

        var unmoved = host.TryCalcBounds(setting);
        effect.transform.Position += new Vector3(0.01f, 0, 0);
        var moved = host.TryCalcBounds(setting);

        // The returned numbers are costs: 5 for finding that nothing moved, 210 for updating the
        // boxes of two renderers.
        Assert.Equal((5, 210), (unmoved, moved));
    }
}

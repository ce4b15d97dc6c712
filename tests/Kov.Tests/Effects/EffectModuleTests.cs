/*
 * Tests the module that keeps effects in reusable slots and walks them each frame within a cost
 * budget. FakeEffect replaces real hosts: SetQualityLevel logs the visit and returns the chosen
 * cost, while the other calls are free, so the shared visits list shows both the order and the
 * point where a walk stopped.
 */
using Kov.Effects;
using Kov.Render;

namespace Kov.Tests.Effects;

public sealed class EffectModuleTests
{
    /// <summary>
    /// A fresh module for each test, not the shared instance, so slots and the walk position start
    /// empty. The full name is needed because plain Effects would mean this namespace.
    /// </summary>
    private readonly Kov.Effects.Effects module = new();
    private readonly List<string> visits = [];

    [Fact]
    public void A_freed_slot_is_taken_again_last_freed_first()
    {
        // A, B and C take slots 0, 1 and 2, and D reuses 1. Then 2 and 0 are freed in that order,
        // so E takes 0 and F takes 2, which a walk visits as E, D, F.
        var (a, b, c, d, e, f) = (Fake("A"), Fake("B"), Fake("C"), Fake("D"), Fake("E"), Fake("F"));
        foreach (var effect in new[] { a, b, c })
            module.AddEffect(effect);

        module.RemoveEffect(b);
        module.AddEffect(d);
        module.RemoveEffect(c);
        module.RemoveEffect(a);
        module.AddEffect(e);
        module.AddEffect(f);
        Walk(budget: 10000);

        Assert.Equal(["E", "D", "F"], visits);
    }

    [Fact]
    public void A_walk_stops_when_its_budget_is_spent_and_the_next_one_goes_on_from_there()
    {
        foreach (var name in new[] { "A", "B", "C" })
            module.AddEffect(Fake(name, cost: 60));
        module.AddEffect(Fake("Idle", isActive: false));

        // The first walk spends 60 on A and 60 on B, passing 100. The second visits C and ends
        // with the list, and the third starts again at A and B. Idle is skipped.
        Walk(budget: 100);
        Walk(budget: 100);
        Walk(budget: 100);

        Assert.Equal(["A", "B", "C", "A", "B"], visits);
    }

    [Fact]
    public void Settings_marked_changed_with_culling_off_show_every_effect_again_at_no_cost()
    {
        var effect = Fake("A");
        module.AddEffect(effect);

        Walk(budget: 10000, dirty: true);

        Assert.Equal((1, 1, 1), (effect.DirtyMarks, effect.CullingDrops, effect.LodDrops));
    }

    /// <summary>
    /// Each walk gets new settings, so a dirty mark never carries over to the next one.
    /// </summary>
    private void Walk(int budget, bool dirty = false) =>
        module.UpdateScreenSizeCulling(
            new EffectSetting { budgetPerFrame = budget, isDirty = dirty },
            KOVQualityLevel.Perfect
        );

    private FakeEffect Fake(string name, int cost = 1, bool isActive = true) => new(name, cost, isActive, visits);

    private sealed class FakeEffect(string name, int cost, bool isActive, List<string> visits) : IKovEffect
    {
        private readonly GameObject gameObject = new(name);

        public int DirtyMarks { get; private set; }
        public int CullingDrops { get; private set; }
        public int LodDrops { get; private set; }

        public void DisableOptimizeInUI() { }

        public AssetMaskFlag GetAssetMask() => AssetMaskFlag.Default;

        public int GetOverdraw() => 0;

        public GameObject? GetGameObject() => gameObject;

        public int UpdateRendererOrder(int startOrder) => 0;

        public void SetDirtyScreenSizeCulling() => DirtyMarks++;

        /// <summary>
        /// Counts the call and still returns a cost of zero.
        /// </summary>
        public int TryDisableScreenSizeCulling(bool enable) => ++CullingDrops * 0;

        public void TryDisableQualityLod() => LodDrops++;

        public bool IsActive() => isActive;

        public int SetQualityLevel(KOVQualityLevel level)
        {
            visits.Add(name);
            return cost;
        }

        public int TryCalcBounds(EffectSetting setting) => 0;

        public int TryEnableScreenSizeCulling(EffectSetting setting) => 0;

        public int UpdateQualityLod(EffectSetting setting, Vector3 cameraPos, KOVQualityLevel level) => 0;
    }
}

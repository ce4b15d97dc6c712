namespace Kov.Assets;

/// <summary>How many loads or creations one pass allows to each <see cref="BudgetGroup"/>.</summary>
public readonly record struct GroupCaps(int Steal, int Low, int Middle, int High, int Sync)
{
    public int this[BudgetGroup group] =>
        group switch
        {
            BudgetGroup.Steal => Steal,
            BudgetGroup.Low => Low,
            BudgetGroup.Middle => Middle,
            BudgetGroup.High => High,
            _ => Sync,
        };
}

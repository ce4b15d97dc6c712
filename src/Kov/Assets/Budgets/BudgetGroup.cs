namespace Kov.Assets;

/// <summary>Load priorities that share one cap in the pools and the instance manager. Downloads group differently.</summary>
public enum BudgetGroup
{
    Steal,
    Low,
    Middle,
    High,
    Sync,
}

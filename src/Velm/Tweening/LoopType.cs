namespace Velm.Tweening;

/// <summary>What a looping tween does at the end of a loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Runs back the way it came.</summary>
    BackAndForth,
}

namespace Velm.Animation;

/// <summary>One state machine of a controller. A layer above the first one overrides what is below it by its weight.</summary>
public sealed class AnimatorLayer
{
    [Stored]
    public string Name { get; set; } = "";

    /// <summary>The weight an animator starts with; the first layer always weighs 1.</summary>
    [Stored]
    public float DefaultWeight { get; set; } = 1;

    /// <summary>The index of the state the layer starts in.</summary>
    [Stored]
    public int DefaultState { get; set; }

    [Stored]
    public List<AnimatorState> States { get; set; } = [];

    /// <summary>Tested before the transitions of whatever state is playing.</summary>
    [Stored]
    public List<AnimatorTransition> AnyStateTransitions { get; set; } = [];

    /// <summary>The paths of the objects the layer may drive, with all below them; empty for all.</summary>
    [Stored]
    public List<string> Mask { get; set; } = [];

    public bool Masks(string path)
    {
        if (Mask.Count == 0)
            return true;
        foreach (var root in Mask)
        {
            if (
                path.StartsWith(root, StringComparison.Ordinal)
                && (path.Length == root.Length || root.Length == 0 || path[root.Length] == '/')
            )
                return true;
        }
        return false;
    }
}

namespace Velm.Animation;

/// <summary>A state of a layer: a clip played at a speed, with behaviours that hear it start, run and end.</summary>
public sealed class AnimatorState
{
    private int? nameHash;

    [Stored]
    public string Name { get; set; } = "";

    /// <summary>The short name hash stored for the state; 0 means the hash of <see cref="Name"/>.</summary>
    [Stored]
    public int Hash { get; set; }

    [Stored]
    public float Speed { get; set; } = 1;

    /// <summary>None plays nothing for a second, which the state's time still counts.</summary>
    [Stored]
    public AnimationClip? Clip { get; set; }

    [Stored]
    public List<AnimatorTransition> Transitions { get; set; } = [];

    /// <summary>Templates: each animator plays copies of its own.</summary>
    [Stored]
    public List<StateMachineBehaviour> Behaviours { get; set; } = [];

    public int NameHash => nameHash ??= Hash != 0 ? Hash : Animation.NameHash.Of(Name);

    /// <summary>The hash of "layer.state".</summary>
    public int FullPathHash { get; internal set; }
}

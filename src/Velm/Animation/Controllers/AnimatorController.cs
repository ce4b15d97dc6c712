namespace Velm.Animation;

/// <summary>Layers of states with the transitions between them, and the parameters that those test.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private Dictionary<int, int>? parameterIndex;

    [Stored]
    public List<AnimatorParameter> Parameters { get; set; } = [];

    [Stored]
    public List<AnimatorLayer> Layers { get; set; } = [];

    public override AnimatorController? Definition => this;

    public override int ClipsVersion => 0;

    public override AnimationClip? Resolve(AnimationClip? clip) => clip;

    /// <summary>The index of the parameter with a name hash; -1 for none.</summary>
    public int FindParameter(int nameHash)
    {
        if (parameterIndex is null)
        {
            parameterIndex = [];
            for (var i = 0; i < Parameters.Count; i++)
                parameterIndex.TryAdd(Parameters[i].NameHash, i);
        }
        return parameterIndex.GetValueOrDefault(nameHash, -1);
    }

    /// <summary>The index of the state with a short name or full path hash in a layer; -1 for none.</summary>
    public int FindState(int layer, int hash)
    {
        var states = Layers[layer].States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].NameHash == hash || states[i].FullPathHash == hash)
                return i;
        }
        return -1;
    }

    /// <summary>Call after changing layers, states or parameters in code; loading does it by itself.</summary>
    public void Refresh()
    {
        parameterIndex = null;
        foreach (var layer in Layers)
        {
            foreach (var state in layer.States)
                state.FullPathHash = NameHash.Of(layer.Name + "." + state.Name);
        }
    }

    protected override void OnEnabled() => Refresh();
}

namespace Velm.Animation;

// Layers and states. An out-of-range layer reads as nothing and changes nothing; a request to play or cross-fade
// takes effect at the animator's next step.
public sealed partial class Animator
{
    public float GetLayerWeight(int layer) => IsLayer(layer) ? layers[layer].Weight : 0;

    /// <summary>The first layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        TouchForWrite();
        if (IsLayer(layer) && layer > 0)
            layers[layer].Weight = Maths.Scalar.Clamp01(weight);
    }

    public string GetLayerName(int layer) => IsLayer(layer) ? layers[layer].Layer.Name : "";

    /// <summary>-1 for a name no layer has.</summary>
    public int GetLayerIndex(string name) => Array.FindIndex(layers, layer => layer.Layer.Name == name);

    /// <summary>Whether a layer has a state of this short name or full path hash; layer -1 asks every layer.</summary>
    public bool HasState(int layer, int stateHash)
    {
        EnsureBound();
        if (layer == -1)
            return FindLayerOf(stateHash) >= 0;
        return IsLayer(layer) && definition!.FindState(layer, stateHash) >= 0;
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(NameHash.Of(stateName), layer, normalizedTime);

    /// <summary>
    /// Switches a layer to a state at a normalised time (0 its start, 1 its end); layer -1 is the first that has it.
    /// Without a time a state that plays already goes on from where it is, and any other starts at 0.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        TouchForWrite();
        if (Locate(stateHash, layer) is var (index, state) && state >= 0)
            layers[index].Play(state, float.IsFinite(normalizedTime) ? normalizedTime : -1);
    }

    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedOffset = 0) =>
        CrossFade(NameHash.Of(stateName), normalizedDuration, layer, normalizedOffset);

    /// <summary>Blends into a state over a fraction of the length of the state playing now.</summary>
    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedOffset = 0)
    {
        TouchForWrite();
        if (Locate(stateHash, layer) is var (index, state) && state >= 0)
        {
            var seconds = normalizedDuration * layers[index].LengthOf(layers[index].Current);
            layers[index].CrossFade(state, seconds, normalizedOffset);
        }
    }

    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedOffset = 0) =>
        CrossFadeInFixedTime(NameHash.Of(stateName), seconds, layer, normalizedOffset);

    /// <summary>Blends into a state over <paramref name="seconds"/>; 0 switches at once.</summary>
    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = -1, float normalizedOffset = 0)
    {
        TouchForWrite();
        if (Locate(stateHash, layer) is var (index, state) && state >= 0)
            layers[index].CrossFade(state, seconds, normalizedOffset);
    }

    /// <summary>The state a layer plays; in a transition, the one it leaves. Its normalised time keeps growing past 1.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        EnsureBound();
        return IsLayer(layer) ? layers[layer].InfoOf(layers[layer].Current, layers[layer].CurrentTime) : default;
    }

    /// <summary>The state a transition goes to; all zero outside one.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        EnsureBound();
        return IsLayer(layer) && layers[layer].IsInTransition
            ? layers[layer].InfoOf(layers[layer].Next, layers[layer].NextTime)
            : default;
    }

    public bool IsInTransition(int layer) => IsLayer(layer) && layers[layer].IsInTransition;

    /// <summary>The clip in effect for the state a layer plays, after overrides; empty when it plays none.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        EnsureBound();
        if (!IsLayer(layer) || ResolveClip(layer, layers[layer].Current) is not { } clip)
            return [];
        return [new AnimatorClipInfo(clip, 1 - layers[layer].Blend)];
    }

    /// <summary>The clip in effect for the state a transition goes to; empty outside one.</summary>
    public AnimatorClipInfo[] GetNextAnimatorClipInfo(int layer)
    {
        EnsureBound();
        if (!IsLayer(layer) || !layers[layer].IsInTransition || ResolveClip(layer, layers[layer].Next) is not { } clip)
            return [];
        return [new AnimatorClipInfo(clip, layers[layer].Blend)];
    }

    public int GetCurrentAnimatorClipInfoCount(int layer) => GetCurrentAnimatorClipInfo(layer).Length;

    /// <summary>This animator's copy of the first state behaviour of a type, from any state.</summary>
    public T? GetBehaviour<T>()
        where T : StateMachineBehaviour
    {
        EnsureBound();
        foreach (var layer in layers)
        {
            foreach (var behaviour in layer.Behaviours)
            {
                if (behaviour is T match)
                    return match;
            }
        }
        return null;
    }

    /// <summary>This animator's copies of every state behaviour of a type.</summary>
    public T[] GetBehaviours<T>()
        where T : StateMachineBehaviour
    {
        EnsureBound();
        return [.. layers.SelectMany(layer => layer.Behaviours).OfType<T>()];
    }

    private bool IsLayer(int layer) => layer >= 0 && layer < layers.Length;

    private (int Layer, int State) Locate(int stateHash, int layer)
    {
        if (layer == -1)
            layer = FindLayerOf(stateHash);
        return IsLayer(layer) ? (layer, definition!.FindState(layer, stateHash)) : (-1, -1);
    }

    private int FindLayerOf(int stateHash)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (definition!.FindState(i, stateHash) >= 0)
                return i;
        }
        return -1;
    }
}

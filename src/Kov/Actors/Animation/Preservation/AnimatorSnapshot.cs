using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// An animator's parameter values and the state of each layer, saved as its object is disabled and put back as it is
/// enabled, since disabling resets them.
/// </summary>
public sealed class AnimatorSnapshot
{
    public readonly List<AnimParam> parameters = [];

    /// <summary>The short name hash of each layer's state, in layer order.</summary>
    public readonly List<int> layerState = [];

    public void Save(Animator? animator)
    {
        if (!animator.IsAlive || !animator!.Controller.IsAlive)
            return;
        foreach (var parameter in animator.Parameters)
        {
            var value = parameter.Type switch
            {
                AnimatorParameterType.Float => animator.GetFloat(parameter.NameHash),
                AnimatorParameterType.Int => animator.GetInteger(parameter.NameHash),
                AnimatorParameterType.Bool => animator.GetBool(parameter.NameHash) ? 1 : 0,
                _ => 0,
            };
            parameters.Add(new AnimParam(parameter.Type, parameter.NameHash, value));
        }
        for (var layer = 0; layer < animator.LayerCount; layer++)
            layerState.Add(animator.GetCurrentAnimatorStateInfo(layer).ShortNameHash);
    }

    public void Restore(Animator? animator)
    {
        if (animator.IsAlive)
        {
            foreach (var (type, hash, data) in parameters)
            {
                if (type == AnimatorParameterType.Float)
                    animator!.SetFloat(hash, data);
                else if (type == AnimatorParameterType.Int)
                    animator!.SetInteger(hash, (int)data);
                else if (type == AnimatorParameterType.Bool)
                    animator!.SetBool(hash, data != 0);
            }
        }
        parameters.Clear();
        for (var layer = 0; layer < layerState.Count && animator.IsAlive; layer++)
            animator!.Play(layerState[layer], layer);
        layerState.Clear();
    }

    public void Clear()
    {
        parameters.Clear();
        layerState.Clear();
    }
}

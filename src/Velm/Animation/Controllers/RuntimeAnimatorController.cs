namespace Velm.Animation;

/// <summary>What an animator plays: a controller, or an override of one.</summary>
public abstract class RuntimeAnimatorController : SettingsAsset
{
    /// <summary>The controller whose layers, states and parameters are played; none for an override of nothing.</summary>
    public abstract AnimatorController? Definition { get; }

    /// <summary>Grows whenever the clips in effect change, so that animators notice without asking each frame.</summary>
    public abstract int ClipsVersion { get; }

    /// <summary>The clips of every state, as they are played: after overrides, without repeats or none.</summary>
    public AnimationClip[] AnimationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in Definition?.Layers ?? [])
            {
                foreach (var state in layer.States)
                {
                    if (Resolve(state.Clip) is { } clip && !clips.Contains(clip))
                        clips.Add(clip);
                }
            }
            return [.. clips];
        }
    }

    /// <summary>The clip played in place of a state's own clip.</summary>
    public abstract AnimationClip? Resolve(AnimationClip? clip);
}

using Velm.Graphics;

namespace Velm.Animation;

/// <summary>
/// Plays clips by name, one at a time, without a controller: the older way of animating an object. It advances after
/// the animators.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    private static readonly Action<LegacyAnimation, float> StepOne = static (animation, _) => animation.StepByClock();

    private readonly List<AnimationState> states = [];
    private readonly List<Renderer> renderers = [];
    private bool hasStates;

    /// <summary>The clip that <see cref="Play()"/> and playing automatically start.</summary>
    [Stored]
    public AnimationClip? Clip { get; set; }

    /// <summary>The clips it holds at load, each under its own name.</summary>
    [Stored]
    public List<AnimationClip> StoredClips { get; set; } = [];

    /// <summary>Whether enabling it plays the default clip.</summary>
    [Stored]
    public bool PlayAutomatically { get; set; } = true;

    [Stored]
    public AnimationCullingType CullingType { get; set; }

    /// <summary>The mode of each state that says default.</summary>
    [Stored]
    public WrapMode WrapMode { get; set; }

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying => States.Exists(state => state.Enabled);

    public int GetClipCount() => States.Count;

    /// <summary>The state of a clip by its place, below <see cref="GetClipCount"/>.</summary>
    public AnimationState GetState(int index) => States[index];

    internal static PlayList<LegacyAnimation> Playing { get; } = new();

    private List<AnimationState> States
    {
        get
        {
            if (!hasStates)
            {
                hasStates = true;
                foreach (var clip in StoredClips)
                    AddClip(clip, clip.Name);
            }
            return states;
        }
    }

    /// <summary>The state of a clip by name; null for one it does not hold.</summary>
    public AnimationState? this[string name] => States.Find(state => state.Name == name);

    public bool IsPlayingClip(string name) => this[name]?.Enabled ?? false;

    /// <summary>Adds a clip under a name, replacing any clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        RemoveClip(name);
        States.Add(new AnimationState(this, clip, name));
    }

    public void RemoveClip(string name) => States.RemoveAll(state => state.Name == name);

    public void RemoveClip(AnimationClip clip) => States.RemoveAll(state => state.Clip == clip);

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Clip is not null && (this[Clip.Name] is not null || AddDefault()) && Play(Clip.Name);

    /// <summary>Plays a clip from its start and stops every other; false for a name it does not hold.</summary>
    public bool Play(string name)
    {
        if (this[name] is not { } chosen)
            return false;
        foreach (var state in States)
            state.Enabled = false;
        (chosen.Enabled, chosen.Time) = (true, 0);
        chosen.Sample(0);
        return true;
    }

    public void Stop()
    {
        foreach (var state in States)
            (state.Enabled, state.Time) = (false, 0);
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
            (state.Enabled, state.Time) = (false, 0);
    }

    /// <summary>Poses the objects as every playing clip has them now, without moving time.</summary>
    public void Sample()
    {
        foreach (var state in States)
        {
            if (state.Enabled)
                state.Sample(state.Time);
        }
    }

    /// <summary>Advances every enabled legacy animation. The frame calls this after the animators.</summary>
    public static void UpdateAll() => Playing.ForEach(0f, StepOne);

    protected override void OnEnabled()
    {
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        Playing.Add(this);
        if (PlayAutomatically)
            Play();
    }

    protected override void OnDisabled()
    {
        Playing.Remove(this);
        Stop();
    }

    protected override void OnDestroyed() => Playing.Remove(this);

    private bool AddDefault()
    {
        AddClip(Clip!, Clip!.Name);
        return true;
    }

    private void StepByClock()
    {
        if (CullingType == AnimationCullingType.BasedOnRenderers && !AnyRendererSeen())
            return;
        var list = States;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Enabled)
                list[i].Step(Time.DeltaTime);
        }
    }

    private bool AnyRendererSeen()
    {
        foreach (var renderer in renderers)
        {
            if (renderer.IsAlive && renderer.IsVisible)
                return true;
        }
        return renderers.Count == 0;
    }
}

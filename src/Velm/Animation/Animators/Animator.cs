using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Animation;

/// <summary>
/// Plays a controller's layers of states on the objects below it. It advances after the updates and before the late
/// updates, by the clock its update mode names. Disabling it resets its states and parameters, once the disable
/// callbacks of its object are over, so that they can still read them.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly Action<Animator, float> StepOne = static (animator, _) => animator.StepByClock();
    private static readonly Action<Animator, int> FetchOne = FetchAhead;

    // Each level of what a step reads is asked for one step after the level that holds it, so that it is read once
    // it is in: the animator itself, what it holds, what those hold, and the objects it poses.
    private const int FetchLevels = 4;

    // How far into the objects that a step reads the fields reach.
    private const int AnimatorBytes = 192;
    private const int LayerBytes = 128;
    private const int PoseBytes = 96;
    private const int ListBytes = 32;
    private const int ShortArrayBytes = 64;
    private const int RendererBytes = 128;

    [Stored]
    private RuntimeAnimatorController? controller;

    [Stored]
    private Avatar? avatar;

    private AnimatorController? definition;
    private LayerPlayer[] layers = [];
    private AnimatorPose? pose;
    private readonly List<Renderer> renderers = [];
    private int clipsVersion = -1;
    private AnimationClip?[][] resolvedClips = [];
    private bool[] resolvedLayers = [];
    private bool isBound;
    private bool needsReset;

    /// <summary>What the animator plays. Setting it binds again and resets states and parameters.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>The skeleton the clips are bound to. Setting it binds again and resets states and parameters.</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            avatar = value;
            Rebind();
        }
    }

    [Stored]
    public AnimatorUpdateMode UpdateMode { get; set; }

    [Stored]
    public AnimatorCullingMode CullingMode { get; set; }

    /// <summary>How fast every layer plays; 0 holds the pose.</summary>
    [Stored]
    public float Speed { get; set; } = 1;

    /// <summary>True while it has a controller with layers and is bound to its objects.</summary>
    public bool IsInitialized => isBound && layers.Length > 0;

    public int LayerCount => layers.Length;

    /// <summary>Whether the last step found no renderer of the animator seen by a camera.</summary>
    public bool IsCulled { get; private set; }

    /// <summary>The clip that a timeline plays in place of the controller; none while no timeline drives it.</summary>
    public AnimationClip? TimelineClip { get; private set; }

    internal static PlayList<Animator> Playing { get; } = new();

    /// <summary>Binds to the objects again and starts over: default states, default parameter values.</summary>
    public void Rebind()
    {
        pose?.Restore();
        Bind();
    }

    /// <summary>Moves the animator on by <paramref name="deltaTime"/> seconds of its own, whatever its culling, and writes the pose.</summary>
    public void Update(float deltaTime)
    {
        EnsureBound();
        Step(deltaTime, writePose: true);
    }

    /// <summary>Advances every enabled animator by its own clock. The frame calls this after the updates.</summary>
    public static void UpdateAll() => Playing.ForEach(0f, StepOne, FetchOne, FetchLevels);

    protected override void OnEnabled()
    {
        EnsureBound();
        if (needsReset)
            ResetNow();
        Playing.Add(this);
    }

    protected override void OnDisabled()
    {
        Playing.Remove(this);
        needsReset = true;
    }

    protected override void OnDestroyed() => Playing.Remove(this);

    /// <summary>Applies a reset that disabling left pending; every write and play does this first.</summary>
    private void TouchForWrite()
    {
        EnsureBound();
        if (needsReset)
            ResetNow();
    }

    private void EnsureBound()
    {
        if (!isBound)
            Bind();
    }

    private void Bind()
    {
        definition = controller.IsAlive ? controller!.Definition : null;
        definition?.Refresh();
        layers = new LayerPlayer[definition?.Layers.Count ?? 0];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = new LayerPlayer(this, definition!.Layers[i], i);
        resolvedClips = new AnimationClip?[layers.Length][];
        resolvedLayers = new bool[layers.Length];
        clipsVersion = -1;
        pose = new AnimatorPose(Transform, definition?.Layers ?? []);
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        InitParameters();
        isBound = true;
        ResetNow();
        BindClips();
    }

    /// <summary>
    /// Binds the objects of every clip the states play as the controller is bound, so that a state's first play has
    /// none to find. A clip that names an object not there yet is bound at its first play instead.
    /// </summary>
    private void BindClips()
    {
        var count = 0;
        for (var layer = 0; layer < layers.Length; layer++)
        {
            var states = definition!.Layers[layer].States.Count;
            count += states;
            for (var state = 0; state < states; state++)
            {
                if (ResolveClip(layer, state) is { } clip)
                    pose!.BindAhead(clip);
            }
        }
        // Room for a clip of an override in place of each, and for a timeline's.
        pose!.MakeRoom(2 * count + 1);
    }

    private void ResetNow()
    {
        needsReset = false;
        ResetParameters();
        foreach (var layer in layers)
            layer.Reset();
    }

    /// <summary>The clip a state plays after overrides, looked up again whenever the controller's clips change.</summary>
    internal AnimationClip? ResolveClip(int layer, int state)
    {
        if (controller is null || definition is null)
            return null;
        if (clipsVersion != controller.ClipsVersion)
        {
            // The layers' arrays are kept and filled again, so that a shared override changing now and then costs
            // the animators that play it nothing but the look-ups.
            clipsVersion = controller.ClipsVersion;
            Array.Clear(resolvedLayers);
        }
        var clips = resolvedClips[layer];
        if (!resolvedLayers[layer])
        {
            var states = definition.Layers[layer].States;
            if (clips is null || clips.Length != states.Count)
                clips = resolvedClips[layer] = new AnimationClip?[states.Count];
            for (var i = 0; i < clips.Length; i++)
                clips[i] = controller.Resolve(states[i].Clip);
            resolvedLayers[layer] = true;
        }
        return clips[state].IsAlive ? clips[state] : null;
    }

    private void StepByClock()
    {
        var deltaTime = UpdateMode switch
        {
            AnimatorUpdateMode.UnscaledTime => Time.UnscaledDeltaTime,
            AnimatorUpdateMode.AnimatePhysics => Time.FixedStepCount * Time.FixedDeltaTime,
            _ => Time.DeltaTime,
        };
        IsCulled = CullingMode != AnimatorCullingMode.AlwaysAnimate && !AnyRendererSeen();
        if (IsCulled && CullingMode == AnimatorCullingMode.CullCompletely)
            return;
        Step(deltaTime, writePose: !IsCulled);
    }

    private void Step(float deltaTime, bool writePose)
    {
        if (needsReset)
            ResetNow();
        deltaTime *= Speed;
        if (isDrivenByTimeline)
        {
            if (writePose)
                WriteTimelinePose();
            return;
        }
        foreach (var layer in layers)
            layer.Step(deltaTime);
        if (writePose && layers.Length > 0)
            WritePose();
    }

    private void WritePose()
    {
        pose!.Begin();
        foreach (var layer in layers)
        {
            pose.BeginLayer();
            AddState(layer, layer.Current, layer.CurrentTime, 1 - layer.Blend);
            if (layer.IsInTransition)
                AddState(layer, layer.Next, layer.NextTime, layer.Blend);
            pose.EndLayer(layer.Index, layer.Weight);
        }
        pose.Write();
    }

    private void AddState(LayerPlayer layer, int state, float normalizedTime, float weight)
    {
        if (state >= 0 && ResolveClip(layer.Index, state) is { } clip)
            pose!.Add(clip, clip.LocalTime(normalizedTime * layer.LengthOf(state), clip.IsLooping), weight);
    }

    /// <summary>
    /// Asks, without waiting, for one level of what the next step reads, the deepest at 0. A crowd too large for the
    /// processor's caches is stepped in turn, so an animator asks a few places ahead of its step, and each level reads
    /// only what the level before it asked for, a step earlier: then no step waits for memory.
    /// </summary>
    private static void FetchAhead(Animator animator, int level)
    {
        switch (level)
        {
            case 3:
                // Static, and nothing of the animator read: a call on it would read it first.
                Prefetch.Lines(animator, AnimatorBytes);
                break;
            case 2:
                // The arrays' lengths are not in yet: these are short, and a line holds them.
                Prefetch.Lines(animator.layers, ShortArrayBytes);
                Prefetch.Lines(animator.values, ShortArrayBytes);
                Prefetch.Lines(animator.resolvedClips, ShortArrayBytes);
                Prefetch.Lines(animator.resolvedLayers, ShortArrayBytes);
                Prefetch.Lines(animator.pose, PoseBytes);
                if (animator.CullingMode != AnimatorCullingMode.AlwaysAnimate)
                    Prefetch.Lines(animator.renderers, ListBytes);
                break;
            case 1:
                foreach (var layer in animator.layers)
                    Prefetch.Lines(layer, LayerBytes);
                foreach (var clips in animator.resolvedClips)
                    Prefetch.Lines(clips, ShortArrayBytes);
                animator.pose?.FetchArrays();
                if (animator.CullingMode != AnimatorCullingMode.AlwaysAnimate)
                    Prefetch.Span(CollectionsMarshal.AsSpan(animator.renderers));
                break;
            default:
                foreach (var layer in animator.layers)
                    layer.FetchBehaviours();
                animator.pose?.FetchTargets();
                if (animator.CullingMode != AnimatorCullingMode.AlwaysAnimate)
                {
                    foreach (var renderer in animator.renderers)
                        Prefetch.Lines(renderer, RendererBytes);
                }
                break;
        }
    }

    private bool AnyRendererSeen()
    {
        if (renderers.Count == 0)
            return true;
        foreach (var renderer in renderers)
        {
            if (renderer.IsAlive && renderer.IsVisible)
                return true;
        }
        return false;
    }
}

namespace Velm.Animation;

/// <summary>
/// Plays a controller with some of its clips replaced. Many animators may share one; a change reaches all of them in
/// their next step, without restarting their states or touching their parameters.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip?> overrides = [];
    private RuntimeAnimatorController? baseController;
    private int version;

    public AnimatorOverrideController() { }

    public AnimatorOverrideController(RuntimeAnimatorController? baseController) => BaseController = baseController;

    [Stored]
    public RuntimeAnimatorController? BaseController
    {
        get => baseController;
        set
        {
            baseController = value;
            version++;
            MakeRoom();
        }
    }

    public override AnimatorController? Definition => baseController.IsAlive ? baseController!.Definition : null;

    public override int ClipsVersion => version + (baseController.IsAlive ? baseController!.ClipsVersion : 0);

    /// <summary>The replacements that a stored override controller starts with.</summary>
    [Stored]
    public List<ClipOverride> StoredOverrides { get; set; } = [];

    /// <summary>How many clips are replaced.</summary>
    public int OverridesCount => overrides.Count;

    /// <summary>
    /// The clip played in place of one of the base's clips. Setting none takes that clip out, so that its states play
    /// nothing; <see cref="ClearOverride"/> restores the base's clip.
    /// </summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => overrides.TryGetValue(original, out var replacement) ? replacement : original;
        set
        {
            overrides[original] = value;
            version++;
        }
    }

    /// <summary>The replacement of the base's clip of a name; the base clip itself when it has none, null when no clip has the name.</summary>
    public AnimationClip? this[string originalName]
    {
        get => FindOriginal(originalName) is { } original ? this[original] : null;
        set
        {
            if (FindOriginal(originalName) is { } original)
                this[original] = value;
        }
    }

    /// <summary>What <c>this[original]</c> gives, for callers that cannot use an indexer.</summary>
    public AnimationClip? GetOverride(AnimationClip original) => this[original];

    /// <summary>As setting <c>this[original]</c>.</summary>
    public void SetOverride(AnimationClip original, AnimationClip? replacement) => this[original] = replacement;

    /// <summary>The base's clip of a name; null when no state plays one.</summary>
    public AnimationClip? FindClip(string originalName) => FindOriginal(originalName);

    public void ClearOverride(AnimationClip original)
    {
        if (overrides.Remove(original))
            version++;
    }

    /// <summary>Fills <paramref name="pairs"/> with each clip of the base and what plays in its place.</summary>
    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> pairs)
    {
        pairs.Clear();
        foreach (var original in baseController?.AnimationClips ?? [])
            pairs.Add(new(original, this[original]));
    }

    public void ApplyOverrides(IEnumerable<KeyValuePair<AnimationClip, AnimationClip?>> pairs)
    {
        foreach (var (original, replacement) in pairs)
            overrides[original] = replacement;
        version++;
    }

    public override AnimationClip? Resolve(AnimationClip? clip)
    {
        clip = baseController.IsAlive ? baseController!.Resolve(clip) : clip;
        return clip is not null && overrides.TryGetValue(clip, out var replacement) ? replacement : clip;
    }

    protected override void OnEnabled()
    {
        foreach (var stored in StoredOverrides)
        {
            if (stored.Original is not null)
                overrides[stored.Original] = stored.Replacement;
        }
        version++;
        MakeRoom();
    }

    /// <summary>Room for a replacement of every clip of the base, so that replacing them in play allocates nothing.</summary>
    private void MakeRoom()
    {
        if (baseController.IsAlive)
            overrides.EnsureCapacity(baseController!.AnimationClips.Length);
    }

    private AnimationClip? FindOriginal(string name)
    {
        foreach (var layer in Definition?.Layers ?? [])
        {
            foreach (var state in layer.States)
            {
                if (state.Clip is { } clip && clip.Name == name)
                    return clip;
            }
        }
        return null;
    }
}

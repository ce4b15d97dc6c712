using Velm.Maths;

namespace Velm.Animation;

/// <summary>One clip of a legacy animation, with its own time, speed and wrap mode.</summary>
public sealed class AnimationState
{
    private readonly LegacyAnimation owner;
    private Transform?[]? targets;

    internal AnimationState(LegacyAnimation owner, AnimationClip clip, string name) =>
        (this.owner, Clip, Name) = (owner, clip, name);

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Kept from one play to the next.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds since the play began, growing past the clip's end.</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    /// <summary>Default takes the animation's mode, and then the clip's.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>True while it plays.</summary>
    public bool Enabled { get; set; }

    public float Weight { get; set; } = 1;

    /// <summary>The mode that applies once every default is looked through.</summary>
    public WrapMode EffectiveWrapMode =>
        WrapMode != WrapMode.Default ? WrapMode
        : owner.WrapMode != WrapMode.Default ? owner.WrapMode
        : Clip.WrapMode != WrapMode.Default ? Clip.WrapMode
        : Clip.IsLooping ? WrapMode.Loop
        : WrapMode.Once;

    /// <summary>Moves on and poses the objects; a state played once stops at its end and goes back to its start.</summary>
    internal void Step(float deltaTime)
    {
        Time += deltaTime * Speed;
        var mode = EffectiveWrapMode;
        if (mode == WrapMode.Once && (Time >= Length || Time < 0))
        {
            (Enabled, Time) = (false, 0);
            Sample(0);
            return;
        }
        Sample(LocalTime(mode));
    }

    internal void Sample(float time)
    {
        var tracks = Clip.Tracks;
        targets ??= Bind(tracks);
        for (var i = 0; i < tracks.Length; i++)
        {
            if (targets[i].IsAlive)
                tracks[i].Apply(targets[i]!, time);
        }
    }

    private float LocalTime(WrapMode mode) =>
        Length <= 0 ? 0
        : mode == WrapMode.Loop ? Scalar.Repeat(Time, Length)
        : mode == WrapMode.PingPong ? Scalar.PingPong(Time, Length)
        : Scalar.Clamp(Time, 0, Length);

    private Transform?[] Bind(ClipTrack[] tracks)
    {
        var root = owner.Transform;
        var found = new Transform?[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
            found[i] = tracks[i].Path.Length == 0 ? root : root.Find(tracks[i].Path);
        return found;
    }
}

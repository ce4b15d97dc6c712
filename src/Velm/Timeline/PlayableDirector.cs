using Velm.Animation;

namespace Velm.Timeline;

/// <summary>
/// Plays a timeline on the objects bound to its tracks. It advances after the updates, before the animators, so that
/// an animation track's pose is written in the same frame. Bindings and mutes take effect when the graph is rebuilt,
/// which the first play does.
/// </summary>
public sealed partial class PlayableDirector : Behaviour
{
    private const int FewTracks = 4;

    private static readonly Action<PlayableDirector, float> StepOne = static (director, _) => director.StepByClock();

    // Made with the class rather than at a director's first play, stop or pause, which would allocate in that frame.
    private static readonly Action<PlayableDirector> RaisePlayed = static self => self.Played?.Invoke(self);
    private static readonly Action<PlayableDirector> RaisePaused = static self => self.Paused?.Invoke(self);
    private static readonly Action<PlayableDirector> RaiseStopped = static self => self.Stopped?.Invoke(self);

    private readonly Dictionary<TrackAsset, EngineObject?> bindings = new(ReferenceEqualityComparer.Instance);

    // Room for a few tracks from the start, so that a first play makes only the tracks' players.
    private readonly List<TrackPlayer> players = new(FewTracks);

    // The last graph's players, which the next rebuild takes again for the tracks that still drive the same objects:
    // a cut-scene played over and over makes its graph once.
    private readonly List<TrackPlayer> spares = new(FewTracks);
    private bool hasGraph;

    [Stored]
    public PlayableAsset? PlayableAsset
    {
        get;
        set
        {
            if (field == value)
                return;
            if (hasGraph)
                DestroyGraph();
            spares.Clear();
            field = value;
        }
    }

    [Stored]
    public DirectorUpdateMode TimeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    /// <summary>What happens at the end.</summary>
    [Stored]
    public DirectorWrapMode ExtrapolationMode { get; set; } = DirectorWrapMode.None;

    /// <summary>Whether it plays when its object starts.</summary>
    [Stored]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Where a play starts, in seconds.</summary>
    [Stored]
    public double InitialTime { get; set; }

    /// <summary>Bindings by track name, for a director saved with its objects.</summary>
    [Stored]
    public List<TrackBinding> StoredBindings { get; set; } = [];

    /// <summary>In seconds. Setting it moves the timeline there at the next evaluation.</summary>
    public double Time { get; set; }

    public double Duration => PlayableAsset.IsAlive ? PlayableAsset!.Duration : 0;

    public PlayState State { get; private set; }

    /// <summary>True from <see cref="Play()"/> until a stop or pause, whatever the speed.</summary>
    public bool IsPlaying => State == PlayState.Playing;

    /// <summary>How fast the timeline runs; 0 holds it while it still counts as playing.</summary>
    public double Speed { get; set; } = 1;

    /// <summary>Whether a graph is built, with the bindings and mutes as they were at its rebuild.</summary>
    public bool IsGraphValid => hasGraph;

    internal static PlayList<PlayableDirector> Playing { get; } = new(capacity: 16);

    public event Action<PlayableDirector>? Played;

    public event Action<PlayableDirector>? Paused;

    public event Action<PlayableDirector>? Stopped;

    /// <summary>Advances every playing director. The frame calls this after the updates, before the animators.</summary>
    public static void UpdateAll() => Playing.ForEach(0f, StepOne);

    /// <summary>Plays from the initial time, or from where a pause left it.</summary>
    public void Play()
    {
        if (!PlayableAsset.IsAlive)
            return;
        if (!hasGraph)
        {
            RebuildGraph();
            Time = InitialTime;
        }
        State = PlayState.Playing;
        Playing.Add(this);
        Evaluate();
        Log.Guard(this, RaisePlayed);
    }

    public void Play(PlayableAsset asset)
    {
        PlayableAsset = asset;
        Play();
    }

    /// <summary>Holds where it is, leaving the objects as they are.</summary>
    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        Playing.Remove(this);
        Log.Guard(this, RaisePaused);
    }

    public void Resume()
    {
        if (hasGraph && State == PlayState.Paused)
        {
            State = PlayState.Playing;
            Playing.Add(this);
        }
    }

    /// <summary>Ends the play: the tracks let go of their objects and time goes back to the start.</summary>
    public void Stop()
    {
        var wasPlaying = hasGraph || State == PlayState.Playing;
        State = PlayState.Paused;
        Playing.Remove(this);
        DestroyGraph();
        Time = InitialTime;
        if (wasPlaying)
            Log.Guard(this, RaiseStopped);
    }

    /// <summary>Poses the bound objects as the timeline has them at <see cref="Time"/>.</summary>
    public void Evaluate()
    {
        if (!hasGraph)
            RebuildGraph();
        var atEnd = Time >= Duration;
        foreach (var player in players)
            player.Evaluate(Time, atEnd);
    }

    /// <summary>Builds the tracks' players again, from the bindings and mutes as they are now.</summary>
    public void RebuildGraph()
    {
        DestroyGraph();
        if (!PlayableAsset.IsAlive)
            return;
        var outputs = PlayableAsset!.Outputs;
        for (var i = 0; i < outputs.Count; i++)
        {
            var track = outputs[i].SourceObject;
            if (
                !track.IsMutedInTree
                && TrackPlayer.Create(this, track, GetGenericBinding(track), TakeSpare(track)) is { } player
            )
                players.Add(player);
        }
        spares.Clear();
        hasGraph = true;
    }

    /// <summary>
    /// Makes the tracks' players for the bindings as they are now, for the next rebuild to take, so that the first play
    /// makes nothing. Bindings and mutes still take effect at the rebuild: a player is taken only where its track drives
    /// the same objects then.
    /// </summary>
    public void PrepareGraph()
    {
        if (hasGraph || !PlayableAsset.IsAlive)
            return;
        var outputs = PlayableAsset!.Outputs;
        for (var i = 0; i < outputs.Count; i++)
        {
            var track = outputs[i].SourceObject;
            if (TrackPlayer.Create(this, track, GetGenericBinding(track), TakeSpare(track)) is { } player)
                spares.Add(player);
        }
    }

    /// <summary>The object a track drives; a stored binding by the track's name stands in until one is set.</summary>
    public EngineObject? GetGenericBinding(TrackAsset track)
    {
        if (bindings.TryGetValue(track, out var bound))
            return bound;
        foreach (var stored in StoredBindings)
        {
            if (stored.TrackName == track.Name)
                return stored.Target;
        }
        return null;
    }

    /// <summary>Binds a track to an object, from the next rebuild on.</summary>
    public void SetGenericBinding(TrackAsset track, EngineObject? target) => bindings[track] = target;

    public void ClearGenericBinding(TrackAsset track) => bindings.Remove(track);

    protected override void OnStart()
    {
        if (PlayOnAwake)
            Play();
        else
            PrepareGraph();
    }

    protected override void OnDisabled()
    {
        if (State == PlayState.Playing)
            Pause();
    }

    protected override void OnDestroyed()
    {
        Playing.Remove(this);
        DestroyGraph();
        spares.Clear();
    }

    private void DestroyGraph()
    {
        foreach (var player in players)
        {
            player.Release();
            spares.Add(player);
        }
        players.Clear();
        hasGraph = false;
    }

    private TrackPlayer? TakeSpare(TrackAsset track)
    {
        for (var i = 0; i < spares.Count; i++)
        {
            if (ReferenceEquals(spares[i].Track, track))
            {
                var spare = spares[i];
                spares.RemoveAt(i);
                return spare;
            }
        }
        return null;
    }

    private void StepByClock()
    {
        var deltaTime = TimeUpdateMode switch
        {
            DirectorUpdateMode.GameTime => Loop.Time.DeltaTime,
            DirectorUpdateMode.Manual => 0,
            _ => Loop.Time.UnscaledDeltaTime,
        };
        Time += deltaTime * Speed;
        var duration = Duration;
        if (Time >= duration)
        {
            switch (ExtrapolationMode)
            {
                case DirectorWrapMode.Hold:
                    Time = duration;
                    break;
                case DirectorWrapMode.Loop:
                    Time = duration > 0 ? Time % duration : 0;
                    break;
                default:
                    Time = duration;
                    Evaluate();
                    Stop();
                    return;
            }
        }
        Evaluate();
    }
}

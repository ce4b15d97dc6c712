namespace Velm.Particles;

/// <summary>
/// Emits, moves and ages particles by its modules, once a frame in the late step. A <see cref="ParticleSystemRenderer"/>
/// on the same object draws them. Control calls reach the systems below this one unless told otherwise.
/// </summary>
[RequiresComponent(typeof(ParticleSystemRenderer))]
public sealed partial class ParticleSystem : Behaviour
{
    private static uint seedCounter = 0x2545F491u;

    private Particle[] particles = new Particle[16];
    private ParticleRandom random;
    private bool isPlaying;
    private bool isPaused;
    private bool isEmitting;
    private bool hasStarted;

    public ParticleSystem() => SubEmitters = new SubEmittersModule();

    public MainModule Main { get; } = new();
    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();
    public VelocityOverLifetimeModule VelocityOverLifetime { get; } = new();
    public LimitVelocityOverLifetimeModule LimitVelocityOverLifetime { get; } = new();
    public InheritVelocityModule InheritVelocity { get; } = new();
    public LifetimeByEmitterSpeedModule LifetimeByEmitterSpeed { get; } = new();
    public ForceOverLifetimeModule ForceOverLifetime { get; } = new();
    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();
    public SizeBySpeedModule SizeBySpeed { get; } = new();
    public RotationOverLifetimeModule RotationOverLifetime { get; } = new();
    public RotationBySpeedModule RotationBySpeed { get; } = new();
    public ExternalForcesModule ExternalForces { get; } = new();
    public CollisionModule Collision { get; } = new();
    public SubEmittersModule SubEmitters { get; }
    public TextureSheetAnimationModule TextureSheetAnimation { get; } = new();
    public CustomDataModule CustomData { get; } = new();

    /// <summary>While set, every play draws a new <see cref="RandomSeed"/>; while clear, every play repeats the same particles.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;
    public uint RandomSeed { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount { get; private set; }

    public bool IsPlaying => isPlaying && !isPaused;
    public bool IsPaused => isPaused;
    public bool IsStopped => !isPlaying && !isPaused;
    public bool IsEmitting => isEmitting && isPlaying;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>How many particles fit before the system makes more room.</summary>
    internal int Capacity => particles.Length;

    /// <summary>Raised when the system has stopped and its last particle has died, if its stop action is a callback.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Whether the system, or one below it, still has particles or will emit.</summary>
    public bool HasParticlesOrEmits(bool withChildren = true)
    {
        if (ParticleCount > 0 || IsEmitting)
            return true;
        if (withChildren)
            foreach (var child in Children())
                if (child.HasParticlesOrEmits(false))
                    return true;
        return false;
    }

    /// <summary>Starts a stopped system from the beginning of its cycle, or goes on with a paused one.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static system => system.PlayThis());
    }

    public void Pause(bool withChildren = true) =>
        ForEach(withChildren, static system => system.isPaused = system.isPlaying || system.isPaused);

    /// <summary>Ends emission; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmitting)
            ForEach(withChildren, static system => system.StopThis(clear: false));
        else
            ForEach(withChildren, static system => system.StopThis(clear: true));
    }

    /// <summary>Removes the live particles and leaves the play state as it is.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.ParticleCount = 0);

    protected override void OnEnabled()
    {
        if (Main.PlayOnAwake && !hasStarted)
            PlayThis();
    }

    protected override void OnLateUpdate()
    {
        var delta = (Main.UseUnscaledTime ? Loop.Time.UnscaledDeltaTime : Loop.Time.DeltaTime) * Main.SimulationSpeed;
        if (isPlaying && !isPaused && delta > 0)
            Step(delta);
    }

    private void PlayThis()
    {
        hasStarted = true;
        if (isPaused)
        {
            isPaused = false;
            return;
        }
        if (isPlaying && isEmitting)
            return;
        if (!isPlaying)
            Restart();
        (isPlaying, isEmitting) = (true, true);
    }

    private void StopThis(bool clear)
    {
        isEmitting = false;
        isPaused = false;
        if (clear)
            ParticleCount = 0;
        if (ParticleCount == 0)
            EndPlaying();
    }

    private void Restart()
    {
        if (UseAutoRandomSeed)
            RandomSeed = seedCounter = seedCounter * 1664525u + 1013904223u;
        random = new ParticleRandom(RandomSeed);
        ReserveForEmission();
        GameObject.GetComponent<ParticleSystemRenderer>()?.MakeRoom(particles.Length);
        (Time, emitCarry) = (0, 0);
        delayLeft = Main.StartDelay.Evaluate(0, random.Next());
        lastEmitterPosition = Transform.Position;
        hasEmitterPosition = false;
        if (Main.Loop && Main.Prewarm)
            Prewarm();
    }

    /// <summary>
    /// Makes room, as the system starts, for the particles that its rate and bursts keep alive at once, so that the
    /// frames in which they build up only fill it.
    /// </summary>
    private void ReserveForEmission()
    {
        var alive = Emission.Enabled ? Emission.RateOverTime.MaxValue() * Main.StartLifetime.MaxValue() : 0;
        foreach (var burst in Emission.Bursts)
            alive += Emission.Enabled ? burst.Count.MaxValue() : 0;
        var wanted = Math.Min(Math.Ceiling(alive) + 1, Math.Max(Main.MaxParticles, 0));
        if (wanted > particles.Length)
            Array.Resize(ref particles, (int)wanted);
    }

    private void EndPlaying()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        switch (Main.StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                GameObject.Destroy();
                break;
            case ParticleStopAction.Callback:
                Stopped?.Invoke(this);
                break;
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
            foreach (var child in Children())
                action(child);
    }

    /// <summary>The systems on the objects below this one, nearest first in each branch.</summary>
    private List<ParticleSystem> Children()
    {
        children.Clear();
        Collect(Transform);
        return children;

        void Collect(Transform parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                if (child.GameObject.GetComponent<ParticleSystem>() is { } system)
                    children.Add(system);
                Collect(child);
            }
        }
    }
}

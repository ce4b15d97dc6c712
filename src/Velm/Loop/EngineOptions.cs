using Velm.Audio;
using Velm.Physics;

namespace Velm.Loop;

/// <summary>What an <see cref="Engine"/> stands on and what it runs. The defaults need no window and no disk.</summary>
public sealed record EngineOptions
{
    public IPlatform Platform { get; init; } = new InertPlatform();

    public IClock Clock { get; init; } = new SystemClock();

    public IAudioOutput AudioOutput { get; init; } = new SilentOutput();

    /// <summary>Makes what moves bodies and finds contacts, once for each start that has a collider or body.</summary>
    public Func<IPhysicsSimulation> Physics { get; init; } = static () => new InertSimulation();

    /// <summary>Makes what moves flat bodies and finds their contacts, once for each start.</summary>
    public Func<IPlanarSimulation> Physics2D { get; init; } = static () => new FreePlanarSimulation();

    public MachineFacts Machine { get; init; } = new();

    /// <summary>The writable folder for caches and preferences; with none, preferences last only for the run.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Preferences that hold for this run only: read before the stored ones, and never saved.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> PreferencesForThisRun { get; init; } = [];

    /// <summary>The read-only folder of files shipped with the player.</summary>
    public string? PackagedFolder { get; init; }

    /// <summary>Runs once, before the scene is first built.</summary>
    public Action? OnLoad { get; init; }

    /// <summary>Builds the scene, at the start and after every <see cref="World.ReloadScene"/>.</summary>
    public Action? BuildScene { get; init; }
}

/*
 * Turns lifecycle callbacks into "name:event" words in one static list, so that a test can check
 * the order of events across several objects as a single string. On builds an object that carries
 * the component, and During empties the list, runs an action and joins what was added. Nothing
 * else here empties the list, so words heard during set-up stay in it until the next During.
 */
namespace Velm.Tests.Objects;

/// <summary>Writes the callbacks it hears into a shared list.</summary>
internal sealed class Recorder : Behaviour
{
    public static List<string> Heard { get; } = [];

    [Stored]
    public List<Transform> Targets { get; set; } = [];

    /// <summary>
    /// Runs after the update word is added, so whatever the action sets off is listed behind it.
    /// </summary>
    public Action? WhenUpdated { get; set; }

    /// <summary>Makes an object with a recorder on it.</summary>
    public static Recorder On(string name, Component? parent = null)
    {
        var created = new GameObject(name);
        created.Transform.SetParent(parent?.Transform);
        return created.AddComponent<Recorder>();
    }

    /// <summary>What was heard during <paramref name="act"/>, as one line.</summary>
    public static string During(Action act)
    {
        Heard.Clear();
        act();
        return string.Join(' ', Heard);
    }

    protected override void OnCreated() => Heard.Add($"{Name}:created");

    protected override void OnEnabled() => Heard.Add($"{Name}:enabled");

    protected override void OnStart() => Heard.Add($"{Name}:start");

    protected override void OnUpdate()
    {
        Heard.Add($"{Name}:update");
        WhenUpdated?.Invoke();
    }

    protected override void OnLateUpdate() => Heard.Add($"{Name}:late");

    protected override void OnDisabled() => Heard.Add($"{Name}:disabled");

    protected override void OnDestroyed() => Heard.Add($"{Name}:destroyed");

    protected override void OnParentChanged() => Heard.Add($"{Name}:parent");

    protected override void OnRectSizeChanged() => Heard.Add($"{Name}:size");

    protected override void OnPauseChanged(bool isPaused) => Heard.Add($"{Name}:paused={isPaused}");
}

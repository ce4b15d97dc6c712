/*
 * Checks on each update whether the playing first timeline is within the tolerance of its
 * duration, then stops it and plays the second.
 */
using Velm.Timeline;

namespace Kov.Actors;

/// <summary>Starts a second timeline as the first reaches its end.</summary>
public sealed class CGNext : Behaviour
{
    private const double EndTolerance = 1e-4;

    [Stored]
    public PlayableDirector? current;

    [Stored]
    public PlayableDirector? next;

    protected override void OnUpdate()
    {
        if (current.OrNull() is not { IsPlaying: true } first || next.OrNull() is not { } second)
            return;
        if (Math.Abs(first.Duration - first.Time) > EndTolerance)
            return;
        // Stopping the first makes the IsPlaying check fail afterwards, so the second is not
        // started again.
        first.Stop();
        second.Play();
        Log.Info("Play: " + second.GameObject.Name);
    }
}

using Velm.Timeline;

namespace Kov.Actors;

/// <summary>
/// A cut-scene controller's hold on its director. A play that runs out or is skipped clears the controller and then
/// calls the end callback once; a stop clears it and forgets the callback.
/// </summary>
internal sealed class CutScenePlayback(Action clear)
{
    private Action? endCallback;
    private bool wasPlaying;

    public PlayableDirector? Director { get; set; }

    public void SetEndCallback(Action? callback) => endCallback = callback;

    public void Play()
    {
        if (!Director.IsAlive)
            return;
        Director!.RebuildGraph();
        Director.Play();
    }

    public void Stop()
    {
        if (!Director.IsAlive)
            return;
        Director!.Stop();
        // Left set, the next update would end this play a second time.
        wasPlaying = false;
        clear();
        endCallback = null;
    }

    public void Skip()
    {
        if (!Director.IsAlive || !Director!.IsPlaying)
            return;
        Director.Stop();
        wasPlaying = false;
        End();
    }

    /// <summary>Called every frame: ends a play that ran out.</summary>
    public void Update()
    {
        if (!Director.IsAlive)
            return;
        if (wasPlaying && !Director!.IsPlaying)
        {
            wasPlaying = false;
            End();
        }
        // Seen at once when the end callback itself started the next play.
        if (!wasPlaying && Director!.IsPlaying)
            wasPlaying = true;
    }

    public void Release() => (Director, endCallback, wasPlaying) = (null, null, false);

    private void End()
    {
        clear();
        // Taken before the call: a callback set from inside it is forgotten too.
        var callback = endCallback;
        callback?.Invoke();
        endCallback = null;
    }
}

/*
 * Asks an AudioWindow on enabling and at each update when to play, and passes the path and later
 * the handle to AudioRouter, which picks the player for the host.
 */
namespace Kov.Host;

/// <summary>Plays a sound while a plain engine object is active: at once, or within a window of time.</summary>
public sealed class WebGLWXAudioSource : Behaviour
{
    [Stored]
    public string path = "";

    [Stored]
    public bool isLoop;

    [Stored]
    public float startTime;

    [Stored]
    public float endTime;

    private AudioWindow window;
    private IAudioHandler? clipItem;

    protected override void OnEnabled()
    {
        if (window.Open(startTime))
            Play();
    }

    protected override void OnUpdate()
    {
        var step = window.Update(startTime, endTime);
        if (step == AudioWindow.Step.Start)
            Play();
        else if (step == AudioWindow.Step.Stop)
            Stop();
    }

    /// <summary>
    /// May come after the window has already stopped the sound, so the router can be handed a null
    /// handle.
    /// </summary>
    protected override void OnDisabled() => Stop();

    private void Play() => clipItem = AudioRouter.PlayForEngineObject(path, isLoop);

    private void Stop()
    {
        AudioRouter.StopForEngineObject(clipItem);
        clipItem = null;
    }
}

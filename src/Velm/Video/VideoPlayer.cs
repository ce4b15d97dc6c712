using Velm.Audio;
using Velm.Graphics;

namespace Velm.Video;

/// <summary>Plays an MP4 into a render texture and an audio source, in real time. Events come in its update.</summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoProbe? probe;
    private VideoInfo? info;
    private VideoPicture? picture;
    private VideoDecoder? decoder;

    /// <summary>Started ahead, so that a loop has no gap.</summary>
    private VideoDecoder? nextPass;
    private string preparedUrl = "";

    /// <summary>The first frame is in the target.</summary>
    public event Action? Prepared;

    /// <summary>The end was reached. A player that does not loop has stopped by then.</summary>
    public event Action? LoopPointReached;

    /// <summary>The video cannot be played on. The player has stopped.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>An http(s) address, or a file's path or address. Read when preparing begins.</summary>
    public string Url { get; set; } = "";

    public bool IsLooping { get; set; }

    public VideoFit Fit { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Gets the first sound track; without one the video is silent.</summary>
    public AudioSource? AudioTarget { get; set; }

    public bool IsPrepared { get; private set; }

    /// <summary>True from <see cref="Play"/> on, while preparing too.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds from the start of this pass.</summary>
    public double Time { get; private set; }

    /// <summary>In seconds; 0 until it is known.</summary>
    public double Length => info?.Length ?? 0;

    public void Prepare()
    {
        if (probe is null && info is null)
            probe = new VideoProbe(preparedUrl = Url);
    }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        if (IsPrepared)
            StartSound();
        Prepare();
    }

    /// <summary>Stops, and lets go of the video; it has to be prepared again.</summary>
    public void Stop()
    {
        probe?.Dispose();
        picture?.Dispose();
        decoder?.Dispose();
        nextPass?.Dispose();
        (probe, info, picture, decoder, nextPass) = (null, null, null, null, null);
        (IsPrepared, IsPlaying, Time) = (false, false, 0);
    }

    protected override void OnUpdate()
    {
        if (probe is not null)
            ReadProbe(probe);
        else if (decoder is not null)
            Advance(decoder);
    }

    protected override void OnDisabled() => Stop();

    private void ReadProbe(VideoProbe running)
    {
        if (!running.TryFinish(out info, out var error))
            return;

        probe = null;
        if (info is null)
            Fail(error ?? "the file has no picture that can be played");
        else
            (picture, decoder) = (new VideoPicture(info.Width, info.Height), StartPass());
    }

    private VideoDecoder StartPass() => new(preparedUrl, info!, withSound: AudioTarget.IsAlive);

    private void Advance(VideoDecoder pass)
    {
        if (IsPrepared && IsPlaying)
            AdvanceClock(pass);

        var hasNewFrame = pass.TryTakeFrame(Time, picture!.Pixels);
        if (hasNewFrame && TargetTexture.IsAlive)
            picture.DrawInto(TargetTexture!, Fit);

        if (pass.Error is { } error)
            Fail(error);
        else if (hasNewFrame && !IsPrepared)
            FinishPreparing();
        else if (pass.IsDrained && Time >= Length)
            FinishPass(pass);
    }

    /// <summary>Late frames are dropped, but the clock waits rather than leave a slow decoder far behind.</summary>
    private void AdvanceClock(VideoDecoder pass)
    {
        Time += Loop.Time.UnscaledDeltaTime;
        if (!pass.IsDrained)
            Time = Math.Min(Time, pass.Reached + VideoVoice.Slack);
        pass.Sound?.Follow(Time);
        if (IsLooping)
            nextPass ??= StartPass();
    }

    private void FinishPreparing()
    {
        IsPrepared = true;
        if (IsPlaying)
            StartSound();
        Prepared?.Invoke();
    }

    private void StartSound()
    {
        if (decoder?.Sound is { } sound && AudioTarget.IsAlive)
            AudioTarget!.Play(sound);
    }

    private void FinishPass(VideoDecoder pass)
    {
        if (IsLooping)
        {
            pass.Dispose();
            (decoder, nextPass, Time) = (nextPass ?? StartPass(), null, 0);
            StartSound();
        }
        else
        {
            Stop();
        }
        LoopPointReached?.Invoke();
    }

    private void Fail(string error)
    {
        Stop();
        ErrorReceived?.Invoke(error);
    }
}

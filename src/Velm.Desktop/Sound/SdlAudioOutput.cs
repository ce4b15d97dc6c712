/*
 * Opens the default playback device through SDL and keeps its stream fed from AudioMixer. Update
 * opens it once the mixer is no longer idle; after that SDL calls Feed whenever the stream wants
 * samples. While stream is null, before opening or after it failed, Update drives the silent
 * output instead.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velm.Audio;
using static SDL.SDL3;

namespace Velm.Desktop;

/// <summary>
/// The machine's sound device, which takes the mix on a thread of its own, so that a slow frame is not heard. It is
/// opened for the first sound. Without a device, sounds play in silence.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private const int BlockFrames = 512;

    private readonly SilentOutput silence = new();
    private SDL_AudioStream* stream;
    /// <summary>
    /// Set before the attempt, so a failed opening is not repeated on every Update.
    /// </summary>
    private bool hasTried;

    public void Update()
    {
        if (!hasTried && !AudioMixer.IsIdle)
            Open();
        if (stream is null)
            silence.Update();
    }

    public void Dispose()
    {
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        stream = null;
        if (hasTried)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* hungry, int wantedBytes, int totalBytes)
    {
        var block = stackalloc Vector2[BlockFrames];
        // One stereo frame is a Vector2, 8 bytes. A request for 9600 bytes is 1200 frames, mixed
        // as 512, 512 and 176, so the stack buffer keeps its size however much is asked.
        for (var wanted = wantedBytes / sizeof(Vector2); wanted > 0; wanted -= BlockFrames)
        {
            var count = Math.Min(wanted, BlockFrames);
            AudioMixer.Mix(new Span<Vector2>(block, count));
            SDL_PutAudioStreamData(hungry, (nint)block, count * sizeof(Vector2));
        }
    }

    private void Open()
    {
        hasTried = true;
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = AudioMixer.SampleRate,
        };
        // Must come before SDL starts looking for devices, which is when the messages appear.
        AlsaMessages.Quieten();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);

        // Null when either the subsystem or the device failed. An opened device starts paused, so
        // Feed gets no calls until it is resumed.
        if (stream is null)
            Log.Info($"[Desktop] there is no sound device, so the game is silent: {SDL_GetError()}");
        else
            SDL_ResumeAudioStreamDevice(stream);
    }
}

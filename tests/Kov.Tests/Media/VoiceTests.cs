/*
 * Checks how answers from voice, recorder and player reach their callbacks. The first test
 * installs a scripted SDK, takes the listeners out of its recorded calls and invokes them from a
 * worker thread; the callbacks must wait for the next engine step. The second uses the desktop rig
 * as it comes, where voice chat is refused but a file can be played.
 */
using System.Reflection;
using Kov.Host;
using Kov.Tests.Host;

namespace Kov.Tests.Media;

public sealed class VoiceTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<string> heard = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Answers_from_any_thread_reach_the_latest_callback_on_the_main_one()
    {
        // The proxy implements the interface and also derives from ScriptedSdk, so the cast below
        // can reach its recorded calls.
        var sdk = DispatchProxy.Create<IVoiceSdk, ScriptedSdk>();
        var calls = ((ScriptedSdk)sdk).Calls;
        HostLayer.Install(rig.Host.Setting, rig.Host.Channel, rig.Host.Device, sdk);

        AudioGVoice.InitFeesVoice("app", "key", "me", "server", 1, (ok, a, b) => heard.Add($"init {ok} {a} {b}"));
        AudioGVoice.StartPlay("file", (ok, a, b) => heard.Add($"play {ok} {a} {b}"));
        AudioGVoice.StopRecorder((ok, a, b) => heard.Add($"record {ok} {a} {b}"));
        Assert.True(AudioRecorder.Start((ok, error, message) => heard.Add($"plain {ok} {error} {message}")));

        var voice = (IGVoiceListener)calls[nameof(IVoiceSdk.SetGVoiceListener)][0]!;
        var worker = new Thread(() =>
        {
            voice.OnInitCallback(true, "ready");
            voice.OnErrorCallback("7", "playback broke");
            voice.OnPlayerCallback();
            ((Action<bool, int, string>)calls[nameof(IVoiceSdk.SetRecorderListener)][0]!)(false, 3, "busy");
        });
        worker.Start();
        // Joining makes sure that all four answers were given before the list is checked. It must
        // still be empty, since only a step on the main thread delivers them.
        worker.Join();
        Assert.Empty(heard);
        rig.Engine.Step();

        // The error goes to the recorder callback, the latest one still unanswered, although its
        // message speaks of playback. The play callback therefore stays waiting for its own
        // answer.
        Assert.Equal(
            ["init True me ready", "record False 7 playback broke", "play True 0 0", "plain False 3 busy"],
            heard
        );
    }

    [Fact]
    public void A_desktop_plays_a_file_and_refuses_voice_chat()
    {
        using var folder = new TempFolder();
        folder.Write("note.wav", Sounds.Level(0.5f));

        AudioGVoice.StartPlay("file", (ok, _, _) => heard.Add($"voice {ok}"));
        AudioPlayer.Play(folder["note.wav"], () => heard.Add("played"));
        rig.Engine.RunUntil(() => heard.Count == 2);

        Assert.Equal(["voice False", "played"], heard);
        Assert.Equal(0.5f, rig.Engine.Speakers.TakePeak().X, 0.01f);
    }

    /// <summary>Notes each call, refuses to hear the same one twice, and answers true.</summary>
    public class ScriptedSdk : DispatchProxy
    {
        public Dictionary<string, object?[]> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            Calls.Add(method!.Name, arguments!);
            // A boxed true suits methods that return bool or void; one that returned a string
            // would fail in the proxy's cast.
            return true;
        }
    }
}

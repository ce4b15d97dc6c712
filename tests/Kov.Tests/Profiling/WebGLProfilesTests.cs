/*
 * Exercises the static WebGLProfiles hub: what its hooks do while it is closed, how its slots are
 * filled and replaced, and how it forwards events once open. The hub's state outlives a test, so
 * the constructor and Dispose both stop it, and the host actions are uninstalled by the test that
 * sets them. To see what is forwarded, a test opens the hub first and then puts a Recorder in a
 * slot through Install.
 */
using System.Text;
using Kov.Profiling;

namespace Kov.Tests.Profiling;

public sealed class WebGLProfilesTests : IDisposable
{
    /// <summary>
    /// A new instance is made for each test case, so the hub is stopped before a test as well as
    /// after it, whatever ran earlier.
    /// </summary>
    public WebGLProfilesTests() => WebGLProfiles.OnGameStop();

    public void Dispose() => WebGLProfiles.OnGameStop();

    private sealed class Recorder : WebGLBaseProfile
    {
        public readonly List<string> Calls = [];

        public override void Update() => Calls.Add("update");

        public override void AddEventName(string eventName) => Calls.Add(eventName);

        public override void OnEnterGameScene() => Calls.Add("enter");

        public override void OnGameStop() => Calls.Add("stop");
    }

    [Fact]
    public void Off_hooks_do_nothing_and_slots_fill_only_on_demand()
    {
        WebGLProfiles.OnOtherEvent("x");
        WebGLProfiles.OnRoleLevelUp(3);
        WebGLProfiles.Update();
        WebGLProfiles.OnEnterGameScene();

        // Slot 8 is the one that WebGLAssetProfile names, so the index and the enum value must
        // lead to the same instance, which is kept after the first request.
        var asset = WebGLProfiles.GetProfile(8);
        Assert.Same(asset, WebGLProfiles.GetProfile(WebGLProfileType.WebGLAssetProfile));

        // CreateProfile passes over an index outside the table, below or above, without throwing,
        // whereas GetProfile throws for the same 24.
        WebGLProfiles.CreateProfile(24);
        WebGLProfiles.CreateProfile(-1);
        Assert.Same(asset, WebGLProfiles.GetProfile(8));
        Assert.Throws<ArgumentOutOfRangeException>(() => WebGLProfiles.GetProfile(24));
    }

    [Fact]
    public void Open_replaces_earlier_profilers_and_restart_gives_fresh_stopped_ones()
    {
        // Opening replaces a profiler that was fetched earlier, so a reference held from before no
        // longer belongs to the hub.
        var early = WebGLProfiles.GetProfile(10);
        WebGLProfiles.OpenProfile();
        Assert.True(WebGLProfiles.isOpen);
        var opened = WebGLProfiles.GetProfile(10);
        Assert.NotSame(early, opened);

        WebGLProfiles.OnGameStop();
        Assert.False(WebGLProfiles.isOpen);
        Assert.NotSame(opened, WebGLProfiles.GetProfile(10));
    }

    [Fact]
    public void Open_hub_forwards_events_in_slot_order_with_invariant_level_text()
    {
        WebGLProfiles.OpenProfile();
        var rec = new Recorder();
        // Installed only after OpenProfile, since opening replaces the profilers in the slots and
        // would drop the recorder.
        Install(rec, 3);

        WebGLProfiles.OnRoleLevelUp(35);
        WebGLProfiles.OnOtherEvent("OnLoadScene s1");
        WebGLProfiles.Update();
        WebGLProfiles.OnEnterGameScene();
        WebGLProfiles.OnGameStop();
        // The hub is closed by now, so the expected list holds a single "update".
        WebGLProfiles.Update();

        Assert.Equal(["OnRoleLevelUp 35", "OnLoadScene s1", "update", "enter", "stop"], rec.Calls);
    }

    [Fact]
    public void A_profiler_with_nothing_to_report_answers_exactly_once()
    {
        var profile = new WebGLBaseProfile();
        var answers = new List<(bool, string)>();
        profile.Stop((ok, msg) => answers.Add((ok, msg)));
        profile.GenerateReport(new StringBuilder(), (ok, msg) => answers.Add((ok, msg)));
        Assert.Equal([(true, ""), (true, "")], answers);
    }

    [Fact]
    public void Host_queries_answer_zero_until_actions_are_installed()
    {
        // Starts at -1 so that an answer of 0 can be told from no answer.
        var battery = -1;
        WebGLProfiles.GetSystemBatteryAsync(level => battery = level);
        Assert.Equal(0, battery);
        Assert.Equal(0f, WebGLProfiles.GetPixelRatio());
        Assert.Equal(0d, WebGLProfiles.GetLuaMem());
        WebGLProfiles.SetPixelRatio(2f);

        var options = new List<string>();
        float ratio = 0;
        WebGLProfiles.SetLuaCollectgarbageAction(option =>
        {
            options.Add(option);
            return 512;
        });
        WebGLProfiles.SetPixelRatioAction(() => 1.5f, r => ratio = r);
        WebGLProfiles.SetSystemBatteryAsyncAction(answer => answer(80));
        try
        {
            Assert.Equal(512d, WebGLProfiles.GetLuaMem());
            WebGLProfiles.SetLuaGCState(false);
            WebGLProfiles.SetLuaGCState(true);
            // GetLuaMem asks for "count" and returns the action's 512; a GC state of false sends
            // "stop" and true sends "restart".
            Assert.Equal(["count", "stop", "restart"], options);
            Assert.Equal(1.5f, WebGLProfiles.GetPixelRatio());
            WebGLProfiles.SetPixelRatio(2f);
            Assert.Equal(2f, ratio);
            WebGLProfiles.GetSystemBatteryAsync(level => battery = level);
            Assert.Equal(80, battery);
        }
        finally
        {
            // Runs even when an assertion fails, so that these static actions do not stay
            // installed.
            WebGLProfiles.SetLuaCollectgarbageAction(null);
            WebGLProfiles.SetPixelRatioAction(null, null);
            WebGLProfiles.SetSystemBatteryAsyncAction(null);
        }
    }

    private static void Install(WebGLBaseProfile profile, int slot)
    {
        // The slots are private, so they are reached by field name; renaming the field breaks this
        // at run time, not at compile time.
        var field = typeof(WebGLProfiles).GetField(
            "profileList",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        ((WebGLBaseProfile?[])field.GetValue(null)!)[slot] = profile;
    }
}

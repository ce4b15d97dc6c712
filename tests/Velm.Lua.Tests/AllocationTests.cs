/*
 * Measures the managed memory that crossings between Lua scripts and the host allocate, and
 * expects none beyond what running a chunk costs. The usual pattern is to run a script function
 * once to warm up, then compare AllocatedBy for a chunk with few rounds and one with many. Other
 * tests compare the first use of something with its next, after warming up a neighbour so that
 * shared set-up is already paid. Most also check a result, so that a call that did nothing cannot
 * pass.
 */
using Velm.Animation;

namespace Velm.Lua.Tests;

public class AllocationTests : ScriptTest
{
    [Fact]
    public void Calls_that_pass_the_same_short_texts_and_objects_again_allocate_nothing()
    {
        var controller = new AnimatorController
        {
            Parameters = [new AnimatorParameter("Speed", AnimatorParameterType.Float)],
            Layers = [new AnimatorLayer { States = [new AnimatorState { Name = "Idle", Clip = new AnimationClip() }] }],
        };
        var shared = new AnimatorOverrideController(controller);
        var animator = new GameObject("Guard").AddComponent<Animator>();
        animator.Controller = shared;
        Lua.SetGlobal("animator", animator);
        Lua.SetGlobal("shared", shared);
        Lua.SetGlobal("light", controller.Layers[0].States[0].Clip);
        var heavy = new AnimationClip();
        Lua.SetGlobal("heavy", heavy);
        Lua.DoString(
            """
            function steps(count)
                for i = 1, count do
                    animator:SetFloat("Speed", i % 2)
                    shared:SetOverride(light, i % 2 == 0 and heavy or light)
                end
            end
            """
        );

        // Both overrides and both values of Speed pass here first, so what is kept for them exists
        // before the measurement.
        Lua.DoString("steps(  10)");
        // Running a chunk allocates a little itself, the same for chunks of the same length.
        Assert.Equal(AllocatedBy("steps(   0)"), AllocatedBy("steps(1000)"));
        // The last round is 1000, an even number, so the speed is 0 and the override is the heavy
        // clip.
        Assert.Equal(0, animator.GetFloat("Speed"));
        Assert.Same(heavy, shared[controller.Layers[0].States[0].Clip!]);
    }

    [Fact]
    public void A_scripts_first_use_of_a_member_allocates_no_more_than_its_next()
    {
        Lua.SetGlobal("shared", new AnimatorOverrideController());
        // Reading another member first pays for the class and its handle. What remains for the
        // first read of ClipsVersion is the cost of that one member.
        Lua.DoString("local _ = shared.OverridesCount");

        long first = AllocatedBy("local _ = shared.ClipsVersion");
        long next = AllocatedBy("local _ = shared.ClipsVersion");

        Assert.Equal(next, first);
    }

    [Fact]
    public void The_first_call_that_converts_a_type_allocates_no_more_than_the_next()
    {
        // Warms up calls to Probe with an integer, so that the next call is new only in the type
        // that Rank converts.
        Lua.DoString("local _ = Probe.Int(1)");

        long first = AllocatedBy("local _ = Probe.Rank(1)");
        long next = AllocatedBy("local _ = Probe.Rank(1)");

        Assert.Equal((next, 1), (first, Lua.Evaluate<int>("return Probe.Rank(1)")));
    }

    [Fact]
    public void A_name_the_host_made_known_is_passed_from_a_scripts_first_call_on_without_a_copy()
    {
        Lua.DoString("function pass() return Probe.Text('Beacon') end local _ = Probe.Text('Warm')");
        // Joined at run time to get an object apart from the literal "Beacon". The Assert.Same
        // below can then succeed only if this very string came back from Lua.
        var name = string.Concat("Bea", "con");
        Lua.KnowText(name);

        long first = AllocatedBy("pass()");
        long next = AllocatedBy("pass()");

        Assert.Equal(next, first);
        Assert.Same(name, Lua.Evaluate<string>("return pass()"));
    }

    [Fact]
    public void A_listener_handed_a_state_info_allocates_nothing_from_its_first_call_on()
    {
        var (warm, probe) = (new Probe(), new Probe());
        Lua.SetGlobal("warm", warm);
        Lua.SetGlobal("probe", probe);
        Lua.DoString(
            """
            heard = 0
            warm.Listener = function(name, info) heard = heard + info.NormalizedTime end
            probe.Listener = function(name, info) heard = heard + info.NormalizedTime end
            """
        );
        var info = new AnimatorStateInfo(1, 2, 1, 1, false, 0.25f);
        // Warms up the path with a different listener, so that the first call of the measured one
        // falls inside the count.
        warm.Listener!("hit", info);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            probe.Listener!("hit", info);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call of the warm listener and 100 of the other add 0.25 each: 101 x 0.25 = 25.25,
        // exact in binary.
        Assert.Equal(25.25, Lua.GetGlobal<double>("heard"));
    }

    [Fact]
    public void A_ray_hit_that_a_script_reads_every_frame_allocates_nothing()
    {
        var ground = new GameObject("Ground").AddComponent<Velm.Physics.BoxCollider>();
        Probe.LastHit = new Velm.Physics.RaycastHit(new Vector3(0, 0.25f, 0), new Vector3(0, 1, 0), 10, ground);
        Lua.DoString(
            "function heights(count) local sum = 0 for i = 1, count do sum = sum + Probe.LastHit.Point.y end return sum end"
        );
        Lua.DoString("heights(300)");

        Assert.Equal(AllocatedBy("heights(   0)"), AllocatedBy("heights(1000)"));
        // The height is 0.25, so 100 reads add up to exactly 25.
        Assert.Equal(25, Lua.Evaluate<double>("return heights(100)"));
    }

    [Fact]
    public void A_flat_ray_that_a_script_casts_every_frame_allocates_nothing()
    {
        new GameObject("Wall").AddComponent<Velm.Physics.BoxCollider2D>();
        Lua.DoString(
            """
            local Physics2D, Vector2 = Velm.Physics2D, Velm.Vector2
            function reaches(count)
                local sum = 0
                for i = 1, count do
                    local hit = Physics2D.Raycast(Vector2(-5, 0), Vector2(1, 0), 9)
                    if hit.Collider then sum = sum + hit.Fraction end
                end
                return sum
            end
            """
        );
        Lua.DoString("reaches(300)");

        Assert.Equal(AllocatedBy("reaches(   0)"), AllocatedBy("reaches(1000)"));
        // The ray starts at -5 and meets the box at -0.5, after 4.5 of its 9 units. That is a
        // fraction of 0.5, and 100 casts give 50.
        Assert.Equal(50, Lua.Evaluate<double>("return reaches(100)"));
    }

    [Fact]
    public void A_long_message_that_a_script_makes_anew_each_time_allocates_nothing_once_passed_before()
    {
        // Collected after each pass, so that each is a new copy in Lua, at an address of its own.
        Lua.DoString(
            """
            function say(count)
                for i = 1, count do
                    local said = ("Walking there by %d turning points; the second grid gives the same path."):format(i % 3)
                    if Probe.Text(said) ~= said then error(said) end
                    collectgarbage()
                end
            end
            """
        );
        // Ten rounds cover the three texts that i % 3 can give, so the 300 measured rounds bring
        // new copies but no new contents.
        Lua.DoString("say(  10)");

        Assert.Equal(AllocatedBy("say(   0)"), AllocatedBy("say( 300)"));
    }

    [Fact]
    public void Texts_read_as_characters_allocate_nothing_though_each_is_new()
    {
        Lua.DoString(
            """
            function note(from, to)
                for i = from, to do
                    local said = ("Walking there by %d turning points; the second grid gives the same path."):format(i)
                    Probe.Note = said
                    if Probe.Note ~= said then error(said) end
                end
            end
            """
        );
        Lua.DoString("note(1000, 1000)");

        // One text against 301, none of them passed before. The numbers have four digits
        // throughout, which keeps the two chunks equally long. A host string for each text would
        // show as a difference.
        Assert.Equal(AllocatedBy("note(1000, 1000)"), AllocatedBy("note(2000, 2300)"));
    }

    /// <summary>
    /// Counts what the calling thread allocates while the chunk is loaded and run. The chunk's own
    /// cost is included, so compare the result with that of another chunk of the same length and
    /// not with 0.
    /// </summary>
    private long AllocatedBy(string chunk)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Lua.DoString(chunk);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Passes thousands of different texts through the host three times over, many more than are in
    /// use at once, and compares each with its original. A cache that took one text for another
    /// with the same slot would return the wrong contents. The lengths vary on purpose: up to 17
    /// bytes in the rounds, 67 to 93 bytes after them, since the character takes three bytes in
    /// UTF-8, and 600 at the end.
    /// </summary>
    [Fact]
    public void Texts_that_meet_in_the_cache_of_texts_keep_their_own_contents()
    {
        Assert.Equal(
            "true",
            Show(
                """
                (function()
                    for round = 1, 3 do
                        for i = 1, 2000 do
                            local text = "t" .. i .. ("雪"):rep(i % 5)
                            if Probe.Text(text) ~= text then return false end
                        end
                    end
                    for i = 1, 500 do
                        local text = ("雪"):rep(22 + i % 9) .. i
                        if Probe.Text(text) ~= text then return false end
                    end
                    return Probe.Text(("x"):rep(600)) == ("x"):rep(600)
                end)()
                """
            )
        );
    }
}

/*
 * Checks that values, objects, functions and errors keep their meaning when they cross between C#
 * and Lua. Most tests set globals from the host, run a script, and compare the comma-separated
 * text that Show makes of an expression; structs are also sent through Probe and back and compared
 * whole. Further tests cover what depends on circumstances: several states or threads at once,
 * compiled and interpreted code, a grown stack, and collections started by other threads. The
 * expected numbers are chosen so that a lost, repeated or misplaced argument changes them.
 */
using System.Collections.Concurrent;
using Velm.Animation;

namespace Velm.Lua.Tests;

public class CrossingTests : ScriptTest
{
    /// <summary>
    /// Each case is an expression and the text of its results. Integers are cut towards zero, so
    /// -3.9 gives -3. Lengths are in UTF-8 bytes: 1000 characters of three bytes make 3000, and
    /// Joined adds its separator for 3001. Tables stand in for structs, with 0 for a missing z and
    /// 1 for a missing alpha. Out parameters come back as further results, which is why Halve gives
    /// three.
    /// </summary>
    [Theory]
    [InlineData("Probe.Bool(true), Probe.Bool(nil)", "true,false")]
    [InlineData("Probe.Int(-3.9), Probe.Long(2^40), Probe.Float(0.5)", "-3,1099511627776,0.5")]
    [InlineData("Probe.Text('雪 snow'), Probe.Text(nil), Probe.Text(12), Probe.Text('')", "雪 snow,nil,12,")]
    [InlineData("#Probe.Text(('雪'):rep(1000))", "3000")]
    [InlineData("Probe.Joined('雪 snow', 12), #Probe.Joined(('雪'):rep(1000), '')", "雪 snow|12,3001")]
    [InlineData(
        "(function() Probe.Note = '雪'; local was = Probe.Note; Probe.Note = nil; return was, Probe.Note end)()",
        "雪,"
    )]
    [InlineData("Probe.Maybe(4), Probe.Maybe()", "4,nil")]
    [InlineData("Probe.Mood.Wild, Probe.Enum(290015), Probe.Enum(15)", "290015,290015,290015")]
    [InlineData(@"Probe.Bytes('a\0\255'):byte(1, -1)", "97,0,255")]
    [InlineData(
        "Probe.Vector(Velm.Vector3(1, 2, 3)) * 2, Probe.Vector{x = 1, y = 2}",
        "Vector3(2, 4, 6),Vector3(1, 2, 0)"
    )]
    [InlineData("Probe.Tint{r = 1, g = 0.5, b = 0}", "Color(1, 0.5, 0, 1)")]
    [InlineData("Probe.Box(Velm.Bounds(Velm.Vector3(1), Velm.Vector3(2, 4, 6))).extents", "Vector3(1, 2, 3)")]
    [InlineData(
        "Velm.Quaternion.Euler(0, 45, 0) * Velm.Quaternion.Euler(0, 45, 0) * Velm.Vector3(0, 0, 1) == Velm.Vector3(1)",
        "true"
    )]
    [InlineData("unpack(Probe.Texts{'a', 'b'})", "a,b")]
    [InlineData("Probe.Map{a = 1, b = 2}.b", "2")]
    [InlineData(
        "Probe.Any(1), Probe.Any('a'), Probe.Any(_G) == _G, Probe.Any(print) == print, Probe.Any()",
        "1,a,true,true,nil"
    )]
    [InlineData("Probe.Class(Velm.Transform) == Velm.Transform", "true")]
    [InlineData("Probe.Sum(), Probe.Sum(1, 2, 3)", "0,6")]
    [InlineData("Probe.Defaults(), Probe.Defaults(1, nil, Probe.Mood.Calm)", "2xWild,1xCalm")]
    [InlineData("Probe.Halve(7)", "false,3,1")]
    [InlineData("Probe.Apply(function(n) return n * 2 end, 21)", "42")]
    [InlineData("Probe.Pick(1), Probe.Pick(1.5), Probe.Pick('1'), Probe.Pick(1, 2)", "int,float,text,two")]
    [InlineData("Probe.Pick(Velm.Vector2()), Probe.Pick(Velm.Vector3()), Probe.Pick(Probe())", "vector2,vector3,probe")]
    [InlineData("Probe('a'), Probe.New().Name, Probe().size, Probe().Hidden, Probe.Skipped", "<a>,probe,3,nil,nil")]
    [InlineData("Probe('a'):Replaced()", "override of a")]
    [InlineData("coroutine.wrap(function() return Probe.Apply(function(n) return Probe.Int(n) end, 5) end)()", "5")]
    [InlineData("coroutine.wrap(Probe.Float)(4), 2.5 .. setmetatable({}, { __concat = Probe.Float })", "4,2.5")]
    public void Values_cross_both_ways(string expression, string expected) => Assert.Equal(expected, Show(expression));

    [Fact]
    public void An_object_has_one_handle_of_its_run_time_class_and_aliases_replace_names()
    {
        // The type argument is the base class, yet Pick answers "heir": the handle follows the
        // class of the object and not the type it was passed as.
        Lua.SetGlobal<Probe>("heir", new Heir());

        Assert.Equal("true,heir,7", Show("rawequal(heir, Probe.Same(heir)), Probe.Pick(heir), heir.Fixed"));
        // The alias takes the place of the name: Aliased gives the value, and Own is nil in this
        // state.
        Assert.Equal("1,nil,nil", Show("heir.Aliased, heir.Own, heir.Unmarked"));
    }

    [Fact]
    public void Each_state_sees_a_class_with_its_own_catalogs_and_aliases_though_another_described_it_first()
    {
        Lua.SetGlobal<Probe>("heir", new Heir());
        // Has the first state describe the class, with its alias, before the others meet it.
        Assert.Equal("1,nil,7", Show("heir.Aliased, heir.Own, heir.Fixed"));

        using var plain = new LuaState();
        plain.Bind(VelmLuaBindings.Catalog);
        plain.Bind(VelmLuaTestsBindings.Catalog);
        using var heirOnly = new LuaState();
        heirOnly.Bind(VelmLuaTestsBindings.Catalog, "Heir");
        using var again = NewState();
        // All three get their object before one of them is read, so a description shared between
        // states would show in the reads below.
        foreach (var state in (LuaState[])[plain, heirOnly, again])
            state.SetGlobal<Probe>("heir", new Heir());

        // Bound without the alias, this state has the member under Own and nothing under Aliased,
        // the reverse of the first. The next one binds Heir alone and lacks Fixed.
        Assert.Equal("1,nil,7", Show(plain, "heir.Own, heir.Aliased, heir.Fixed"));
        Assert.Equal("1,nil", Show(heirOnly, "heir.Own, heir.Fixed"));
        Assert.Equal("1,nil,7", Show(again, "heir.Aliased, heir.Own, heir.Fixed"));
    }

    [Fact]
    public void A_state_info_shows_scripts_its_members_and_text_and_crosses_back_whole()
    {
        // The full and the short name get different hashes, so the checks below can tell which of
        // them a member uses.
        var info = new AnimatorStateInfo(NameHash.Of("Base.Walk"), NameHash.Of("Walk"), 0.5f, 1.5f, true, 2.25f);
        Lua.SetGlobal("info", info);

        // NameHash gives the short name's hash, like ShortNameHash, while IsName accepts both
        // names. For getmetatable a script gets the type's name instead of the metatable, which
        // keeps the table itself out of its reach.
        Assert.Equal(
            $"{NameHash.Of("Walk")},{NameHash.Of("Walk")},true,true,false,0.5,1.5,true,2.25,AnimatorStateInfo",
            Show(
                "info.ShortNameHash, info.NameHash, info:IsName('Walk'), info:IsName('Base.Walk'), info:IsName('Run'),"
                    + " info.Length, info.Speed, info.IsLooping, info.NormalizedTime, getmetatable(info)"
            )
        );
        Assert.Equal(info.ToString(), Show("info"));
        Assert.Equal(info, Lua.Evaluate<AnimatorStateInfo>("return Probe.State(info)"));
        Assert.Contains("AnimatorStateInfo.Nope does not exist", ErrorOf("info.Nope = 1"));
    }

    /// <summary>States in turn, as after a restart or in a tool, and states on several threads at once.</summary>
    [Fact]
    public async Task A_ray_hit_crosses_into_many_states_at_once_each_with_its_own_names_and_nothing_left_behind()
    {
        var hit = new Velm.Physics.RaycastHit(new Vector3(1, 2, 3), new Vector3(0, 1, 0), 4.5f, null, 7);
        using var other = NewState();
        Lua.SetGlobal("hit", hit);
        other.SetGlobal("hit", hit);
        // A full collection before both readings leaves out garbage, so that their difference is
        // what the crossings keep alive.
        Lua.DoString("collectgarbage()");
        int before = Lua.MemoryKilobytes;
        // The states take turns, so each crossing goes to another state than the one before.
        // Something remembered from the last state would give the wrong names here.
        for (int i = 0; i < 1000; i++)
        {
            Lua.SetGlobal("hit", hit);
            other.SetGlobal("hit", hit);
        }
        Lua.DoString("collectgarbage()");

        // Shrinking is fine, hence the open lower end. Over 1000 crossings, 16 kilobytes leave
        // about 16 bytes for each, less than a hit that stayed behind would take.
        Assert.InRange(Lua.MemoryKilobytes - before, int.MinValue, 16);
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => CastMany(hit))));
    }

    /// <summary>
    /// Runs on a pool thread with a state of its own, as the states are not shared between the
    /// tasks. A failed assert in the script leaves DoString as an exception, which fails the task
    /// and so the test that awaits it. The message is the hit as text, to show which value was
    /// wrong.
    /// </summary>
    private static void CastMany(Velm.Physics.RaycastHit hit)
    {
        using var lua = NewState();
        lua.SetFunction("cast", call => call.Return(hit));
        lua.DoString(
            "for i = 1, 20000 do local h = cast(); assert(h.Distance == 4.5 and h.TriangleIndex == 7, tostring(h)) end"
        );
    }

    [Fact]
    public void A_ray_hit_shows_scripts_its_members_and_text_and_crosses_back_whole()
    {
        var wall = new GameObject("Wall").AddComponent<Velm.Physics.BoxCollider>();
        var hit = new Velm.Physics.RaycastHit(new Vector3(1, 2, 3), new Vector3(0, 1, 0), 4.5f, wall, 7);
        Lua.SetGlobal("hit", hit);
        Lua.SetGlobal("wall", wall);

        // The use of rawequal asks for the same handle and not just an equal one: a collider
        // reached through the hit must be the object the script already knows.
        Assert.Equal(
            "Vector3(1, 2, 3),Vector3(0, 1, 0),4.5,7,true,Wall,true,RaycastHit",
            Show(
                "hit.Point, hit.Normal, hit.Distance, hit.TriangleIndex, rawequal(hit.Collider, wall),"
                    + " hit.GameObject.Name, rawequal(hit.Transform, wall.Transform), getmetatable(hit)"
            )
        );
        Assert.Equal(hit.ToString(), Show("hit"));
        // Goes into the host and back out, so both directions have to carry every field for the
        // two to be equal.
        Assert.Equal(hit, Lua.Evaluate<Velm.Physics.RaycastHit>("return Probe.Hit(hit)"));
        Assert.Contains("RaycastHit.Nope does not exist", ErrorOf("hit.Nope = 1"));

        // A hit with no collider, or with a destroyed one, has none to show and none to give back.
        Probe.LastHit = hit with { Collider = null };
        Assert.Equal(
            "nil,nil,true",
            Show("Probe.LastHit.Collider, Probe.LastHit.GameObject, Probe.LastHit.Distance == 4.5")
        );
        Assert.Null(Lua.Evaluate<Velm.Physics.RaycastHit>("return Probe.Hit(Probe.LastHit)").Collider);
        // The script's copy of the hit still refers to the collider. It must read as no longer
        // alive, and the host must receive none.
        wall.GameObject.DestroyNow();
        Assert.Equal("false,nil", Show("Velm.IsAlive(hit.Collider), Probe.Hit(hit).Collider"));
    }

    [Fact]
    public void A_flat_ray_hit_shows_scripts_its_members_and_text_and_crosses_back_whole()
    {
        var crate = new GameObject("Crate");
        var box = crate.AddComponent<Velm.Physics.BoxCollider2D>();
        var body = crate.AddComponent<Velm.Physics.Rigidbody2D>();
        Lua.SetGlobal("box", box);
        Lua.SetGlobal("body", body);
        // The box is one unit wide around the origin, so the ray from -5 meets its face at -0.5.
        // That is a distance of 4.5, and 0.5 of the 9 units it may travel.
        Lua.DoString("hit = Velm.Physics2D.Raycast(Velm.Vector2(-5, 0), Velm.Vector2(1, 0), 9)");

        Assert.Equal(
            "Vector2(-0.5, 0),Vector2(-1, 0),4.5,0.5,true,true,true,RaycastHit2D",
            Show(
                "hit.Point, hit.Normal, hit.Distance, hit.Fraction, rawequal(hit.Collider, box),"
                    + " rawequal(hit.Transform, box.Transform), rawequal(hit.Rigidbody, body), getmetatable(hit)"
            )
        );
        var hit = Lua.GetGlobal<Velm.Physics.RaycastHit2D>("hit");
        // The same ray cast by the host is the reference, which covers the fields that the text
        // above does not list.
        Assert.Equal(Velm.Physics.Physics2D.Raycast(new Vector2(-5, 0), new Vector2(1, 0), 9), hit);
        Assert.Equal(hit.ToString(), Show("hit"));
        Assert.Equal(hit, Lua.Evaluate<Velm.Physics.RaycastHit2D>("return Probe.Hit2D(hit)"));
        Assert.Contains("RaycastHit2D.Nope does not exist", ErrorOf("hit.Nope = 1"));

        // A ray that meets nothing, or a collider destroyed since, has no collider to show or give back.
        Assert.Equal(
            "nil,nil,0",
            Show(
                "Velm.Physics2D.Raycast(Velm.Vector2(-5, 3), Velm.Vector2(1, 0), 10).Collider,"
                    + " Velm.Physics2D.Raycast(Velm.Vector2(-5, 3), Velm.Vector2(1, 0), 10).Transform,"
                    + " Velm.Physics2D.Raycast(Velm.Vector2(-5, 3), Velm.Vector2(1, 0), 10).Distance"
            )
        );
        // The hit was taken while the crate was alive, so the script now holds a collider that has
        // been destroyed.
        crate.DestroyNow();
        Assert.Equal("false,nil", Show("Velm.IsAlive(hit.Collider), Probe.Hit2D(hit).Collider"));
    }

    /// <summary>Each type's converter is made when a value of it first crosses, into whichever state that is.</summary>
    [Fact]
    public void Values_of_types_never_met_cross_into_states_on_several_threads_at_once()
    {
        // Each class that can be instantiated appears as itself, as an array and as an array of
        // arrays. Static classes count as abstract and drop out, and so do open generic types,
        // since no array of those can be created.
        Type[] items =
        [
            .. typeof(GameObject)
                .Assembly.GetExportedTypes()
                .Where(type => type is { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false })
                .SelectMany(type => (Type[])[type, type.MakeArrayType(), type.MakeArrayType().MakeArrayType()]),
        ];
        var failures = new ConcurrentBag<string>();
        // The number has to match the number of threads, since the barrier opens when that many
        // have arrived. Threads of their own are used because pool tasks might not all run at
        // once, and those waiting would then hold up the rest.
        using var start = new Barrier(16);
        var threads = Enumerable
            .Range(0, 16)
            .Select(_ => new Thread(() => CrossArraysOf(items, start, failures)))
            .ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Empty(failures);
    }

    /// <summary>
    /// Crosses one array of each item type into a new state, in the same order on all the threads,
    /// so that they meet each unknown type at about the same time. The barrier comes after the
    /// state is made, to have the crossings themselves collide.
    /// </summary>
    private static void CrossArraysOf(Type[] items, Barrier start, ConcurrentBag<string> failures)
    {
        using var lua = new LuaState();
        int at = 0;
        // Replaces Lua's own next in this state. The arrays have one element, which is null, so it
        // is the type that is tested and not a value. The loop below calls it once for each item,
        // which keeps the index in range.
        lua.SetFunction("next", call => call.Return<object>(Array.CreateInstance(items[at++], 1)));
        start.SignalAndWait();
        try
        {
            lua.DoString($"for i = 1, {items.Length} do assert(type(next()) == 'table') end");
        }
        catch (LuaException failure)
        {
            // Collected instead of thrown, because an exception that leaves a thread ends the
            // whole process.
            failures.Add(failure.Message);
        }
    }

    [Fact]
    public void Fields_properties_and_slots_are_written()
    {
        var probe = new Probe();
        Lua.SetGlobal("probe", probe);

        Lua.DoString("probe.Name = ' a '; Probe.Counter = 5; probe.Slot = math.abs");
        // The name arrives without its blanks, so the write went through the property's setter.
        // The slot now holds a delegate that calls the Lua function: math.abs of -2 is 2.
        Assert.Equal(("a", 5, 2), (probe.Name, Probe.Counter, probe.Slot!(-2)));
        Assert.Equal("a,true", Show("probe.Name, probe.Slot == math.abs"));

        // Writing nil has to clear the delegate, not leave one that calls nothing.
        Lua.DoString("probe.Slot = nil");
        Assert.Null(probe.Slot);
    }

    [Fact]
    public void A_listener_is_removed_by_the_function_that_added_it()
    {
        var probe = new Probe();
        Lua.SetGlobal("probe", probe);
        Lua.DoString("heard = ''; function hear(x) heard = heard .. x end");

        // The function crosses once to be added and once more to be removed, and the second
        // crossing has to match the first. The events are raised in both rounds: heard stays at
        // "1a" if removal works and would read "1a1a" if not.
        foreach (string change in new[] { "AddListener", "RemoveListener" })
        {
            Lua.DoString($"probe.Rang:{change}(hear); probe.Heard:{change}(hear)");
            probe.Ring(1);
            probe.Heard.Invoke("a");
        }

        Assert.Equal("1a", Show("heard"));
    }

    [Fact]
    public void A_fast_command_gives_what_the_ordinary_call_gives_in_compiled_code_and_out_of_it()
    {
        var probe = new Probe();
        Lua.SetGlobal("probe", probe);

        Lua.DoString("for i = 1, 1000 do probe:Step(i % 2, 0.5) end; jit.off(); probe:Step(3, 1); jit.on()");

        // The loop's 500 odd rounds add 1 x 0.5 each, which makes 250, and the step outside
        // compiled code adds 3 x 1.
        Assert.Equal(253, probe.Travelled);
    }

    [Fact]
    public void Arguments_and_handles_read_in_place_are_exact_on_every_thread_and_in_a_grown_stack()
    {
        // Without this the test could pass on the ordinary path, with reading in place switched
        // off.
        Assert.True(StackSlots.AreRead && StackSlots.AreFunctionsRead && StackSlots.AreUserdataRead);
        var probe = new Probe();
        Lua.SetGlobal("probe", probe);
        // The 300 arguments force the coroutine's own stack to grow, so an address kept from
        // before would be stale. From the 299th on, unpack gives 299 and 300, which Add multiplies
        // to 89700. Float is handed 151 arguments and must take the first, 150. The step with the
        // compiler off covers the interpreted call: 0.5 x 5 = 2.5.
        Lua.DoString(
            """
            local many = {}
            for i = 1, 300 do many[i] = i end
            deep = coroutine.wrap(function()
                local tally = Tally()
                tally:Add(select(299, unpack(many)))
                return Probe.Float(select(150, unpack(many))), tally:Total()
            end)
            jit.off()
            probe:Step(0.5, 5)
            jit.on()
            """
        );

        // The value 1e39 is beyond the range of a float and becomes infinity, and negative zero
        // keeps its sign.
        Assert.Equal("0.5,-0,inf,150,89700", Show("Probe.Float(0.5), Probe.Float(-0.0), Probe.Float(1e39), deep()"));
        Assert.Equal(2.5, probe.Travelled);
    }

    /// <summary>A command is given its own arguments only: missing ones as nil, and none past the last it takes.</summary>
    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void A_command_takes_its_arguments_however_many_come(string compiler)
    {
        Lua.DoString($"jit.{compiler}()");

        string shown = Show(
            "(function() local t = Tally(); t:Add(2); t:Add(3, 2); t:Add(1, 1, 'past', {}, 'end'); return t:Total() end)()"
        );

        // A missing second argument counts as 1, so the calls add 2, then 3 x 2 = 6, then 1 x 1 =
        // 1, with the extra values ignored.
        Assert.Equal("9", shown);
    }

    [Fact]
    public void A_class_of_methods_only_finds_them_and_nothing_else()
    {
        Lua.DoString("tally = Tally(); tally:Add(4, 2)");

        // Unlike a write to an unknown name on the hits above, reading one here gives nil. The
        // method is the same function for two objects, so it belongs to the class and not to the
        // object.
        Assert.Equal("8,nil,true", Show("tally:Total(), tally.Missing, tally.Add == Tally().Add"));
    }

    /// <summary>The collector stops this thread whenever another one allocates, also in the middle of a host call.</summary>
    [Fact]
    public async Task Host_calls_survive_collections_started_by_other_threads()
    {
        var probe = new Probe();
        Lua.SetGlobal("probe", probe);
        // Allocates on this thread too, so that a collection can also start inside the host call
        // itself.
        Lua.SetFunction("host", _ => GC.KeepAlive(new byte[200]));
        using var done = new CancellationTokenSource();
        var allocators = Enumerable.Range(0, 3).Select(_ => Task.Run(() => Churn(done.Token))).ToArray();

        // The table and the string made in each round keep Lua's own collector busy at the same
        // time.
        for (var round = 0; round < 40; round++)
            Lua.DoString("for i = 1, 20000 do host(); probe:Step(1, 1); local t = { i, tostring(i) } end");
        // The allocators run until the token is cancelled, so this has to come before waiting for
        // them.
        await done.CancelAsync();
        await Task.WhenAll(allocators);

        // Each of the 800000 steps adds 1, so a lost or repeated call changes the sum.
        Assert.Equal(40 * 20000, probe.Travelled);
    }

    /// <summary>
    /// Allocates until told to stop. Up to about 5000 arrays are kept before they are dropped
    /// together, so that collections find live objects as well as garbage. It ends by checking the
    /// token and does not throw, which lets the caller await it without an exception.
    /// </summary>
    private static void Churn(CancellationToken done)
    {
        var kept = new List<byte[]>();
        while (!done.IsCancellationRequested)
        {
            kept.Add(new byte[1000]);
            if (kept.Count > 5000)
                kept.Clear();
        }
    }

    [Fact]
    public void Scripts_build_and_tween_engine_objects()
    {
        Lua.DoString(
            """
            local parent, child = Velm.GameObject("a"), Velm.GameObject("b", Velm.RectTransform)
            child.Transform:SetParent(parent.Transform)
            found = parent:GetComponentInChildren(Velm.RectTransform)
            found:LocalMoveTo(Velm.Vector3(4), 0.1):SetEase(Velm.Ease.Linear):OnComplete(function() done = true end)
            """
        );
        // Twice the length of the tween, so that it has surely ended and called its completion.
        Loop.RunFor(0.2);

        // Finding "b" from the parent shows that SetParent took effect. The target was given as x
        // alone, so y and z are 0.
        Assert.Equal("b,Vector3(4, 0, 0),true", Show("found.Name, found.LocalPosition, done"));
    }
}

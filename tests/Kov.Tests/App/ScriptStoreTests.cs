/*
 * Tests how script blobs are fetched, unpacked, served and packed. Most tests start a game built
 * by NewGame, trigger downloads through the Lua function download or the preload list, and step
 * frames until a Lua global or a C# condition holds; request counts then show what was really
 * fetched. The blob format tests need only an engine and hand hex bytes to LuaBlob. The variant
 * test starts a game and then swaps in an index of its own through ReadIndex, so that the
 * requested path reveals the choice made.
 */
using Kov.App;
using Kov.Assets;
using Kov.Core;
using Kov.Testing;
using Velm.IO;

namespace Kov.Tests.App;

public class ScriptStoreTests
{
    /// <summary>
    /// Outcome is nil until the callback comes, so waiting for "outcome" waits for success. A
    /// failure sets it to false, which is not truthy, and has to be awaited as "outcome == false".
    /// </summary>
    private const string Download = """
        function download()
            progress, outcome = {}, nil
            GameRoot.Instance:DownloadGameLuaBundles(function(share) progress[#progress + 1] = share end, function(ok) outcome = ok end)
        end
        """;

    [Fact]
    public void Later_blobs_arrive_in_order_run_their_string_pools_and_serve_each_script_once()
    {
        using var game = NewGame().Write("lua/misc/game_strpool.lua", "pooled = true").Start();
        game.Lua("GameRoot.Instance:DownloadLuaBundles(nil, function(ok) tutorial = ok end, false)");
        game.RunUntil("tutorial");
        // The tutorial download does not include the game's blob, so the script cannot be found
        // yet.
        Assert.False(game.Eval<bool>("pcall(require, 'Rules')"));

        game.Lua("download()");
        game.RunUntil("outcome");

        Assert.Equal([0.5f, 0.75f, 1], game.Eval<float[]>("progress")!);
        // Folder, case and everything after the first dot are ignored in the lookup. Having been
        // served once, the script is gone for dofile.
        Assert.True(
            game.Eval<bool>("pooled and require('Any/Folder/RULES.x.lua') == 3000 and not pcall(dofile, 'rules')")
        );
        game.Lua("download()");
        // No frame has run since the call, so a repeated download must report completion at once.
        Assert.True(game.Eval<bool>("outcome and progress[1] == 1"));
    }

    [Fact]
    public void A_request_during_the_tutorial_preload_completes_both()
    {
        using var game = NewGame();
        // Holding the response keeps the preload in its loading state, so that the download
        // request really overlaps it.
        var held = game.Faults.Hold("xinshou_ab");
        game.Start()
            .Lua(
                "download(); GameRoot.Instance:PreDownloadLuaBundles(false); GameRoot.Instance:RegisterGameBaseLzmaLoadSuccCallback(function() base = (base or 0) + 1 end)"
            );
        game.RunUntil(() => game.Root.Loader.Preloads[PreLoadStepType.XinshouLuaLzma] == StepState.Loading);

        held.Dispose();
        game.RunUntil("outcome and base");
        // The extra second gives a second callback or request time to show up.
        game.RunFor(1);

        Assert.Equal((1, 1), (game.Eval<int>("base"), game.Requests.Count("xinshou_ab")));
    }

    [Fact]
    public void A_preload_runs_once_stays_cancelled_and_the_game_base_callback_comes_once()
    {
        using var game = NewGame().Start();
        var preloads = game.Root.Loader.Preloads;
        // The preload must have finished first, because adding it again below is meant to change
        // nothing.
        game.RunUntil(() => preloads[PreLoadStepType.XinshouLuaLzma] == StepState.LoadSucc);
        var calls = 0;
        preloads.WhenGameBaseLoaded(() => calls++);

        preloads.Add(PreLoadStepType.XinshouLuaLzma, PreLoadStepType.GameLuaLzma);
        preloads.Cancel(PreLoadStepType.GameLuaLzma);
        // Adding a cancelled step again must not revive it, as the final state and the zero
        // requests for game_ab confirm.
        preloads.Add(PreLoadStepType.GameLuaLzma);
        game.Lua("GameRoot.Instance:PreDownloadLuaBundles(false)");
        game.RunUntil(() => calls == 1);
        game.RunFor(1);
        // The game base has loaded by now, so this callback runs during the call and brings the
        // count to 2 without another frame.
        preloads.WhenGameBaseLoaded(() => calls++);

        Assert.Equal(
            (StepState.LoadSucc, StepState.LoadCancel, 2),
            (preloads[PreLoadStepType.XinshouLuaLzma], preloads[PreLoadStepType.GameLuaLzma], calls)
        );
        Assert.Equal(1, game.Requests.Count("xinshou_ab"));
        Assert.Equal(0, game.Requests.Count("game_ab"));
    }

    [Fact]
    public void After_a_blob_has_failed_on_both_cdns_a_new_request_tries_again()
    {
        using var game = NewGame().Start();
        // The fault stays until it is cleared, so the first download can only end in failure.
        game.Faults.Fail("gamecfg_ab");
        game.Lua("download()");
        game.RunUntil("outcome == false");

        game.Faults.Clear();
        game.Lua("download()");

        game.RunUntil("outcome");
    }

    [Fact]
    public void A_device_with_the_least_memory_runs_a_compressed_blob_of_many_parts()
    {
        using var game = NewGame().Write("lua/scripts.json", """{ "partSize": 200, "compress": true }""").Start();
        WebGLMemory.memoryCapacity = WebGLMemory.MemoryCapacity.Lowest;

        game.Lua("download()");
        game.RunUntil("outcome");

        Assert.Equal(3000, game.Eval<int>("require 'rules'"));
        // At least 2 shows that the blob was split; 255 is the most that the one-byte part count
        // in the index can hold.
        Assert.InRange(game.Requests.Count("game_ab_compress"), 2, 255);
        // The shorter text matches the compressed names too, so equal counts mean that no other
        // variant with that prefix was requested.
        Assert.Equal(game.Requests.Count("game_ab_compress"), game.Requests.Count("game_ab_"));
    }

    [Fact]
    public void With_little_memory_the_compressed_variant_is_fetched_in_the_background_and_takes_over()
    {
        using var game = NewGame().Write("lua/scripts.json", """{ "compress": true }""").Start();
        WebGLMemory.memoryCapacity = WebGLMemory.MemoryCapacity.Low;
        game.Lua("download()");
        game.RunUntil("outcome");
        // Taken while the plain blobs are loaded, as the measure for the drop awaited below.
        int plainSize = WebGLLuaNativeDatas.GetTotalNativeMemSize();

        game.Lua("WebGLGameEngineEvent.OnRoleLevelUp(10)");
        game.Engine.Step(110, 0.25);
        Assert.Equal(0, game.Requests.Count("_compress"));
        // The total can only fall this far once the compressed data has replaced the plain data in
        // memory.
        game.Engine.RunUntil(() => WebGLLuaNativeDatas.GetTotalNativeMemSize() < plainSize / 2, frameSeconds: 0.1);

        // Each script is served once and this one is still unread, so it must have survived the
        // change of variant.
        Assert.Equal(3000, game.Eval<int>("require 'rules'"));
    }

    [Theory]
    [InlineData("lua/game_ab", false, false, WebGLMemory.MemoryCapacity.Big, "plain")]
    [InlineData("lua/game_ab", true, false, WebGLMemory.MemoryCapacity.Low, "jit")]
    [InlineData("lua/game_ab", true, false, WebGLMemory.MemoryCapacity.Big, "lean")]
    [InlineData("lua/game_ab", false, true, WebGLMemory.MemoryCapacity.Big, "profiled")]
    [InlineData("lua/gamecfg_ab", true, true, WebGLMemory.MemoryCapacity.Big, "plain")]
    [InlineData("lua/misc_ab", true, false, WebGLMemory.MemoryCapacity.Low, "plain")]
    public void The_variant_of_a_blob_follows_the_jit_switch_profile_mode_and_memory(
        string blob,
        bool useJit,
        bool isProfiling,
        WebGLMemory.MemoryCapacity memory,
        string expectedPart
    )
    {
        using var game = TestGame.Start($"WebGLLuaNativeDatas.SetIsUseJit({(useJit ? "true" : "false")})");
        // Startup has to finish with the real index before ReadIndex replaces it.
        game.RunUntil(() => game.Root.Loader.Preloads[PreLoadStepType.XinshouLuaLzma] == StepState.LoadSucc);
        (WebGLMemory.memoryCapacity, WebGLLuaNativeDatas.isOpenProfile) = (memory, isProfiling);
        // Part names stand for the expected choice. With JIT on, game_ab gives "jit" at low memory
        // but "lean", from the no_meta entry, at high memory. For gamecfg_ab the JIT part has 500
        // bytes against 50 plain, and the plain one is expected even with JIT and profiling on.
        ReadIndex(
            ("lua/game_ab", "plain", "jit", 5),
            ("lua/game_ab_no_meta", "unused", "lean", 5),
            ("lua/profile/game_ab", "profiled", "unused", 5),
            ("lua/gamecfg_ab", "plain", "costly", 500),
            ("lua/misc_ab", "plain", "jit", 5)
        );

        WebGLLuaNativeDatas.LoadLuaAb(blob, _ => { });
        game.RunUntil(() => game.Requests.Count("variants/") > 0);

        Assert.Contains($"variants/{expectedPart}_", game.Requests.For("variants/")[0].Path);
    }

    [Fact]
    public void A_blob_keeps_its_table_and_its_unread_scripts()
    {
        // A table entry is name length, name, offset and size: 4 + 1 + 4 + 4 = 13 bytes, so three
        // make 39, or 27 in hex. The offsets 0, 10 and 40 count from the end of the table.
        using var engine = TestEngine.Start();
        var blob = new LuaBlob("lua/game_ab");
        // Three scripts of 10, 30 and 60 bytes behind a table of 39: 143 bytes in all.
        Assert.True(
            blob.TryUnpack(
                Bytes(
                    "27000000 01000000 61 00000000 0A000000 01000000 62 0A000000 1E000000 01000000 63 28000000 3C000000"
                        + string.Concat(Enumerable.Repeat("41", 10))
                        + string.Concat(Enumerable.Repeat("42", 30))
                        + string.Concat(Enumerable.Repeat("43", 60))
                )
            )
        );

        Assert.True(blob.TryRead("a", out _));
        Assert.True(blob.TryRead("c", out _));
        blob.Compact(0.5f);
        // The 10 and 60 bytes already read are gone, while the length field, the whole table and b
        // remain: 73 bytes.
        Assert.Equal((4 + 39 + 30, true), (blob.DataSize, blob.HasUnreadScripts));
        // The bytes of b have moved to the front, so its offset of 10 must have been adjusted.
        Assert.True(blob.TryRead("b", out var script));
        Assert.Equal(Enumerable.Repeat((byte)'B', 30), script.ToArray());
        Assert.False(blob.TryRead("b", out _));
        Assert.False(blob.HasUnreadScripts);

        blob.Compact(0.5f);
        // With nothing left to read, the table is dropped as well.
        Assert.Equal(0, blob.DataSize);
    }

    /// <summary>
    /// In order: a table length far beyond the data, a script of 9 bytes with 1 present, an offset
    /// with its top bit set, and a table that ends before the offset.
    /// </summary>
    [Theory]
    [InlineData("FFFFFF7F")]
    [InlineData("0D000000 01000000 61 00000000 09000000 41")]
    [InlineData("0D000000 01000000 61 00000080 01000000 41")]
    [InlineData("05000000 01000000 61")]
    public void A_malformed_blob_is_refused(string hex)
    {
        using var engine = TestEngine.Start();
        var blob = new LuaBlob("lua/game_ab");

        Assert.False(blob.TryUnpack(Bytes(hex)));
        Assert.Equal((0, 1), (blob.DataSize, engine.Errors.Count));
    }

    [Fact]
    public void A_script_that_does_not_decompress_is_not_served_and_an_unlisted_blob_fails()
    {
        using var engine = TestEngine.Start();
        var blob = new LuaBlob("lua/game_ab_compress");
        bool? isLoaded = null;
        // Compressed entries carry one more number, hence 17 bytes (11 in hex): 2 stored bytes
        // that claim to unpack to 9.
        blob.TryUnpack(Bytes("11000000 01000000 61 00000000 02000000 09000000 FFFF"));

        Assert.False(blob.TryRead("a", out _));
        WebGLLuaNativeDatas.LoadLuaAb("lua/absent", outcome => isLoaded = outcome);

        // Also fails on null, so the callback must have come during the call.
        Assert.False(isLoaded);
        blob.Release();
    }

    [Theory]
    [InlineData("lua/game/Startup.lua", "", "lua/lib/startup.lua: scripts are found by their file name alone")]
    [InlineData("lua/a.lua", "\nlocal = 1", "lua/a.lua:2: '<name>' expected")]
    public void The_packer_points_at_a_clashing_name_or_a_syntax_error(string path, string text, string message)
    {
        using var game = new TestGame().Write(path, text);

        Assert.StartsWith(message, Assert.Throws<Kov.Packer.PackException>(game.Served.Pack).Message);
    }

    /// <summary>
    /// Returned unstarted, so that tests can add files or faults first. Rules.lua returns the
    /// length of a list of 3000 numbers, which makes it long enough to split and gives a result
    /// that proves it arrived whole.
    /// </summary>
    private static TestGame NewGame() =>
        new TestGame()
            .Write(TestGame.StartupPath, Download)
            .Write("lua/game/Rules.lua", $"return #{{{string.Join(',', Enumerable.Range(0, 3000))}}}");

    /// <summary>Replaces the blob index. Each blob has one plain part of 50 bytes and one JIT part.</summary>
    private static void ReadIndex(params (string Name, string Part, string JitPart, int JitSize)[] blobs)
    {
        var strings = new WebGLStringPoolSetting();
        using var index = new MemoryStream();
        using var writer = new BinaryWriter(index);
        writer.Write(blobs.Length);
        foreach (var blob in blobs)
        {
            WriteText(blob.Name);
            WriteOnePart(blob.Part, 50);
            WriteOnePart(blob.JitPart, blob.JitSize);
        }

        // The index refers to texts by their position in the pool, so the pool must be loaded
        // first.
        StringPool.ReadDataInSo(strings);
        WebGLLuaNativeDatas.ReadDataInBuffer(new MemStream(index.ToArray()), 0, (int)index.Length);

        void WriteOnePart(string name, int size)
        {
            writer.Write((byte)1);
            writer.Write(size);
            WriteText($"variants/{name}");
            WriteText(MD52.GetMD5(name));
        }

        void WriteText(string text)
        {
            // The position is the count before adding, so the first text gets 0.
            writer.Write(strings.strings.Count);
            strings.strings.Add(text);
        }
    }

    /// <summary>
    /// Spaces only group the digits. Numbers are little-endian, so "0A000000" is 10.
    /// </summary>
    private static NativeArray<byte> Bytes(string hex)
    {
        byte[] bytes = Convert.FromHexString(hex.Replace(" ", ""));
        var array = NativeMems.CreateNativeArray<byte>(bytes.Length, Allocator.Persistent);
        bytes.CopyTo(array.Span);
        return array;
    }
}

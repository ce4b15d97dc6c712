using Kov.Content;
using Kov.Nodes;
using Kov.Profiling;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.IO;

namespace Kov.App;

// Creating, starting and ticking the scripts.
public sealed partial class GameRoot
{
    private const string EntryScript = "lib/startup.lua";

    // A configuration row as a userdata of no size, whose fields all come from its metatable.
    private const string DefineCreateCfgUd = """
        function create_cfg_ud(meta)
            local row = newproxy()
            debug.setmetatable(row, meta)
            return row
        end
        """;

    private bool luaStateStarted;
    private LuaLooper? looper;

    /// <summary>The game's global functions that the client calls. All are absent until the entry script has run.</summary>
    public ScriptEntryPoints Scripts { get; private set; } = new();

    private LuaBundleLoader CreateLuaState()
    {
        LuaState = new LuaState(new ClientLuaHooks());
        // Scripts arrive over plain HTTP: whatever they are, they get no shell, no native code and no files but ours.
        LuaState.CloseShell(FileRoots.Persistent, FileRoots.Packaged);
        var fileLoader = new LuaBundleLoader(LuaState);
        LuaState.FileLoader = fileLoader;

        // The login blob's string pool runs before the start, and may use these.
        LuaState.Bind(KovBindings.Catalog, only: [nameof(LuaHostProfile), "UINameTable", "UINameTable.BindPair"]);
        return fileLoader;
    }

    private void StartGame()
    {
        WebGLLoginLog.LogStep("[GameRoot] StartGame Start");
        var lua = LuaState!;
        lua.OpenStruct();
        lua.OpenMimeCore();
        lua.OpenCJson();
        LuaLog.OpenLibs(lua);
        lua.DoString(DefineCreateCfgUd, "create_cfg_ud");
        lua.Bind(VelmLuaBindings.Catalog);
        lua.Bind(KovBindings.Catalog);
        ComTokens.DefineMissing(lua);

        looper = GameObject.AddComponent<LuaLooper>();
        looper.State = lua;
        lua.SetGlobal("GAME_ASSETBUNDLE", true);
        lua.SetGlobal("VELM_ANDROID", true);
        lua.Start();
        luaStateStarted = true;

        RunEntryScript(lua);
        if (IsRunning)
            profileWindow.StartGame(lua);
    }

    private void RunEntryScript(LuaState lua)
    {
        try
        {
            WebGLLogs.Log("lib/startup lua");
            lua.DoFile(EntryScript);
        }
        catch (LuaException error)
        {
            Log.Error(error.Message);
            HasStartFailed = true;
            ScriptFailures.Report(error.Message);
            return;
        }

        WebGLLoginLog.LogStep("[GameRoot] StartGame complete");
        if (!IsRunning)
            return;
        Scripts = new ScriptEntryPoints(lua);
        WebGLLoadUtility.onGivenUp = LuaDownloadFailed;
        LuaHostCall.Initialize(lua);
        if (RGUIEngine.isOpen)
            RGUIClickSound.OnClick = LuaPlayAudio;
        else
            ClickSound.OnClick = LuaPlayAudio;
    }

    /// <summary>Returns false after a script error, which ends the frame.</summary>
    private bool UpdateScripts()
    {
        if (!IsLuaStateOpening)
            return true;
        try
        {
            LuaState!.Collect();
            WebGLProfiles.OnLuaUpdateBegin();
            looper!.LuaUpdate();
            WebGLProfiles.OnLuaUpdateEnd();
            return true;
        }
        catch (LuaException error)
        {
            ClientLuaHooks.Report(error);
            return false;
        }
    }
}

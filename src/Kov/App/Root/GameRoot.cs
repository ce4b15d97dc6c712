using Kov.Host;
using Kov.Profiling;

namespace Kov.App;

/// <summary>
/// The one behaviour of the client's one scene, and its only frame driver. It starts, ticks and stops every service, each
/// in a fixed order: see <c>GameRoot.Start.cs</c>, <c>GameRoot.Frame.cs</c> and <c>GameRoot.Restart.cs</c>.
/// </summary>
public sealed partial class GameRoot : Behaviour
{
    static GameRoot() => Engine.Stopped += ForgetProcessState;

    /// <summary>Raised by a restart while scripts are running, after their own "GameStop".</summary>
    public event Action? StopEvent;

    [LuaBound]
    [LuaNeverNil]
    public static GameRoot? Instance { get; private set; }

    /// <summary>True once the loader has succeeded and scripts are about to start.</summary>
    public static bool isEnterGamePlay { get; private set; }

    /// <summary>Exists from the start-up on, but runs the game only after the loader has succeeded.</summary>
    public LuaState? LuaState { get; private set; }

    public bool IsLuaStateOpening => LuaState is not null && luaStateStarted;

    /// <summary>The panel of profiling mode; it stays closed unless profiling mode is switched on.</summary>
    public ProfileWindow profileWindow { get; private set; } = new(null);

    protected override void OnCreated()
    {
        WebGLLogs.Initialize();
        WebGLLoginLog.LogStep("[GameRoot] Awake");
        CrashAgent.Start(
            ChannelAgent.GetChannelID(),
            Engine.Machine.ApplicationVersion,
            HostLayer.PlatSetting?.crashAppId ?? ""
        );
        Instance = this;
        GameObject.KeepAlive();
        profileWindow = new ProfileWindow(Transform.Find(ProfileWindowView.Path)?.GameObject);
        KOVEngine.isAutoUpdate = false;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        SystemInfos.s_IsInBackGround = !hasFocus;
        if (IsLuaStateOpening)
            Scripts.Focus?.Call(hasFocus);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (IsLuaStateOpening)
            Scripts.Pause?.Call(isPaused);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}

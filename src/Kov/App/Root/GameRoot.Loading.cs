/*
 * Builds the loading view and the WebGLLoader, and turns the loader's outcome into a game start or
 * an error message. StartLoader calls StartupWebGLLoad with the file loader of the new Lua state,
 * and UpdateLoading then ticks the loader in every pass. Its Completed event leads to
 * OnLoadComplete, which calls OnGamePlay on success and otherwise shows the reason in the view.
 */
using Kov.Host;
using Kov.Profiling;

namespace Kov.App;

// Running the start-up loader behind the loading view.
public sealed partial class GameRoot
{
    /// <summary>
    /// This and loaderView are null until StartupWebGLLoad. StopLoading uses both without a null
    /// check, relying on IsRunning, which turns true only after StartLoader has returned.
    /// </summary>
    private WebGLLoader webGLLoader = null!;
    private WebGLLoaderView loaderView = null!;

    /// <summary>True while the loading view shows why the start failed, and after an error in the entry script.</summary>
    public bool HasStartFailed { get; private set; }

    /// <summary>The answer to the start-up query; null until there is one.</summary>
    public QueryAnswer? QueryAnswer => webGLLoader?.Answer;

    internal WebGLLoader Loader => webGLLoader;

    private static bool IsMobileWeb =>
        WebGLDevice.IsMobileWeb()
        || WebGLChannelAgent.platSetting.platType
            is WebGLPlatType.HwQuick
                or WebGLPlatType.ByteGame
                or WebGLPlatType.OPPO
                or WebGLPlatType.VIVO
                or WebGLPlatType.XIAOMI
                or WebGLPlatType.MGC
                or WebGLPlatType.Alipay;

    private void StartupWebGLLoad(LuaBundleLoader fileLoader)
    {
        WebGLLoginLog.LogStep("[GameRoot] StartupWebGLLoad");
        loaderView = new WebGLLoaderView(LoadingScreen.Build(Transform), Restart);
        ReportServer.ReportUrl = WebGLChannelAgent.platSetting.reportUrl;
        ApplyProfileMode();

        webGLLoader = new WebGLLoader(ReadLoadParams(), fileLoader);
        // Both handlers are attached before StartLoad, so no event can come too early for them.
        // QueryAnswer is read at each step because it is null until the query is answered.
        webGLLoader.Progressed += step => loaderView.OnLoadProgress(step, 1, QueryAnswer?.IsAuditVersion);
        webGLLoader.Completed += OnLoadComplete;
        webGLLoader.StartLoad();
    }

    private static LoadParams ReadLoadParams()
    {
        var setting = WebGLChannelAgent.platSetting;
        // A non-empty value must end in a slash: "a/b" becomes "a/b/", while "a/b/" and "" pass
        // unchanged.
        string overrideUrl = setting.overrideUpdateUrl;
        return new LoadParams
        {
            queryUrls = WebGLChannelAgent.GetQueryUrls(),
            auditQueryUrl = WebGLChannelAgent.GetAuditQueryUrl(),
            auditKey = setting.auditKey,
            overrideUpdateUrl = overrideUrl is "" or [.., '/'] ? overrideUrl : $"{overrideUrl}/",
            useDxt = WebGLDevice.IsUseDXT(),
            isMobileWeb = IsMobileWeb,
        };
    }

    private void ApplyProfileMode()
    {
        bool isOn = WebGLChannelAgent.IsOpenProfile();
        WebGLLuaNativeDatas.isOpenProfile = WebGLLuaConfuse.isOpenProfile = SystemInfos.s_isOpenProfile = isOn;
        if (!isOn)
            return;
        Log.Error("[WebGLLoader] 注意：当前开启了Profile模式, 可能对性能造成影响！");
        profileWindow.Open();
    }

    private void OnLoadComplete(bool isSuccess, string reason)
    {
        if (isSuccess)
        {
            OnGamePlay();
            return;
        }
        // A failed load leaves IsRunning true, so the Restart given to the view still works, and
        // it clears this flag.
        HasStartFailed = true;
        const string NoReason = " Lua加载不成功";
        // The log keeps its line; the player is told which of the files did not arrive.
        loaderView.ShowMessageBox(reason == "" ? webGLLoader.DescribeFailure(NoReason) : reason);
        Log.Error($"【游戏启动失败】 {(reason == "" ? NoReason : reason)}");
    }
}

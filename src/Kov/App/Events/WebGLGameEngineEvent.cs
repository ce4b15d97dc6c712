using Kov.Assets;
using Kov.Content;
using Kov.Net;
using Kov.Nodes;
using Kov.Profiling;

namespace Kov.App;

/// <summary>Where scripts say how far the player has come. Each event is passed on to the services that tune themselves by it.</summary>
[LuaBound]
public static class WebGLGameEngineEvent
{
    private const int NoRole = -1;
    private const int NewRoleLevel = 1;

    public enum LoginStepAction
    {
        None,
        LoginStep_OpenLoginView,
        LoginStep_StartGame,
        LoginStep_CloseLoginView,
        LoginStep_EnterGameScene,
    }

    public static int roleLevel { get; set; } = NoRole;
    public static int roleProf { get; set; } = NoRole;
    public static int roleSex { get; set; } = NoRole;
    public static bool isInFullScreenView { get; set; }
    public static LoginStepAction loginStepAction { get; set; }

    /// <summary>Reports a login step by its name. Any other text is only logged.</summary>
    public static void OnExcute(string action)
    {
        Log.Info($"[WebGLGameEngineEvent] OnExcute : {action}");
        if (
            !action.StartsWith("LoginStep_", StringComparison.Ordinal)
            || !Enum.IsDefined(typeof(LoginStepAction), action)
        )
            return;
        loginStepAction = Enum.Parse<LoginStepAction>(action);
        if (loginStepAction == LoginStepAction.LoginStep_EnterGameScene)
            OnEnterGameScene();
    }

    public static void OnEnterGameScene()
    {
        WebGLLogs.OnEnterGameScene();

        WebGLDiskCache.UpdateCacheMode();

        WebGLJSGC.OnEnterGameScene();

        WebGLLoadUtility.CalcBackgroundLoadingPriority();

        ShaderWarmup.StopWarmup();
        TextWarmup.StopWarmup();

        WebGLLoginLog.TryCompleteLoginLog();

        WebGLProfiles.OnEnterGameScene();

        WebGLLuaNativeDatas.OnEnterGameScene(roleLevel);

        // What start-up built to keep is promoted now, in the frame that leaves the loading screens, rather than
        // copied by whichever young collection comes first in play.
        GC.Collect();
    }

    public static void OnSetNowRole(int level, int prof, int sex) =>
        (roleLevel, roleProf, roleSex) = (level, prof, sex);

    public static void OnReqRoleLogin(int level, int prof, int sex)
    {
        OnSetNowRole(level, prof, sex);
        Log.Info($"[WebGLGameEngineEvent], OnReqRoleLogin: level={level}, prof={prof}, sex={sex}");
        if (level <= NewRoleLevel)
            WebGLBundleCache.baseRes?.TryAddBornScenePreloadAsset(prof, sex);

        ShaderWarmup.StartWarmup(delay: 0.3f, interval: 0.3f);
    }

    public static void OnRoleInfoAck(int level) => roleLevel = level;

    public static void OnRoleLevelUp(int level)
    {
        roleLevel = level;
        WebGLStealDownload.OnRoleLevelChange();
        WebGLStealLoad.OnRoleLevelChange();

        WebGLDiskCache.UpdateCacheMode();
        WebGLLoadUtility.CalcBackgroundLoadingPriority();

        WebGLProfiles.OnRoleLevelUp(level);

        WebGLLuaNativeDatas.OnRoleLevelChange(level);
    }

    /// <summary>Nothing listens to this; scripts report it all the same.</summary>
    public static void OnRequireGameLuaBegin() { }

    /// <summary>Nothing listens to this; scripts report it all the same.</summary>
    public static void OnRequireGameLuaEnd() { }

    /// <summary>Behind a loading screen nobody sees a long frame, so the per-frame budgets are lifted.</summary>
    public static void OnOpenLoadingSceneView() => LimitBudgets(false);

    public static void OnCloseLoadingSceneView()
    {
        LimitBudgets(true);
        WebGLLuaNativeDatas.TryCompactionAllBuffer();
    }

    public static void SetIsInFullScreenView(bool isInView)
    {
        if (isInFullScreenView == isInView)
            return;
        isInFullScreenView = isInView;
        WebGLLoadUtility.SetIsUseUIHighPriority(isInView);
        WebGLLoadUtility.CalcBackgroundLoadingPriority();

        RGUIEngine.OnSetIsInFullScreenView(isInView);
    }

    public static void OnOtherEvent(string eventName) => WebGLProfiles.OnOtherEvent(eventName);

    public static void LogStep(string text) => WebGLLoginLog.LogStep($"[LuaLogStep] {text}");

    public static void OnGameStop()
    {
        OnSetNowRole(NoRole, NoRole, NoRole);
        (isInFullScreenView, loginStepAction) = (false, LoginStepAction.None);
    }

    private static void LimitBudgets(bool isLimited)
    {
        GameObjects.isUseBudgetLimit = WebGLAssetPools.isUseBudgetLimit = isLimited;

        BaseNetClient.SetUseProcessBudgetLimit(isLimited);
    }
}

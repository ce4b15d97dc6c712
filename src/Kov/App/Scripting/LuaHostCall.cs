/*
 * Passes calls between Lua scripts and engine services in both directions. Scripts call static
 * methods that hand their arguments to a service or store a setting. In the other direction,
 * Initialize looks up two Lua functions and gives wrapper methods to Scene.RSceneEngine and
 * WebGLBridge, which reach the scripts through them. The wrappers share the two function fields,
 * so they do nothing before Initialize has run and again after OnGameStop.
 */
using Kov.Content;
using Kov.Host;
using Kov.Nodes;
using Kov.Profiling;
using Kov.Render;
using Kov.StockUI;
using Kov.UI.Graphics;

namespace Kov.App;

/// <summary>Small switches and queries for scripts, and the script functions that other services reach through slots.</summary>
[LuaBound]
public static class LuaHostCall
{
    private const int DefaultHighPriorityPasses = 2;
    private const int DefaultNormalPriorityPasses = 1;

    /// <summary>
    /// LoadPassesPerFrame takes this count while WebGLLoadUtility.isUseUIHighPriority is false and
    /// the other one while it is true: with the defaults, 1 pass or 2.
    /// </summary>
    public static int updateLoopInNormalPriority = DefaultNormalPriorityPasses;

    private static int updateLoopInHighPriority = DefaultHighPriorityPasses;
    private static LuaFunction? c2LuaGetSceneName;
    private static LuaFunction? c2LuaInvokeFun;

    /// <summary>How often the loading block runs in this frame.</summary>
    internal static int LoadPassesPerFrame =>
        WebGLLoadUtility.isUseUIHighPriority ? updateLoopInHighPriority : updateLoopInNormalPriority;

    [LuaHidden]
    public static void Initialize(LuaState lua)
    {
        c2LuaGetSceneName = lua.GetFunction("RsceneEngine_GetSceneName");
        // The engine gets a method of this class and not the Lua function itself, so the
        // registration still works after the field is cleared or filled again.
        Scene.RSceneEngine.SetGetSceneNameAction(C2LuaGetSceneName);
        c2LuaInvokeFun = lua.GetFunction("LuaHostUtil_InvokeFun_Param_Number_Object");
        WebGLBridge.C2LuaInvokeFun_Param_Int_Go = C2LuaInvokeFun_Param_Int_Go;
        WebGLBridge.C2LuaInvokeFun_Param_Int_Object = C2LuaInvokeFun_Param_Int_Object;
    }

    /// <summary>
    /// The delegates registered by Initialize stay in place. With both fields null they return null
    /// or do nothing, so a late call from the engine does not reach into a stopped game's scripts.
    /// </summary>
    public static void OnGameStop() => (c2LuaGetSceneName, c2LuaInvokeFun) = (null, null);

    /// <summary>
    /// Gives null while no Lua function is held, so callers must cope with a scene that has no
    /// name.
    /// </summary>
    public static string? C2LuaGetSceneName(int sceneId) => c2LuaGetSceneName?.Invoke<int, string>(sceneId);

    public static void C2LuaInvokeFun_Param_Int_Object(int functionId, int parameter, EngineObject? target) =>
        c2LuaInvokeFun?.Call(functionId, parameter, target);

    /// <summary>
    /// Uses the same Lua function as the EngineObject variant. The script receives the function id
    /// first, then the number, then the object.
    /// </summary>
    public static void C2LuaInvokeFun_Param_Int_Go(int functionId, int parameter, GameObject? target) =>
        c2LuaInvokeFun?.Call(functionId, parameter, target);

    /// <summary>
    /// The count is stored as given, without a range check, and holds from the next read of
    /// LoadPassesPerFrame until Reset.
    /// </summary>
    public static void SetLoadUpdateLoopInHighPriority(int passes) => updateLoopInHighPriority = passes;

    public static void SetLoadUpdateLoopInNormalPriority(int passes) => updateLoopInNormalPriority = passes;

    public static void SetIsUseLuaLogLimit(bool isUse) => WebGLLogs.SetIsUseLogLimit(isUse);

    public static int GetFrameCount() => KOVTime.frameCount;

    public static void SetJsGcThreshold(int memoryThreshold, int interval) =>
        WebGLJSGC.SetGcThreshold(memoryThreshold, interval);

    /// <summary>
    /// The name arrives as the id of a string parked in the StringPool, so the script passes a
    /// number and the text is looked up here.
    /// </summary>
    public static void SetGoName(GameObject target, int nameId) =>
        ObjectNames.Instance.SetObjectName(target, StringPool.IdLuaHostString(nameId));

    /// <summary>An object with a rect transform and no parent.</summary>
    public static GameObject CreateRectTransformGo(string name) =>
        RGUIEngine.isOpen
            ? RGUIGameObjects.CreateRectTransformNode(name, null).GameObject
            : GameObject.CreateRect(name);

    /// <summary>
    /// Two overloads serve the two text classes. Both resolve the string id first, so the id must
    /// still be valid in the StringPool at the time of the call.
    /// </summary>
    public static void SetTextStr(RGUIText text, int strId) => text.SetText(StringPool.IdLuaHostString(strId));

    public static void SetTextStr(Text text, int strId) => text.text = StringPool.IdLuaHostString(strId);

    public static void SetIsOffLoigcInLogicRoot(GameObject target, bool isOff) =>
        RGUINodeTree.SetIsOffLoigcInLogicRoot(target, isOff);

    public static void MarkLogicRootTransform(GameObject target, bool isMarked)
    {
        // An object for which NodeOf finds no node is passed over silently in both branches.
        if (isMarked)
            LuaHostRGUI.NodeOf(target)?.MarkLogicRootTransform();
        else
            LuaHostRGUI.NodeOf(target)?.UnmarkLogicRootTransform();
    }

    public static void SetIsOpenDebug(bool isOpen) => RGUIEngine.SetIsOpenDebug(isOpen);

    public static void SettMaxAsyncBudget(int budget) => RGUIGameObjects.SettMaxAsyncBudget(budget);

    /// <summary>Writes a text in the window's top left corner.</summary>
    public static void ShowWindowsDebugInfo(string info)
    {
        // The object is searched by its path on each call. If it is missing or carries no Text,
        // the method ends before the force-update flag is touched.
        if (World.Find("GameRoot/UILayer/WindowUser/Root/Text")?.GetComponent<Text>() is not { } text)
            return;
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(true, ForceUpdateFlag.WindowUser);
        text.text = info;
    }

    public static void SetIsUseSharedPropertyBlock(bool isUse) =>
        RGUIMaterialPropertyBlocks.isUseSharedProperytBlock = isUse;

    /// <summary>Shows or hides a category of renderers: 1 the scene, 2 actors, 3 effects, 0 all three.</summary>
    public static void SetRendererVisibleInPowerTesting(int type, bool visible)
    {
        // Written at error level on each call, although it only records the request.
        Log.Error($"[LuaHostCall] SetRendererVisibleInPowerTesting: {type}, {visible}");
        ReadOnlySpan<Renderers.RendererTag> tags =
        [
            Renderers.RendererTag.Scene,
            Renderers.RendererTag.Actor,
            Renderers.RendererTag.Effect,
        ];
        // Type n selects tags[n - 1], and the flag is inverted because the callee switches
        // rendering off. For example, type 2 with visible false calls it for Actor with true; type
        // 4 matches no tag, so only the log line is written.
        for (var i = 0; i < tags.Length; i++)
            if (type == 0 || type == i + 1)
                Renderers.SetForceRenderingOffInPowerTesting(tags[i], !visible);
    }

    public static void SetIsForceAllToonEdge(bool value) => RenderPipelineUtil.SetIsForceAllToonEdge(value);

    /// <summary>Chooses which of the two sets of background lists is used.</summary>
    public static void SetSetalDownloadSettingId(int settingId)
    {
        if (settingId != 0)
            Log.Error($"[注意] 当前使用了第{settingId}套新手，对应新手配置应确保有收集");
        // Both services must get the same id, or the download and the load would work from
        // different sets of lists.
        WebGLStealDownload.SetUseSttingId(settingId);
        WebGLStealLoad.SetUseSttingId(settingId);
    }

    /// <summary>Switches the statistics overlay on or off.</summary>
    public static void ShowFps(bool isShow) => ShowFPS.Find()?.SetSwich(isShow);

    /// <summary>Switches the overlay to the managed-heap figure alone, or off.</summary>
    public static void ShowHeap(bool isShow) => ShowFPS.Find()?.ShowHeap(isShow);

    // Scripts written for the mini-game hosts call these; they mean nothing here.
    public static bool IsStealLoadCollecting() => false;

    public static void OpenShaderPrecisionOptimize(string? precision) { }

    public static void OpenShaderCompileOptimize() { }

    public static void SetIsOpenDebugWeiXin(bool isOpen) { }

    /// <summary>
    /// Restores the two pass counts only. The Lua functions are dropped by OnGameStop, and settings
    /// handed on to other classes stay as they are.
    /// </summary>
    internal static void Reset() =>
        (updateLoopInHighPriority, updateLoopInNormalPriority) = (
            DefaultHighPriorityPasses,
            DefaultNormalPriorityPasses
        );
}

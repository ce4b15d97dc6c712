/*
 * Switches the node system on or off and passes the game's lifecycle calls to its services.
 * Initialize records the choice and, when it is on, starts the services and then builds the first
 * nodes; Update, UpdateLoad, FixedUpdate and LateUpdate forward to them until OnGameStop. The
 * per-frame methods need both an earlier Initialize and an open system, while settings and
 * shutdown look at isOpen alone. Queued destroys are carried out through three separate hooks that
 * test neither flag.
 */
using Kov.Assets;
using Kov.NativeAssets;
using Kov.UI.Controls;
using Kov.UI.Graphics;

namespace Kov.Nodes;

/// <summary>
/// The node system's switch and its one door for the root behaviour: it starts, ticks and stops every node-system
/// service, each in a fixed order.
/// </summary>
public static class RGUIEngine
{
    /// <summary>The scene object whose branch becomes the first nodes.</summary>
    public const string GameRootName = "GameRoot";

    private static bool isInitialized;

    /// <summary>Off, the game runs on plain engine objects. The choice survives a restart.</summary>
    public static bool isOpen { get; private set; }

    /// <summary>Turns on consistency checks that cost time.</summary>
    public static bool isDebug { get; private set; }

    /// <summary>
    /// Stopping clears isInitialized but leaves isOpen as it was, so isOpen alone does not tell
    /// whether the services are started.
    /// </summary>
    private static bool IsRunning => isInitialized && isOpen;

    public static bool IsOpen() => isOpen;

    public static bool IsDebug() => isDebug;

    /// <summary>
    /// With false, only the two flags are set: no service starts and no node is made, yet IsOpen
    /// already gives the new answer.
    /// </summary>
    public static void Initialize(bool isUseRGUI)
    {
        isInitialized = true;
        isOpen = isUseRGUI;
        if (!isOpen)
            return;

        RGUIDatas.Initialize();
        RGUIFontUpdateTracker.Initialize();
        RGUINodeTree.Initialize();
        RGUIGameObjects.Initialize();
        RGUIPrefabPools.Initialize();
        RGUIGameObjectPool.Initialize();
        RGUIRunners.Initialize();

        RGUIOverrideOrderGroupMgr.Instance.Initialize();

        Actors.RGUIAnimators.Initialize();

        RGUITextGenerators.Initialize();
        RGUIGraphicMeshPool.Initialize();

        Effects.MulParticleMeshDataPool.Initialize();

        RGUITextures.Initialize();
        RGUISpritePools.Instance.Initialize();
        RGUISpriteAtlasPools.Instance.Initialize();

        Actors.RGUIActors.Initialize();

        RGUIFonts.Initialize();

        // Node creation comes after every Initialize above, so the services are already set up
        // when the existing scene branch is turned into nodes.
        RGUINodeTree.CreateNodesAsTheyAre(World.Find(GameRootName));
        RGUIGameObjectPool.OnCreateGameRootNodes();
    }

    public static void OnGameStop()
    {
        // Cleared before any service stops, so a per-frame call arriving during or after the
        // shutdown returns at its IsRunning check.
        isInitialized = false;
        // Runs even when the node system is off; the rest of the shutdown is only for an open one.
        RGUIDatas.OnGameStop();
        if (!isOpen)
            return;

        RGUIFontUpdateTracker.OnGameStop();
        RGUINodeTree.OnGameStop();
        RGUIPools.OnGameStop();
        RGUIPrefabPools.OnGameStop();
        ComponentPrefabs.OnGameStop();
        RGUIGameObjectPool.OnGameStop();
        RGUIGameObjects.OnGameStop();
        RGUIRunners.OnGameStop();

        RGUIImageAttach.Attachs.OnGameStop();
        RGUIRawImageAttach.Attachs.OnGameStop();

        RGUIOverrideOrderGroupMgr.Instance.OnGameStop();
        RGUIEmojiTexts.OnGameStop();
        RGUIKovGraphics.OnGameStop();
        RGUISafeAreaAdpater.OnGameStop();

        Actors.RGUIAnimator.OnGameStop();
        Actors.RGUIAnimators.OnGameStop();
        Actors.RGUIActorAnimControllerSettings.OnGameStop();
        Actors.ActorAnimControllers.OnGameStop();
        Actors.RGUIGPUSkinStateMachineBehaviours.OnGameStop();

        RGUITextGenerators.OnGameStop();
        RGUIGraphicMeshPool.OnGameStop();
        RGUIStencilMaterial.ClearAll();

        RGUINodeTreeBatcher.OnGameStop();
        RGUIGameObjectCreater.OnGameStop();

        Effects.MulParticleMeshDataPool.OnGameStop();

        RGUITextures.OnGameStop();
        RGUISpritePools.Instance.OnGameStop();
        RGUISpriteAtlasPools.Instance.OnGameStop();

        Actors.RGUIActors.OnGameStop();

        RGUIFonts.OnGameStop();
    }

    /// <summary>Chooses debug mode and lets the fonts start downloading.</summary>
    public static void SetRguiSetting(RGUISetting? setting)
    {
        if (!isOpen || !setting.IsAlive)
            return;

        // Inside the network debug mode is on whatever the setting says. Outside it, either the
        // asset's flag or a stored open_debugrgui of 1 turns it on, and only that case logs the
        // performance warning.
        var isInsideNetwork = SystemInfos.s_isInsideNetWork;
        var isWanted = setting!.isDebug || KOVPlayerPrefs.GetInt("open_debugrgui") == 1;
        if (isWanted && !isInsideNetwork)
            Log.Error("[RGUIEngine] 注意！当前开启了RGUI Debug模式，将影响性能");
        SetIsOpenDebug(isWanted || isInsideNetwork);
        // Reached only with an open system and a live setting, so without such a call this class
        // starts no font download.
        RGUIFonts.StartDownload();
    }

    /// <summary>
    /// Passing true also initialises the debug window, on each such call; passing false only clears
    /// the flag.
    /// </summary>
    public static void SetIsOpenDebug(bool value)
    {
        isDebug = value;
        if (value)
            Inspector.RGUIRuntimeDebugWindow.Init();
    }

    public static void Update()
    {
        if (!IsRunning)
            return;

        // The tree is updated ahead of the other services, and fonts come last; keep new calls in
        // a deliberate place, since each service sees what the earlier ones did this frame.
        RGUINodeTree.Update();
        RGUIRunners.Update();
        RGUIPrefabPools.Update();
        RGUIGameObjectPool.Update();
        RGUIGameObjects.Update();

        RGUITextGenerators.Update();
        RGUIGraphicMeshPool.Update();

        RGUISpriteAtlasPools.Instance.Update();

        Actors.RGUIActors.Update();

        RGUIFonts.Update();
    }

    /// <summary>The node system's share of the loading block, which runs once or twice a frame.</summary>
    public static void UpdateLoad()
    {
        if (!IsRunning)
            return;

        RGUIImageAttach.Attachs.Update();
        RGUIRawImageAttach.Attachs.Update();
    }

    public static void FixedUpdate()
    {
        if (IsRunning)
            RGUIRunners.FixedUpdate();
    }

    public static void LateUpdate()
    {
        if (IsRunning)
            RGUIRunners.LateUpdate();
    }

    // The three points of a frame at which queued destroys are carried out.
    public static void OnGameUpdateStart() => RGUINodeTree.UpdateDestroyNodes();

    /// <summary>
    /// Does the same work as the start hook, so destroys queued during the update need not wait for
    /// the next frame.
    /// </summary>
    public static void OnGameUpdateEnd() => RGUINodeTree.UpdateDestroyNodes();

    public static void OnGameLateUpdateEnd() => RGUINodeTree.UpdateDestroyNodes();

    /// <summary>
    /// The change is dropped, not remembered, when the system is not running.
    /// </summary>
    public static void OnSetIsInFullScreenView(bool isInFullScreenView)
    {
        if (!IsRunning)
            return;

        RGUIKovGraphics.OnSetIsInFullScreenView(isInFullScreenView);
    }
}

/*
 * Passes script calls on to the scene that Target picks, and holds server messages while a scene
 * downloads. Until Initialize has made the scenes, Target gives null: setters then reach no scene
 * and getters answer null or a zero vector. The two focus transforms are also kept in static
 * fields, because scenes built later by InitializeScene and BuildUIScene take theirs from there.
 * TryStopMsgForLoadScene draws on the same downloader cache as LoadUIScene.
 */
using Velm.Graphics;

namespace Kov.Scene;

// What scripts reach, each on the current slot or, with isUIScene, on the UI scene; and the hold on server messages.
public static partial class RSceneEngine
{
    /// <summary>
    /// Replaces the interval Initialize picked from the memory class. SweepUnusedAssets reads it
    /// only when setting the next deadline, so a deadline already set stands: after a sweep at 100
    /// with 600, the next waits until past 700 even if 60 is set meanwhile.
    /// </summary>
    [LuaBound]
    public static void SetUnloadUnusedAssetsTime(int seconds) => unloadUnusedAssetsTime = seconds;

    [LuaBound]
    public static Transform? GetLinkTransform(string name, bool isUIScene) => Target(isUIScene)?.GetLinkTransform(name);

    [LuaBound]
    public static void SetLinkTransformActive(string name, bool isActive, bool isUIScene) =>
        Target(isUIScene)?.SetLinkTransformActive(name, isActive);

    /// <summary>Distance culling and the scene's loads are measured from here.</summary>
    [LuaBound]
    public static void SetFocusTransform(Transform? transform)
    {
        focusTransform = transform;
        CurrentScene?.SetFocusTransform(transform);
        if (isLog)
            DebugLog(
                $"[RSceneEngine] SetFocusTransform:{CurrentScene?.GetSceneName()}, {transform?.Name}, {transform?.Position}"
            );
    }

    [LuaBound]
    public static void SetCullingDistanceFactor(float factor, bool isUIScene) =>
        Target(isUIScene)?.SetCullingDistanceFactor(factor);

    [LuaBound]
    public static void SetCullEnable(bool enable, bool immediately, bool isUIScene) =>
        Target(isUIScene)?.SetCullEnable(enable, immediately);

    [LuaBound]
    public static ReflectionProbe? GetReflectionProbe(bool isUIScene) => Target(isUIScene)?.GetReflectionProbe();

    [LuaBound]
    public static MinimapCamera? GetMinimapCamera(bool isUIScene) => Target(isUIScene)?.GetMinimapCamera();

    [LuaBound]
    public static Vector2 TransformWorldToMinimapUV(Vector3 pos, bool isUIScene) =>
        Target(isUIScene)?.TransformWorldToMinimapUV(pos) ?? Vector2.Zero;

    [LuaBound]
    public static Vector3 TransformMinimapUVToWorld(Vector2 uv, bool isUIScene) =>
        Target(isUIScene)?.TransformMinimapUVToWorld(uv) ?? Vector3.Zero;

    [LuaBound]
    public static void SetUISceneFocusTransform(Transform? transform)
    {
        uiSceneFocusTransform = transform;
        uiScene?.SetFocusTransform(transform);
    }

    /// <summary>
    /// Asked by the game-server clients before they deliver a scene change: true holds delivery, through
    /// <paramref name="setStopActoin"/>, until the new scene's base resources are in.
    /// </summary>
    public static bool TryStopMsgForLoadScene(int msgId, int sceneId, Action<bool> setStopActoin)
    {
        if (emptySceneCreateState == CreateEmptySceneState.None || getSceneNameAction is null)
            return false;
        var name = getSceneNameAction(sceneId);
        if (string.IsNullOrEmpty(name))
            return false;
        var downloader = GetOrCreateSceneDownloader(name);
        if (downloader.IsDownloaded())
            return false;

        // The hold goes on before the download starts: if the callback answered at once, the other
        // order would lift the hold first and leave delivery stopped.
        setStopActoin(true);
        if (isLog)
            DebugLog(
                $"[RSceneEngine] TryStopMsgForLoadScene，接收到服务器转场景，停止协议处理，进行基础资源预加载: {sceneId}, {name}"
            );
        downloader.DownloadScene(name, ok =>
        {
            if (isLog)
                DebugLog($"[RSceneEngine] TryStopMsgForLoadScene: 基础资源预加载完成，继续处理协议， {sceneId}, {ok}");
            try
            {
                // Runs whether or not the download worked, so a failed one does not hold messages
                // for good. An exception from the resumed delivery is logged here and does not
                // reach the downloader.
                setStopActoin(false);
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message);
            }
        });
        return true;
    }
}

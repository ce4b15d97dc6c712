using Velm.Graphics;

namespace Kov.Render;

/// <summary>Accepts the scripts' calls to the scene optimiser. The scene engine does that work now, so they have no effect.</summary>
[LuaBound]
public static class SceneOptimizeMgr
{
    public static bool isEnableGPuInstancing = true;

    public static void SetCenterPoint(Transform? transform) { }

    public static void SetCullDistanceFactor(float factor) { }

    public static void SetCullEnable(bool enable, bool immediately) { }

    public static void UnloadSceneAsync(string sceneName) { }

    public static void DestorySceneData() { }

    /// <summary>Never calls back.</summary>
    public static void StartLoadVelmMeshs(string bundleName, Action? onComplete) { }
}

using Kov.Content;

namespace Kov.Scene;

public static partial class SceneLoads
{
    /// <summary>One request, and the bundle references its scene holds.</summary>
    public sealed class SceneItem(
        string bundleName,
        string sceneName,
        SceneLoadMode loadSceneMode,
        Action<bool>? loadComplete
    )
    {
        public readonly string velmSceneBundleName = bundleName;
        public readonly string velmSceneName = sceneName;
        public readonly SceneLoadMode loadSceneMode = loadSceneMode;
        public readonly Action<bool>? loadComplete = loadComplete;
        public readonly List<string> useAbNames = [];
        public SceneLoadState loadState;

        /// <summary>Gives every reference back; the last one unloads a bundle with its objects.</summary>
        public void UnloadTrueAllAb()
        {
            foreach (var name in useAbNames)
                WebGLBundleCache.ReleaseAssetBundle(name);
            useAbNames.Clear();
        }

        /// <summary>Drops the bytes of every bundle held by this scene alone, keeping the objects made from them.</summary>
        public void TryUnloadFalseAllAb()
        {
            for (var i = useAbNames.Count - 1; i >= 0; i--)
            {
                if (WebGLBundleCache.TryAssetBundleUnloadFalse(useAbNames[i]))
                    useAbNames.RemoveAt(i);
            }
        }
    }
}

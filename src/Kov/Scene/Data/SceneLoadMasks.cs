using Kov.Render;

namespace Kov.Scene;

/// <summary>The bits of a scene renderer's rendering layer mask that say how urgently its mesh and material load.</summary>
public static class SceneLoadMasks
{
    public const uint High = (uint)RenderingLayerMask.HighPriorityLoad;
    public const uint Low = (uint)RenderingLayerMask.LowPriorityLoad;

    /// <summary>The bundle folder of a scene's meshes: "scenes/mesh/" and the name without any "_main".</summary>
    public static string MeshFolder(string sceneName) =>
        "scenes/mesh/" + sceneName.Replace("_main", "", StringComparison.Ordinal);

    /// <summary>A mesh's asset name, and the bundle it lies in.</summary>
    public static (string Bundle, string Asset) MeshAddress(string folder, int meshSizeType, int meshId)
    {
        var asset = $"{meshSizeType}_{meshId}";
        return meshSizeType switch
        {
            (int)SceneMeshSizeType.Base => ($"{folder}/base", asset),
            (int)SceneMeshSizeType.High => ($"{folder}/high", asset),
            _ => ($"{folder}/{asset}", asset),
        };
    }
}

using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Hands out the one setting of each data file and setting id, which every character of that kind shares.</summary>
public static class RGUIActorAnimControllerSettings
{
    private const int KeyFactor = 100000;

    private static readonly Dictionary<int, RGUIActorAnimControllerSetting> lookup = [];

    public static int Count => lookup.Count;

    public static RGUIActorAnimControllerSetting GetSetting(
        RGUIData rguiData,
        int rguiDataId,
        int id,
        Animator animator
    )
    {
        var key = rguiDataId * KeyFactor + id;
        if (!lookup.TryGetValue(key, out var setting))
            lookup[key] = setting = new RGUIActorAnimControllerSetting(rguiData, id);

        setting.sourceController = animator.Controller as AnimatorOverrideController;
        return setting;
    }

    public static void OnGameStop() => lookup.Clear();
}

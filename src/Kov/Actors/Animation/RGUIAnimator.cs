using Kov.App;
using Kov.Assets;
using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// Configures the animator of a node and gives it its controller: a plain one, or the override controller that every
/// instance of the same data file and controller id shares, so that the clips put into it reach all of them.
/// </summary>
public sealed class RGUIAnimator : RGUIWrapper<Animator>
{
    /// <summary>The controller id that means a plain controller.</summary>
    public const int PlainControllerId = 65535;

    private const int KeyFactor = 100000;

    private static readonly Dictionary<int, AnimatorControllerItem> ControllerItemDic = [];

    private string abName = "";
    private string assetName = "";

    // The controller whose parameters were given to scripts' texts last, and the scripts' state.
    private static (AnimatorController? Controller, Velm.Lua.LuaState? State) lastNamed;

    private int controllerID = PlainControllerId;
    private RuntimeAnimatorController? runtimeAnimatorController;

    public static int SharedControllerCount => ControllerItemDic.Count;

    public static bool IsRuntimeAnimatorController(int controllerID) => controllerID > PlainControllerId - 1;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<AnimatorItem>(index);
        Wrapped.Enabled = isEnabled;
        (abName, assetName) = (item.controller.Bundle, item.controller.Asset);
        (Wrapped.UpdateMode, Wrapped.CullingMode) = (item.updateMode, item.cullingMode);
        controllerID = item.controllerID;
    }

    public override void NoneReadInPool()
    {
        Wrapped.Enabled = true;
        (Wrapped.UpdateMode, Wrapped.CullingMode) = (AnimatorUpdateMode.Normal, AnimatorCullingMode.AlwaysAnimate);
    }

    public override void OnAwakeInNodeTree()
    {
        if (abName.Length == 0 || assetName.Length == 0)
            return;
        if (!IsRuntimeAnimatorController(controllerID))
        {
            Wrapped.Controller = GetAnimatorOverrideController(node.entity.rguiDataId, controllerID, abName, assetName);
            NameParametersForScripts(Wrapped.Controller);
            return;
        }
        runtimeAnimatorController =
            AssetLoadPools.TryGetAsset(abName, assetName, typeof(RuntimeAnimatorController))
            as RuntimeAnimatorController;
        Wrapped.Controller = runtimeAnimatorController;
        NameParametersForScripts(runtimeAnimatorController);
    }

    /// <summary>
    /// Scripts set parameters by name: the names are given to scripts' texts, so that a parameter's first setting
    /// allocates nothing. Once for a run of animators of the same controller, such as a crowd's.
    /// </summary>
    private static void NameParametersForScripts(RuntimeAnimatorController? controller)
    {
        var definition = controller.IsAlive ? controller!.Definition : null;
        if (
            GameRoot.Instance?.LuaState is not { } lua
            || (ReferenceEquals(definition, lastNamed.Controller) && ReferenceEquals(lua, lastNamed.State))
        )
            return;
        lastNamed = (definition, lua);
        foreach (var parameter in definition?.Parameters ?? [])
            lua.KnowText(parameter.Name);
    }

    public override void OnDestroyInNodeTree()
    {
        if (abName.Length == 0 || assetName.Length == 0)
            return;
        if (!IsRuntimeAnimatorController(controllerID))
        {
            ReleaseAnimatorOverrideController(node.entity.rguiDataId, controllerID);
            return;
        }
        if (runtimeAnimatorController is not null)
            AssetLoadPools.ReleaseInObj(runtimeAnimatorController);
        runtimeAnimatorController = null;
    }

    public override void Release()
    {
        if (node is not null && Wrapped.IsAlive)
        {
            Wrapped.CullingMode = AnimatorCullingMode.AlwaysAnimate;
            (Wrapped.Controller, Wrapped.Avatar) = (null, null);
        }
        (abName, assetName, controllerID, runtimeAnimatorController) = ("", "", PlainControllerId, null);
        base.Release();
    }

    [LuaBound]
    public Animator GetAnimator() => Wrapped;

    /// <summary>The override controller shared under a data file and controller id, made over the base at the first request.</summary>
    public static AnimatorOverrideController GetAnimatorOverrideController(
        int rguiDataId,
        int controllerID,
        string baseAbName,
        string baseAssetName
    )
    {
        var key = rguiDataId * KeyFactor + controllerID;
        if (!ControllerItemDic.TryGetValue(key, out var entry))
            ControllerItemDic[key] = entry = new AnimatorControllerItem();
        if (entry.overrideController is null)
        {
            var baseController =
                AssetLoadPools.TryGetAsset(baseAbName, baseAssetName, typeof(RuntimeAnimatorController))
                as RuntimeAnimatorController;
            entry.overrideController = new AnimatorOverrideController(baseController) { Name = baseAssetName };
        }
        entry.refCount++;
        return entry.overrideController;
    }

    public static void ReleaseAnimatorOverrideController(int rguiDataId, int controllerID)
    {
        var key = rguiDataId * KeyFactor + controllerID;
        if (!ControllerItemDic.TryGetValue(key, out var entry))
        {
            Log.Error(
                $"BigBug! ReleaseAnimatorOverrideController Error! controllerID:{controllerID}, rguiDataId:{rguiDataId}"
            );
            return;
        }
        entry.refCount--;
        if (entry.refCount == 0)
        {
            ControllerItemDic.Remove(key);
            entry.overrideController?.DestroyNow();
        }
        else if (entry.refCount < 0)
        {
            Log.Error(
                $"BigBug! ReleaseAnimatorOverrideController refCount Error! controllerID:{controllerID} refCount:{entry.refCount}, rguiDataId:{rguiDataId}"
            );
        }
    }

    /// <summary>Forgets every shared controller, without destroying them.</summary>
    public static void OnGameStop() => ControllerItemDic.Clear();

    public sealed class AnimatorControllerItem
    {
        public AnimatorOverrideController? overrideController;
        public int refCount;
    }

    public struct AnimatorItem()
    {
        [Template(IsMain = true)]
        public AssetName controller;
        public AnimatorUpdateMode updateMode;
        public AnimatorCullingMode cullingMode;

        [Template("id")]
        public ushort controllerID = PlainControllerId;
    }
}

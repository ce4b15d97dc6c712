using Kov.Nodes;
using Kov.Render;

namespace Kov.App;

/// <summary>Names and destruction as scripts see them.</summary>
[LuaOverrides(typeof(EngineObject))]
internal static class EngineObjectOverrides
{
    [LuaAccessor]
    public static string GetName(EngineObject self) => ObjectNames.Instance.GetObjectName(self);

    [LuaAccessor]
    public static void SetName(EngineObject self, string value) => ObjectNames.Instance.SetObjectName(self, value);

    /// <summary>The handle is dead at once; a node goes back to its pool.</summary>
    public static void Destroy(EngineObject self)
    {
        LuaState.RemoveLuaHostObject(self);
        if (RGUIEngine.isOpen && self is GameObject target)
            RGUIGameObjects.Destroy(target);
        else
            self.Destroy();
    }
}

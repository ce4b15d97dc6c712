using Kov.Nodes;

namespace Kov.App;

/// <summary>Names and destruction as scripts see them.</summary>
[LuaOverrides(typeof(EngineObject))]
internal static class EngineObjectOverrides
{
    // TODO(Render): accessors GetName and SetName through ObjectNames.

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

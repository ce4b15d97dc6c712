using Kov.Nodes;

namespace Kov.App;

/// <summary>A node component finds its neighbours as an engine component does.</summary>
[LuaOverrides(typeof(RGUICom))]
internal static class RGUIComOverrides
{
    public static object? GetComponent(RGUICom self, Type type) => LuaHostRGUI.GetComponent(self.GetGameObject(), type);

    public static object? GetOrAddComponent(RGUICom self, Type type) =>
        LuaHostRGUI.GetOrAddComponent(self.GetGameObject(), type);
}

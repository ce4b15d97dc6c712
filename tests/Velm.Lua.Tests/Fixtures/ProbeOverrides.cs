/*
 * Replaces two of Probe's members for scripts: Replaced, and Name's setter, which trims.
 */
namespace Velm.Lua.Tests;

[LuaOverrides(typeof(Probe))]
internal static class ProbeOverrides
{
    public static string Replaced(Probe self) => $"override of {self.Name}";

    [LuaAccessor]
    public static void SetName(Probe self, string value) => self.Name = value.Trim();
}

namespace Kov.Inspector;

public sealed partial class RGUIRuntimeDebugWindow
{
    /// <summary>The state of one foldout, kept in memory only.</summary>
    public sealed class SavedBool(string key, bool value)
    {
        public string key = key;
        public bool value = value;
    }

    /// <summary>The indentation depth shared by the panels while they draw.</summary>
    public static class DebugIndent
    {
        public static int indentLevel;
    }
}

/*
 * Registers global print functions in a Lua state and turns the arguments of each call into one
 * line of text for WebGLLogs. The handlers share FormatPrint and differ in the log method they
 * call; console_error behaves as print_error, and c_print as print_log. Format and FormatEntry
 * call each other to write nested tables.
 */
namespace Kov.App;

/// <summary>The print functions of scripts.</summary>
public static class LuaLog
{
    private const string Separator = "    ";
    /// <summary>
    /// The test is "greater than", so tables at depths 0 to 3 are written out and one at depth 4
    /// becomes {...}. This also ends the recursion for a table that contains itself: t.a = t prints
    /// {a = {a = {a = {a = {...}}}}}.
    /// </summary>
    private const int DeepestTable = 3;

    public static void OpenLibs(LuaState lua)
    {
        lua.SetFunction("print_log", PrintLog);
        lua.SetFunction("print_warning", PrintWarning);
        lua.SetFunction("print_error", PrintError);
        lua.SetFunction("console_error", ConsoleError);
        lua.SetFunction("c_print", CPrint);
    }

    private static void PrintLog(LuaCall call) => WebGLLogs.Log(FormatPrint(call));

    private static void PrintWarning(LuaCall call) => WebGLLogs.LogWarning(FormatPrint(call));

    private static void PrintError(LuaCall call)
    {
        string text = FormatPrint(call);
        WebGLLogs.LogLuaError(text, text, isException: false);
    }

    private static void ConsoleError(LuaCall call) => PrintError(call);

    private static void CPrint(LuaCall call) => WebGLLogs.Log(FormatCPrint(call));

    private static string FormatCPrint(LuaCall call) => FormatPrint(call);

    /// <summary>
    /// Lua counts arguments from 1, hence the range. A call without arguments gives an empty line.
    /// </summary>
    private static string FormatPrint(LuaCall call) =>
        string.Join(
            Separator,
            Enumerable.Range(1, call.Count).Select(position => Format(call.Raw(position), depth: 0))
        );

    /// <summary>
    /// The depth check must stand before the general table case, or it would never be reached.
    /// Whatever matches no case, including null and a reference with address 0, prints as nil.
    /// </summary>
    private static string Format(object? value, int depth) =>
        value switch
        {
            string text => text,
            double number => FormatNumber(number),
            bool flag => flag ? "true" : "false",
            LuaTable when depth > DeepestTable => "{...}",
            LuaTable table =>
                $"{{{string.Join(", ", table.Entries().Select(entry => FormatEntry(entry, depth + 1)))}}}",
            LuaReference { Address: not 0 } other => $"{other.Kind.ToString().ToLowerInvariant()}:0x{other.Address:X}",
            _ => "nil",
        };

    private static string FormatEntry((object Key, object Value) entry, int depth) =>
        $"{Format(entry.Key, depth)} = {Format(entry.Value, depth)}";

    /// <summary>As Lua itself writes it.</summary>
    private static string FormatNumber(double number) =>
        number.ToString("G14").Replace("Infinity", "inf").ToLowerInvariant();
}

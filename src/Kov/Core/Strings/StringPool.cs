using Kov.Assets;
using Velm.IO;

namespace Kov.Core;

/// <summary>
/// The global string table, which the init configuration's other sections refer to by id, and a ring through which
/// scripts hand over texts by id. Texts are decoded on first use.
/// </summary>
public static class StringPool
{
    private const int MaxLuaStrCount = 2000;
    private const int TrimsPerFrame = 20;
    private const string HoldStr = "s";

    private static readonly string?[] luaStrings = new string?[MaxLuaStrCount];
    private static readonly MemStream stringStream = new();
    private static int luaStrCount;
    private static string?[] strings = [];
    private static NativeArray<byte>? stringBuffer;
    private static bool isUseCleanup;
    private static int cleanupIndex;

    public static int Count => strings.Length;

    public static void Initialize()
    {
        luaStrCount = 0;
        Array.Clear(luaStrings);
        isUseCleanup |=
            WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Lowest || SystemInfos.s_isInsideNetWork;
    }

    /// <summary>Reads the table from its section. The bytes are copied, so the caller may free its own.</summary>
    /// <remarks>The init-configuration reader skips this when it has read the same asset version before.</remarks>
    /// <exception cref="InvalidDataException">The section is malformed; the old table stays.</exception>
    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        stream.Position = offset;
        var section = stream.ReadSection(size);
        var count = section.ReadCount(sizeof(int));
        var table = section.ReadSection(section.Remaining);
        CheckStarts(table, count);

        Replace(new string?[count]);
        stringBuffer = NativeMems.CreateNativeArray<byte>(table.Length);
        table.Position = 0;
        table.ReadBytes(stringBuffer.Span);
        stringStream.SetNativeArray(stringBuffer);
    }

    public static void ReadDataInSo(WebGLStringPoolSetting setting) => Replace([.. setting.strings]);

    /// <summary>The text of an id; empty for an id outside the table.</summary>
    public static string GetString(int index) =>
        (uint)index < (uint)strings.Length ? strings[index] ??= Decode(index) : "";

    /// <summary>Parks a text and returns its id, good until 2,000 more were parked; -1 for an empty text.</summary>
    [LuaBound]
    public static int LuaStringToId(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return -1;

        luaStrCount %= MaxLuaStrCount;
        luaStrings[luaStrCount] = str;
        return luaStrCount++;
    }

    /// <summary>The text parked under an id; empty when there is none.</summary>
    public static string IdLuaHostString(int id) => (uint)id < MaxLuaStrCount ? luaStrings[id] ?? "" : "";

    /// <summary>Where memory is short, forgets a few decoded texts each frame.</summary>
    public static void Update()
    {
        // Texts that came from a settings asset have no bytes to be decoded from again.
        if (!isUseCleanup || stringBuffer is null)
            return;

        var count = Math.Min(TrimsPerFrame, strings.Length - cleanupIndex);
        Array.Clear(strings, cleanupIndex, count);
        cleanupIndex += count;
        if (cleanupIndex == strings.Length)
            cleanupIndex = 0;
    }

    /// <summary>Forgets everything, as at the start of the process.</summary>
    internal static void Reset()
    {
        Replace([]);
        isUseCleanup = false;
    }

    private static void Replace(string?[] table)
    {
        Initialize();
        NativeMems.DisposeNativeArray(ref stringBuffer);
        strings = table;
        cleanupIndex = 0;
    }

    // Checked up front, so that a bad table fails its file and not some later caller of GetString.
    private static void CheckStarts(MemStream table, int count)
    {
        var previous = count * sizeof(int);
        for (var id = 0; id < count; id++)
        {
            var start = table.ReadInt();
            table.RequireRange(previous, start - previous);
            previous = start;
        }
    }

    private static string Decode(int index)
    {
        stringStream.Position = index * sizeof(int);
        var start = stringStream.ReadInt();
        var end = index == strings.Length - 1 ? stringStream.Length : stringStream.ReadInt();
        stringStream.Position = start;
        return end - start == 1 && stringStream.PeekByte() == HoldStr[0]
            ? HoldStr
            : stringStream.ReadString(end - start);
    }
}

using Kov.Content;
using Velm.IO;

namespace Kov.App;

/// <summary>
/// Many scripts behind a table of names, offsets and sizes. Each script is read once, so the blob shrinks as the game
/// starts. It is listed with two sets of parts: the plain ones and their JIT variant.
/// </summary>
internal sealed class LuaBlob(string name)
{
    public const string CompressedSuffix = "_compress";
    public const string NoMetaSuffix = "_no_meta";

    private readonly OrderedDictionary<string, Script> scripts = [];
    private NativeArray<byte>? data;

    /// <summary>Where the scripts begin: after the table's length and the table, which compaction keeps.</summary>
    private int headEndPos;

    /// <summary>The bytes of the scripts that were unread at the last unpacking or compaction, and of those read since.</summary>
    private long waitingSize,
        readSize;

    public string Name { get; set; } = name;
    public bool IsCompressed { get; } = name.EndsWith(CompressedSuffix, StringComparison.Ordinal);
    public LuaBlobPart[] Parts { get; set; } = [];
    public LuaBlobPart[] JitParts { get; set; } = [];

    public int DataSize => data?.Length ?? 0;
    public bool HasUnreadScripts => readSize < waitingSize;

    /// <summary>In table order; none until the blob is unpacked.</summary>
    public IReadOnlyCollection<string> ScriptNames => scripts.Keys;

    /// <summary>Whether the JIT parts still to be downloaded are smaller than the plain blob.</summary>
    public bool IsJitCheaper =>
        JitParts.Length > 0
        && JitParts.Sum(part => part.IsCached ? 0L : part.Size) < Parts.Sum(part => (long)part.Size);

    /// <summary>Takes over the joined parts and reads their table. A malformed blob is logged and leaves nothing.</summary>
    public bool TryUnpack(NativeArray<byte> bytes)
    {
        Release();
        scripts.Clear();
        data = bytes;
        try
        {
            ReadTable(new MemStream(bytes));
            return true;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[WebGLLuaNativeDatas] {Name} is malformed: {exception.Message}");
            Release();
            scripts.Clear();
            return false;
        }
    }

    /// <summary>A script's bytes, valid until the end of the frame.</summary>
    public bool TryRead(string scriptName, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        if (!scripts.TryGetValue(scriptName, out var script))
        {
            Log.Error($"[WebGLLuaNativeDatas] LoadLuaBytes Error，{scriptName} 不在{Name}包里");
            return false;
        }
        if (script.WasRead)
        {
            Log.Error($"[WebGLLuaNativeDatas] BigBug！！！重复加载lua文件，{scriptName}");
            return false;
        }

        script.WasRead = true;
        readSize += script.Size;
        bytes = BytesOf(script);
        return script.DecompressedSize <= 0 || TryDecompress(scriptName, script.DecompressedSize, ref bytes);
    }

    /// <summary>Keeps the table and the unread scripts, once more than a share of what was unread has been read.</summary>
    public void Compact(float threshold)
    {
        if (waitingSize <= 0 || (float)readSize / waitingSize <= threshold)
            return;

        long remaining = waitingSize - readSize;
        var compacted = remaining > 0 ? CopyTableAndUnreadScripts((int)remaining) : null;
        Release();
        (data, waitingSize) = (compacted, remaining);
    }

    public void Release()
    {
        NativeMems.DisposeNativeArray(ref data);
        (waitingSize, readSize) = (0, 0);
    }

    private ReadOnlySpan<byte> BytesOf(Script script) =>
        script.Size == 0 ? default : data!.Span.Slice(script.Start, script.Size);

    private NativeArray<byte> CopyTableAndUnreadScripts(int remaining)
    {
        var copy = NativeMems.CreateNativeArray<byte>(headEndPos + remaining, Allocator.Persistent);
        data!.Span[..headEndPos].CopyTo(copy.Span);
        int position = headEndPos;
        foreach (var script in scripts.Values.Where(script => !script.WasRead))
        {
            BytesOf(script).CopyTo(copy.Span[position..]);
            script.Start = position;
            position += script.Size;
        }
        return copy;
    }

    private void ReadTable(MemStream stream)
    {
        var table = stream.ReadSection(stream.ReadCount());
        int dataStart = headEndPos = stream.Position;
        while (table.Remaining > 0)
        {
            string scriptName = table.ReadString(table.ReadCount());
            var script = new Script { Start = dataStart + table.ReadInt(), Size = table.ReadInt() };
            script.DecompressedSize = IsCompressed ? table.ReadInt() : 0;

            stream.RequireRange(script.Start, script.Size);
            waitingSize += script.Size;
            if (waitingSize > stream.Length || script.DecompressedSize >= MemoryStreamUtility.MaxDecodedSize)
                throw new InvalidDataException($"the size of {scriptName} is impossible.");
            if (!scripts.TryAdd(scriptName, script))
                throw new InvalidDataException($"{scriptName} is listed twice.");
        }
    }

    private bool TryDecompress(string scriptName, int size, ref ReadOnlySpan<byte> bytes)
    {
        var plain = new byte[size];
        bool isIntact = MemoryStreamUtility.DeCompressToFixStreamInBrotli(bytes, plain);
        if (!isIntact)
            Log.Error($"[WebGLLuaNativeDatas] LoadLuaBytes Error，{scriptName} in {Name} does not decompress");
        bytes = isIntact ? plain : default;
        return isIntact;
    }

    private sealed class Script
    {
        public int Start;
        public int Size;
        public int DecompressedSize;
        public bool WasRead;
    }
}

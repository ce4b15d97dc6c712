using System.Text;

namespace Kov.Content;

/// <summary>
/// Lends byte arrays for loading bundles and images from memory. Those of a fixed class are kept for reuse; those of a
/// size the caller gave are dropped on return. All of it outlives a restart.
/// </summary>
public static partial class WebGLSharedBuffers
{
    private const int Megabyte = 1024 * 1024;
    private const float DelayedDestroyTime = 60;

    private static readonly int[] bufferSizes = [0, 0, Megabyte];
    private static readonly int[] bufferCounts = new int[(int)BufferSizeType.MaxCount];
    private static readonly List<SharedBuffer> buffers = [];
    private static readonly StringBuilder logList = new();
    private static int bufferIncId;
    private static int loopIndex;

    /// <summary>Set by the memory profiler while it is open: every allocation and release is then noted.</summary>
    public static bool IsLogging { get; set; }

    public static int usingBufferSize { get; private set; }
    public static int totalBufferSize { get; private set; }

    /// <summary>Bytes ever allocated.</summary>
    public static long allocatedSize { get; private set; }

    /// <summary>Bytes ever allocated for the fixed classes.</summary>
    public static long allocatedFixedSize { get; private set; }

    public static int GetBufferSize(BufferSizeType sizeType) => bufferSizes[(int)sizeType];

    /// <summary>Raises a class's size; never lowers it.</summary>
    public static void SetBufferSize(BufferSizeType sizeType, int size) =>
        bufferSizes[(int)sizeType] = Math.Max(size, GetBufferSize(sizeType));

    /// <summary>A buffer of the class's size, holding whatever its last user left.</summary>
    public static SharedBuffer Allocate(BufferSizeType sizeType, string name) =>
        InternalAllocate(sizeType, GetBufferSize(sizeType), name);

    public static SharedBuffer Allocate(int size, string name) => InternalAllocate(BufferSizeType.Dynamic, size, name);

    public static void Release(SharedBuffer? buffer, DestroyType disposeType)
    {
        if (buffer == null)
            return;
        if (buffer.state != State.Using)
        {
            Log.Error($"回收: BigBug!!!: 重复释放: {buffer.bufferId}, {buffer.name}, {buffer.state}");
            return;
        }

        buffer.disposeType =
            buffer.sizeType != BufferSizeType.AssetBundle ? DestroyType.Immediate
            : bufferCounts[(int)BufferSizeType.AssetBundle] == 1 ? DestroyType.DonotDestory
            : disposeType;
        buffer.state = State.Free;
        buffer.lastReleaseTime = KOVTime.GetFrameTime();
        usingBufferSize -= buffer.size;
        Note("【回收】 ", buffer);
        if (buffer.disposeType == DestroyType.Immediate)
            Destroy(buffer);
    }

    /// <summary>Looks at one buffer, and destroys it if it has been idle long enough.</summary>
    public static void Update()
    {
        if (buffers.Count == 0)
            return;
        loopIndex %= buffers.Count;
        var buffer = buffers[loopIndex++];
        if (
            buffer is { state: State.Free, disposeType: DestroyType.Delay }
            && KOVTime.GetFrameTime() - buffer.lastReleaseTime > DelayedDestroyTime
        )
            Destroy(buffer);
    }

    /// <summary>What was noted while <see cref="IsLogging"/>, and the buffers as they stand.</summary>
    public static string GetLogContent()
    {
        var text = new StringBuilder().Append(logList).Append($"\nBuffer数量:{buffers.Count}:\n");
        for (var i = 0; i < bufferCounts.Length; i++)
            text.Append($"{(BufferSizeType)i}, {bufferCounts[i]}\n");
        text.Append("\n正在使用:\n");
        foreach (var buffer in buffers.Where(buffer => buffer.state == State.Using))
            text.Append($"id={buffer.bufferId}, {buffer.name}, {buffer.size / Megabyte}m\n");
        text.Append("\n池中但未释放:\n");
        foreach (var buffer in buffers.Where(buffer => buffer.state == State.Free))
            text.Append($"id={buffer.bufferId}, {buffer.name}, {buffer.size / Megabyte}m, {buffer.disposeType}\n");
        return text.ToString();
    }

    private static SharedBuffer InternalAllocate(BufferSizeType sizeType, int size, string name)
    {
        var reused = buffers.Find(candidate => candidate.state == State.Free && candidate.size == size);
        var buffer = reused ?? Create(sizeType, size);
        (buffer.sizeType, buffer.name, buffer.state) = (sizeType, name, State.Using);
        usingBufferSize += size;
        Note(reused != null ? "【复用】" : "【分配】", buffer, withCount: true);
        return buffer;
    }

    private static SharedBuffer Create(BufferSizeType sizeType, int size)
    {
        var buffer = new SharedBuffer(++bufferIncId, size, sizeType);
        buffers.Add(buffer);
        bufferCounts[(int)sizeType]++;
        totalBufferSize += size;
        allocatedSize += size;
        if (sizeType != BufferSizeType.Dynamic)
            allocatedFixedSize += size;
        return buffer;
    }

    private static void Destroy(SharedBuffer buffer)
    {
        totalBufferSize -= buffer.size;
        buffer.state = State.Destroy;
        buffers.Remove(buffer);
        bufferCounts[(int)buffer.CountedAs]--;
        Note("【销毁】 ", buffer);
    }

    private static void Note(string action, SharedBuffer buffer, bool withCount = false)
    {
        if (!IsLogging)
            return;
        logList
            .Append(
                $"[{KOVTime.GetFrameTime()}]{action}{buffer.sizeType}, id={buffer.bufferId}, name={buffer.name}, size={buffer.size / Megabyte}m"
            )
            .Append(
                $", using={usingBufferSize / Megabyte}m, total={totalBufferSize / Megabyte}m, allocated={allocatedSize / Megabyte}m"
            )
            .Append(withCount ? $", teypCount={bufferCounts[(int)buffer.sizeType]}\n" : "\n");
    }
}

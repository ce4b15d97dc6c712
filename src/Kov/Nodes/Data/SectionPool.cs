namespace Kov.Nodes;

/// <summary>
/// How the pools of a data file's own sections read them: a count that the bytes cannot hold ends the reading there,
/// logged, and what came before stays; a reading that did not stop at the section's end is logged too.
/// </summary>
public static class SectionPool
{
    public static void UnSerialize(
        MemStream stream,
        int offset,
        int size,
        string tag,
        string fileName,
        Action<MemStream, int> read
    )
    {
        stream.SetPosition(offset);
        var end = offset + size;
        try
        {
            read(stream, end);
        }
        catch (InvalidDataException error)
        {
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[{tag}] UnSerialize，{fileName}: {error.Message}", tag);
        }
        if (stream.GetPosition() != end)
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[{tag}] ReadBuffer，反序列化失败! {offset}, {size}", tag);
    }
}

namespace Kov.Scene;

/// <summary>One streamed scene of the scene list: where its file is, and its data once read.</summary>
public sealed class RSceneDataItem(string name, int md5StrId, int byteSize)
{
    public readonly string name = name;
    public readonly int md5StrId = md5StrId;
    public readonly int byteSize = byteSize;
    public RSceneData? data;
}

using System.Text;

namespace Velm.Assets;

/// <summary>A file carried in a bundle as it is.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset() { }

    public TextAsset(byte[] bytes) => Bytes = bytes;

    [Stored]
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The bytes read as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}

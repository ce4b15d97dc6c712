/*
 * Runs a callback on a writer over memory and returns the written bytes as an array.
 */
namespace Kov.Packer.Nodes;

/// <summary>Collects what a writer writes.</summary>
public static class Blob
{
    public static byte[] Of(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        write(writer);
        return bytes.ToArray();
    }
}

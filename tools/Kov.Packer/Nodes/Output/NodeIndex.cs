using System.Text;
using Kov.Content;
using Kov.Nodes;

namespace Kov.Packer.Nodes;

/// <summary>Writes the init configuration's index of node-tree data files, with the resident file behind it.</summary>
public static class NodeIndex
{
    /// <param name="files">In the order of their ids. The first is the resident one.</param>
    public static byte[] Build(IReadOnlyList<File> files, Func<string, int> getGlobalStringId) =>
        Blob.Of(writer =>
        {
            writer.Write(files.Count);
            foreach (var file in files)
            {
                WriteText(writer, file.Name);
                WriteText(writer, file.Md5);
                writer.Write(file.Bytes.Length);
            }

            writer.Write(files.Sum(file => file.Bundles.Count));
            foreach (var (id, file) in files.Index())
            {
                foreach (var bundle in file.Bundles)
                {
                    writer.Write(getGlobalStringId(bundle));
                    writer.Write(checked((short)id));
                }
            }

            writer.Write(0);
            writer.Write(files[0].Bytes);
        });

    private static void WriteText(BinaryWriter writer, string text)
    {
        writer.Write(checked((short)Encoding.UTF8.GetByteCount(text)));
        writer.Write(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>One data file, and the bundles whose trees it holds.</summary>
    public sealed record File(string Name, byte[] Bytes, IReadOnlyList<string> Bundles)
    {
        public string Md5 { get; } = ContentNames.Md5(Bytes);

        /// <summary>Where the file lies on the CDN.</summary>
        public string Address => RGUIDatas.FileAddress(Name, Md5);
    }
}

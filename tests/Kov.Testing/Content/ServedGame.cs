using Kov.DevServer;
using Kov.Packer;
using Velm.Graphics;

namespace Kov.Testing;

/// <summary>A game folder, packed and served in this process. Write its files, call <see cref="Pack"/>, point a client at it.</summary>
public sealed class ServedGame : IDisposable
{
    private readonly TempFolder work = new();

    /// <param name="gameFolder">An existing game; without one, the game starts empty.</param>
    public ServedGame(string? gameFolder = null)
    {
        GameFolder = gameFolder ?? Directory.CreateDirectory(work["game"]).FullName;
        Server = new GameHost(CdnFolder, ReportFolder);
    }

    public string GameFolder { get; }

    public string CdnFolder => work["cdn"];

    public string ReportFolder => work["reports"];

    public GameHost Server { get; }

    public RequestLog Requests => Server.Requests;

    public Faults Faults => Server.Faults;

    /// <summary>Writes a source file of a game that started empty.</summary>
    public ServedGame Write(string path, string text)
    {
        work.Write($"game/{path}", text);
        return this;
    }

    public ServedGame Write(string path, byte[] content)
    {
        work.Write($"game/{path}", content);
        return this;
    }

    /// <summary>Writes a picture of one colour.</summary>
    public ServedGame WritePicture(string path, Color32 color, int width = 32, int height = 32)
    {
        var image = new Image(width, height);
        Array.Fill(image.Pixels, color);
        return Write(path, ImageCodec.EncodePng(image));
    }

    /// <summary>Packs what has changed. The server serves it from then on.</summary>
    public ServedGame Pack()
    {
        GamePacker.Pack(GameFolder, CdnFolder);
        return this;
    }

    /// <summary>The names, as a client asks for them, of the served files that begin with <paramref name="prefix"/>.</summary>
    public List<string> FileNames(string prefix)
    {
        var root = Path.Join(CdnFolder, CdnTree.PlatformFolder);
        return
        [
            .. Directory
                .EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(root, path))
                .Where(name => name.StartsWith(prefix))
                .Order(),
        ];
    }

    public byte[] ReadServed(string fileName) =>
        File.ReadAllBytes(Path.Join(CdnFolder, CdnTree.PlatformFolder, fileName));

    /// <summary>The report the dev server keeps under <paramref name="name"/>, or null when none was uploaded.</summary>
    public string? Report(string name)
    {
        var key = Convert.ToHexStringLower(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name))
        );
        var path = Path.Join(ReportFolder, key + ".report");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public void Dispose()
    {
        Server.Dispose();
        work.Dispose();
    }
}

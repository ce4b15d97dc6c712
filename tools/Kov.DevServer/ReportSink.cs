using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Velm.IO;
using HttpRequest = Microsoft.AspNetCore.Http.HttpRequest;

namespace Kov.DevServer;

/// <summary>
/// Keeps the files that players upload, and hands them out again by name. A name is only ever a key: each file is
/// stored under the hash of its name, so no name, however it is spelled, reaches the file system.
/// </summary>
internal sealed class ReportSink(string folder)
{
    public const string UploadPath = "/profile/report";
    public const string DownloadPath = "/json/";

    private const string FilePart = "file";

    public async Task<Answer> Upload(HttpRequest request)
    {
        var file = request.HasFormContentType ? (await request.ReadFormAsync()).Files[FilePart] : null;
        if (file == null || !IsPlainName(file.FileName))
            return new Answer($"Expected a part \"{FilePart}\" with a plain name", StatusCodes.Status400BadRequest);

        var content = new MemoryStream();
        await file.CopyToAsync(content);
        Directory.CreateDirectory(folder);
        AtomicFile.Write(Path.Join(folder, KeyOf(file.FileName)), content.ToArray());
        return Answer.Ok;
    }

    /// <summary>The file uploaded under this name; a name never uploaded is "Not Found".</summary>
    public Task<Answer> Download(string name) =>
        IsPlainName(name) ? Answer.FromFile(folder, KeyOf(name)) : Task.FromResult(Answer.NotFound);

    private static bool IsPlainName(string name) =>
        name.Length > 0
        && name == Path.GetFileName(name)
        && name.IndexOfAny(['/', '\\']) < 0
        && name is not "." and not "..";

    private static string KeyOf(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name))) + ".report";
}

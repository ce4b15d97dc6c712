using Microsoft.AspNetCore.Http;
using Velm.IO;
using HttpRequest = Microsoft.AspNetCore.Http.HttpRequest;

namespace Kov.DevServer;

/// <summary>Keeps the files that players upload, and hands them out again by name.</summary>
internal sealed class ReportSink(string folder)
{
    public const string UploadPath = "/profile/report";
    public const string DownloadPath = "/json/";

    private const string FilePart = "file";

    public async Task<Answer> Upload(HttpRequest request)
    {
        var file = request.HasFormContentType ? (await request.ReadFormAsync()).Files[FilePart] : null;
        if (file == null || !SafePath.TryCombine(folder, file.FileName, out var path))
            return new Answer($"Expected a part \"{FilePart}\" with a plain name", StatusCodes.Status400BadRequest);

        var content = new MemoryStream();
        await file.CopyToAsync(content);
        AtomicFile.Write(path, content.ToArray());
        return Answer.Ok;
    }

    public Task<Answer> Download(string name) => Answer.FromFile(folder, name);
}

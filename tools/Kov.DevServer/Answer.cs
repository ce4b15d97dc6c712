using System.Text;
using Microsoft.AspNetCore.Http;
using Velm.IO;

namespace Kov.DevServer;

/// <summary>What goes back for one request.</summary>
public sealed record Answer(byte[] Body, int Status = StatusCodes.Status200OK)
{
    public Answer(string text, int status = StatusCodes.Status200OK)
        : this(Encoding.UTF8.GetBytes(text), status) { }

    public static Answer Ok { get; } = new("OK");

    public static Answer NotFound { get; } = new("Not Found", StatusCodes.Status404NotFound);

    /// <summary>A file under a folder. A name that leads outside it is not found.</summary>
    internal static async Task<Answer> FromFile(string folder, string name) =>
        SafePath.TryCombine(folder, name, out var path) && File.Exists(path)
            ? new Answer(await File.ReadAllBytesAsync(path))
            : NotFound;
}

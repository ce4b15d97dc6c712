using System.Text;
using Microsoft.AspNetCore.Http;
using Velm.IO;

namespace Kov.DevServer;

/// <summary>What goes back for one request.</summary>
public sealed record Answer(byte[] Body, int Status = StatusCodes.Status200OK)
{
    public Answer(string text, int status = StatusCodes.Status200OK)
        : this(Encoding.UTF8.GetBytes(text), status) { }

    /// <summary>Above 0, the body is written at this pace.</summary>
    public int BytesPerSecond { get; init; }

    /// <summary>The Content-Length sent, if it is not the body's. The server then holds the line open until the client goes.</summary>
    public long? AnnouncedLength { get; init; }

    /// <summary>For a 206 answer: where the body begins in the file, and the file's length.</summary>
    public (long Start, long Length)? Range { get; init; }

    public static Answer Ok { get; } = new("OK");

    public static Answer NotFound { get; } = new("Not Found", StatusCodes.Status404NotFound);

    /// <summary>The part of a whole answer that a range request from byte <paramref name="start"/> on asks for.</summary>
    public Answer From(long start) =>
        start < Body.Length
            ? this with
            {
                Body = Body[(int)start..],
                Status = StatusCodes.Status206PartialContent,
                Range = (start, Body.Length),
            }
            : new Answer("Range Not Satisfiable", StatusCodes.Status416RangeNotSatisfiable);

    /// <summary>A file under a folder. A name that leads outside it is not found.</summary>
    internal static async Task<Answer> FromFile(string folder, string name) =>
        SafePath.TryCombine(folder, name, out var path) && File.Exists(path)
            ? new Answer(await File.ReadAllBytesAsync(path))
            : NotFound;
}

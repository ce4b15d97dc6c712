/*
 * Collects named parts in order and turns them into one request body. Fields and files share a
 * list, and a part with a file name makes Encode choose multipart for all of them. Otherwise names
 * and values are escaped and joined as text.
 */
using System.Text;

namespace Velm.IO;

/// <summary>The body of a form POST: URL-encoded fields, or multipart once it holds a file.</summary>
public sealed class HttpForm
{
    /// <summary>The content type of a body made with <see cref="Escape"/>.</summary>
    public const string UrlEncoded = "application/x-www-form-urlencoded";

    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    private readonly List<Part> parts = [];

    public void AddField(string name, string value) => parts.Add(new Part(name, Encoding.UTF8.GetBytes(value)));

    public void AddFile(string name, byte[] content, string fileName, string mimeType = "application/octet-stream") =>
        parts.Add(new Part(name, content, fileName, mimeType));

    /// <summary>Form-encodes the UTF-8 bytes of a text; escapes are lower case and a space is "%20".</summary>
    public static string Escape(string text) => EscapeBytes(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// HttpRequest.Post calls this while it builds the request, so parts added later are not sent.
    /// </summary>
    internal HttpBody Encode() => parts.Exists(part => part.FileName != null) ? EncodeMultipart() : EncodeFields();

    private static string EscapeBytes(byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length);
        foreach (var b in bytes)
        {
            // Works byte by byte, so a character beyond ASCII becomes several escapes: "é" is C3
            // A9 and gives "%c3%a9".
            if (b is <= (byte)' ' or > (byte)'~' || Reserved.Contains((char)b))
                text.Append($"%{b:x2}");
            else
                text.Append((char)b);
        }
        return text.ToString();
    }

    private HttpBody EncodeFields()
    {
        var fields = parts.Select(part => $"{Escape(part.Name)}={EscapeBytes(part.Content)}");
        // Escaping leaves only ASCII, so this encoding loses nothing.
        return new HttpBody(Encoding.ASCII.GetBytes(string.Join('&', fields)), UrlEncoded);
    }

    private HttpBody EncodeMultipart()
    {
        // Random for each body, so that it will not turn up inside a part's content, where it
        // would end the part early.
        var boundary = Guid.NewGuid().ToString("N");
        var body = new MemoryStream();
        void Write(string text) => body.Write(Encoding.UTF8.GetBytes(text));

        foreach (var part in parts)
        {
            Write($"--{boundary}\r\nContent-Disposition: form-data; name=\"{HeaderSafe(part.Name)}\"");
            if (part.FileName != null)
                Write($"; filename=\"{HeaderSafe(part.FileName)}\"\r\nContent-Type: {HeaderSafe(part.MimeType)}");
            Write("\r\n\r\n");
            body.Write(part.Content);
            Write("\r\n");
        }
        Write($"--{boundary}--\r\n");
        return new HttpBody(body.ToArray(), $"multipart/form-data; boundary={boundary}");
    }

    /// <summary>
    /// A quote would end the quoted value and a line break the header line, so a"b is sent as
    /// a%22b.
    /// </summary>
    private static string HeaderSafe(string text) =>
        text.Replace("\"", "%22").Replace("\r", "%0D").Replace("\n", "%0A");

    private sealed record Part(string Name, byte[] Content, string? FileName = null, string MimeType = "");
}

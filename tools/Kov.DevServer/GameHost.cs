using System.Text.Json.Nodes;
using Kov.Packer;
using Microsoft.AspNetCore.Http;

namespace Kov.DevServer;

/// <summary>
/// The services that a game needs, on loopback: the start-up query, the CDN under two bases, the sink for reports and
/// the game server. It keeps a log of its requests and can be made to misbehave.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string QueryPath = "/query";
    public const string StepReportPath = "/step";
    public const string FirstCdnPath = "/cdn1/game/";
    public const string SecondCdnPath = "/cdn2/game/";

    private readonly string cdnFolder;
    private readonly ReportSink reports;
    private readonly LoopbackListener listener;

    /// <param name="cdnFolder">The packer's output. It is read anew for every request.</param>
    /// <param name="reportFolder">Where uploaded reports go.</param>
    /// <param name="port">0 takes a free one.</param>
    /// <param name="store">What the game server keeps; without one it keeps nothing after it stops.</param>
    public GameHost(string cdnFolder, string reportFolder, int port = 0, PlayerStore? store = null)
    {
        this.cdnFolder = cdnFolder;
        reports = new ReportSink(reportFolder);
        GameServer = new GameServer(store);
        listener = new LoopbackListener(port, Serve);
    }

    /// <summary>The scheme, address and port.</summary>
    public string Origin => listener.Origin;

    public string QueryUrl => Origin + QueryPath;

    public string ReportUrl => Origin + ReportSink.UploadPath;

    public string FirstCdn => Origin + FirstCdnPath + CdnTree.PlatformFolder;

    public string SecondCdn => Origin + SecondCdnPath + CdnTree.PlatformFolder;

    /// <summary>The text of the version file: the asset version, "_" and a number.</summary>
    public string VersionText => File.ReadAllText(Path.Join(cdnFolder, CdnTree.VersionFile));

    /// <summary>The answer to the query names its address, under "server_info".</summary>
    public GameServer GameServer { get; }

    public RequestLog Requests { get; } = new();

    public Faults Faults { get; } = new();

    /// <summary>Changes each answer to the query before it is sent.</summary>
    public Action<JsonObject>? EditQueryAnswer { get; set; }

    public void Dispose()
    {
        listener.Dispose();
        GameServer.Dispose();
    }

    private async Task Serve(HttpContext context)
    {
        using var visit = await Requests.Begin(context.Request);
        var answer = await Faults.Apply(visit.Request.Path, await Route(context.Request), context.RequestAborted);
        if (answer.Status == StatusCodes.Status200OK && RangeStart(context.Request) is { } start)
            answer = answer.From(start);
        // Over before the client can have its answer, and so before it sends its next request.
        visit.Dispose();

        context.Response.StatusCode = answer.Status;
        context.Response.ContentLength = answer.AnnouncedLength ?? answer.Body.Length;
        if (answer.Range is var (from, length))
            context.Response.Headers.ContentRange = $"bytes {from}-{length - 1}/{length}";
        try
        {
            await Write(context.Response.Body, answer, context.RequestAborted);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Static servers answer a request for the rest of a file, from a byte on, as this one does.</summary>
    private static long? RangeStart(HttpRequest request)
    {
        var range = request.GetTypedHeaders().Range;
        return range?.Unit == "bytes" && range.Ranges.Count == 1 && range.Ranges.First() is { From: { } from, To: null }
            ? from
            : null;
    }

    private static async Task Write(Stream body, Answer answer, CancellationToken aborted)
    {
        if (answer.BytesPerSecond <= 0)
            await body.WriteAsync(answer.Body, aborted);
        else
            await WriteSlowly(body, answer.Body, answer.BytesPerSecond, aborted);
        await body.FlushAsync(aborted);
        if (answer.AnnouncedLength > answer.Body.Length)
            await Task.Delay(Timeout.Infinite, aborted);
    }

    private static async Task WriteSlowly(Stream body, byte[] bytes, int bytesPerSecond, CancellationToken aborted)
    {
        const int StepsPerSecond = 20;
        var step = Math.Max(1, bytesPerSecond / StepsPerSecond);
        var pause = TimeSpan.FromSeconds((double)step / bytesPerSecond);
        for (var sent = 0; sent < bytes.Length; sent += step)
        {
            await body.WriteAsync(bytes.AsMemory(sent, Math.Min(step, bytes.Length - sent)), aborted);
            await body.FlushAsync(aborted);
            await Task.Delay(pause, aborted);
        }
    }

    private async Task<Answer> Route(HttpRequest request) =>
        (request.Method, request.Path.Value ?? "") switch
        {
            ("GET", QueryPath) => AnswerQuery(request),
            ("GET", var path) when path.StartsWith(FirstCdnPath) => await Answer.FromFile(
                cdnFolder,
                path[FirstCdnPath.Length..]
            ),
            ("GET", var path) when path.StartsWith(SecondCdnPath) => await Answer.FromFile(
                cdnFolder,
                path[SecondCdnPath.Length..]
            ),
            ("GET", var path) when path.StartsWith(ReportSink.DownloadPath) => await reports.Download(
                path[ReportSink.DownloadPath.Length..]
            ),
            ("POST", ReportSink.UploadPath) => await reports.Upload(request),
            ("POST", StepReportPath) => Answer.Ok,
            _ => Answer.NotFound,
        };

    private Answer AnswerQuery(HttpRequest request)
    {
        var answer = new JsonObject
        {
            ["param_list"] = new JsonObject
            {
                ["update_url"] = FirstCdn,
                ["update_url2"] = SecondCdn,
                ["report_url"] = Origin + StepReportPath,
                ["client_ip"] = request.HttpContext.Connection.RemoteIpAddress?.ToString(),
                ["switch_list"] = new JsonObject(),
            },
            ["server_info"] = new JsonObject
            {
                ["host"] = GameServer.Host,
                ["port"] = GameServer.TcpPort,
                ["websocket_port"] = GameServer.WebSocketPort,
            },
            ["version_info"] = new JsonObject { ["assets_info"] = new JsonObject { ["version"] = VersionText } },
        };
        EditQueryAnswer?.Invoke(answer);
        return new Answer(answer.ToJsonString());
    }
}

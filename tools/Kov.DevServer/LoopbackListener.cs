/*
 * Runs a bare Kestrel server on the IPv4 loopback address and passes each request to one delegate.
 * The constructor starts the server and waits for it, so the object is already listening when the
 * caller gets it. For each request Kestrel then calls CreateContext, ProcessRequestAsync and
 * DisposeContext, in that order.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Kov.DevServer;

/// <summary>Kestrel without a web host around it, which starts sooner and leaves the process's signals alone.</summary>
internal sealed class LoopbackListener : IHttpApplication<HttpContext>, IDisposable
{
    private readonly KestrelServer server;
    private readonly RequestDelegate serve;

    public LoopbackListener(int port, RequestDelegate serve)
    {
        // Set before the start, because a request can arrive as soon as the port is bound.
        this.serve = serve;
        var options = new KestrelServerOptions();
        options.Listen(IPAddress.Loopback, port);
        var sockets = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions()),
            NullLoggerFactory.Instance
        );
        server = new KestrelServer(Options.Create(options), sockets, NullLoggerFactory.Instance);
        Await(() => server.StartAsync(this, CancellationToken.None));
        // Read after the start, when the address holds the port really bound, even if 0 was asked
        // for. Single holds because Listen is called once.
        Origin = server.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
    }

    public string Origin { get; }

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public Task ProcessRequestAsync(HttpContext context) => serve(context);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        // A cancelled request is an ordinary end, so only other exceptions are written out.
        if (exception is not (null or OperationCanceledException))
            Console.Error.WriteLine($"kov: the dev server failed on {context.Request.Path}: {exception.Message}");
    }

    /// <summary>Stops at once; requests under way are cut off.</summary>
    public void Dispose() => Await(() => server.StopAsync(new CancellationToken(canceled: true)));

    /// <summary>
    /// Blocks on a pool thread's work, so no continuation waits for the blocked caller's context.
    /// GetResult rethrows the exception itself, not an AggregateException.
    /// </summary>
    private static void Await(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}

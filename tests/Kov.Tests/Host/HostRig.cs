/*
 * Prepares the host tests' shared state in order: engine, desktop host, platform kind, page and
 * finally the channel agent. Dispose ends the engine before it uninstalls the host.
 */
using Kov.Host;
using Kov.Player;

namespace Kov.Tests.Host;

/// <summary>An engine with the desktop host installed and started as a given kind.</summary>
internal sealed class HostRig : IDisposable
{
    public HostRig(WebGLPlatType kind = WebGLPlatType.Android, string queryUrl = "http://c", IHostPage? page = null)
    {
        Engine = TestEngine.Start();
        Host = DesktopHost.Install(queryUrl: queryUrl);
        Host.Setting.platType = kind;
        // Without a page argument, the one already in HostLayer stays.
        HostLayer.Page = page ?? HostLayer.Page;
        WebGLChannelAgent.Initialize();
    }

    public TestEngine Engine { get; }

    public DesktopHost Host { get; }

    public void Dispose()
    {
        Engine.Dispose();
        HostLayer.Uninstall();
    }
}

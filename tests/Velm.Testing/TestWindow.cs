using Velm.Desktop;
using Velm.Graphics;

namespace Velm.Testing;

/// <summary>
/// A <see cref="TestEngine"/> that draws with real OpenGL, off screen. The context belongs to the thread that opened
/// it, so a test that uses one must not await.
/// </summary>
public sealed class TestWindow : IDisposable
{
    private TestWindow(int width, int height, EngineOptions options)
    {
        Loop.Engine.Shutdown();
        Platform = new DesktopPlatform(new WindowOptions { Headless = true, Size = (width, height) });
        Engine = TestEngine.Start(options with { Platform = Platform });
    }

    public DesktopPlatform Platform { get; }

    public TestEngine Engine { get; }

    public static TestWindow Open(int width = 64, int height = 64, EngineOptions? options = null) =>
        new(width, height, options ?? new EngineOptions());

    /// <summary>Runs one frame and returns what it drew.</summary>
    public Image Draw() => Engine.Capture();

    public void Dispose()
    {
        Engine.Dispose();
        Platform.Dispose();
    }
}

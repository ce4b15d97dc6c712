namespace Kov.Tests.StockUI;

/// <summary>A <see cref="StockScreen"/> in a real window of the given size. Any logged error fails the test.</summary>
public abstract class StockWindowTest(int width, int height) : IDisposable
{
    protected TestWindow Window { get; } = TestWindow.Open(width, height);

    protected StockScreen Screen { get; } = new();

    public void Dispose()
    {
        Assert.Empty(Window.Engine.Errors);
        Window.Dispose();
    }
}

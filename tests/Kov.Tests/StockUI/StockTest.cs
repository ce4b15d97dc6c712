namespace Kov.Tests.StockUI;

/// <summary>A running engine with a <see cref="StockScreen"/> to put stock components on. Any logged error fails the test.</summary>
public abstract class StockTest : IDisposable
{
    protected TestEngine Engine { get; } = TestEngine.Start();

    protected StockScreen Screen { get; } = new();

    public virtual void Dispose()
    {
        Assert.Empty(Engine.Errors);
        Engine.Dispose();
    }
}

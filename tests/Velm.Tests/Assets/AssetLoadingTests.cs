using System.Runtime.CompilerServices;
using Velm.Assets;

namespace Velm.Tests.Assets;

public sealed class AssetLoadingTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Unloading_unused_assets_frees_an_unloaded_one_that_had_grown_old()
    {
        var unloaded = UnloadedAfterGrowingOld();

        AssetLoading.UnloadUnused();

        Assert.False(unloaded.IsAlive);
    }

    /// <summary>An asset of 4 MB that lived through two collections, as a long-lived one has, and was then unloaded.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference UnloadedAfterGrowingOld()
    {
        var asset = new TextAsset(new byte[4 << 20]);
        GC.Collect();
        GC.Collect();
        AssetLoading.Unload(asset);
        return new WeakReference(asset);
    }
}

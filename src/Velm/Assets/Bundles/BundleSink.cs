using Velm.IO;

namespace Velm.Assets;

/// <summary>Loads a download as a bundle. A body that is none fails its request.</summary>
public sealed class BundleSink : BufferSink
{
    /// <summary>The caller's to unload; disposing the sink leaves it alone.</summary>
    public AssetBundle? Bundle { get; private set; }

    protected internal override bool Complete() => (Bundle = AssetBundle.LoadFromMemory(Data.Span)) is not null;
}

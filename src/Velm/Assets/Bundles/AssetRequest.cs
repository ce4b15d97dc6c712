namespace Velm.Assets;

/// <summary>An asset on its way. The work is done at the first poll in a later frame, or when the asset is asked for.</summary>
public sealed class AssetRequest : IPending
{
    private readonly int frameAsked = Time.FrameCount;
    private Func<EngineObject?>? load;
    private EngineObject? asset;

    internal AssetRequest(Func<EngineObject?>? load) => this.load = load;

    /// <summary>A request that is done and has no asset.</summary>
    public static AssetRequest None { get; } = new(null);

    public bool IsDone
    {
        get
        {
            if (Time.FrameCount != frameAsked)
                Finish();
            return load is null;
        }
    }

    /// <summary>The asset, loaded now if need be; null if there is none or its bundle was unloaded first.</summary>
    public EngineObject? Asset
    {
        get
        {
            Finish();
            return asset;
        }
    }

    private void Finish()
    {
        if (load is not { } pending)
            return;
        load = null;
        asset = pending();
    }
}

namespace Velm.Objects;

/// <summary>A stored object outside the scene graph that holds settings in its <see cref="StoredAttribute"/> members.</summary>
public abstract class SettingsAsset : EngineObject
{
    private bool isEnabled;

    /// <summary>Makes an asset with default values, enabled as a loaded one would be.</summary>
    public static T Create<T>()
        where T : SettingsAsset, new()
    {
        var asset = new T();
        asset.NotifyRestored();
        return asset;
    }

    /// <summary>The asset was created or loaded and its values are in place.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>The asset is about to be destroyed or unloaded.</summary>
    protected virtual void OnDisabled() { }

    protected sealed override void OnRestored()
    {
        isEnabled = true;
        OnEnabled();
    }

    private protected override void TearDown()
    {
        if (isEnabled)
            Log.Guard(this, static self => self.OnDisabled());
        base.TearDown();
    }
}

namespace Kov.Nodes;

/// <summary>The node system's settings asset, "rguisetting.asset" in the base bundle.</summary>
public sealed class RGUISetting : SettingsAsset
{
    [Stored]
    public bool isBuildRguiData = true;

    /// <summary>The only one of the three that the running game reads.</summary>
    [Stored]
    public bool isDebug;

    [Stored]
    public bool isStripGoName;
}

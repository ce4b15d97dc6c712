namespace Kov.Core;

/// <summary>The global string table as a settings asset, for runs from loose assets.</summary>
public sealed class WebGLStringPoolSetting : SettingsAsset
{
    [Stored]
    public List<string> strings = [];
}

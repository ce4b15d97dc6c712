namespace Kov.Assets;

/// <summary>The characters that a game shows early, by font size.</summary>
public sealed class TextWarmupSetting : SettingsAsset
{
    public const string AssetName = "textwarmup.asset";

    [Stored]
    public List<TextItem> textList = [];

    public record struct TextItem([property: Stored] int fontSize, [property: Stored] string content);
}

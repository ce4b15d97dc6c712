using Kov.UI.Graphics;

namespace Kov.Assets;

/// <summary>Says which font a stored template's text is meant to have. Only the main scene's default one is applied.</summary>
public sealed class FontAttach : Behaviour
{
    [Stored]
    public FontType fontType;

    public enum FontType
    {
        DefaultTTF,
        ArtFont,
        BuildinMinTTF,
        MainSceneDefaultTTF,
        TitleTTF,
        MaxCount,
    }

    // A font that is still loading is put on the text by the font service when it arrives.
    protected override void OnEnabled()
    {
        if (
            SystemInfos.s_isAssetBundle
            && fontType == FontType.MainSceneDefaultTTF
            && GetComponent<StockUI.Text>() is { } text
            && RGUIFonts.GetOrLoadDefaultFont(text, 0) is { } font
        )
            text.font = font;
    }
}

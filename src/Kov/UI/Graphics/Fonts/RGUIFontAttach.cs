using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>A marker that old templates carry. It has no behaviour, and does not even take its record's value.</summary>
public sealed class RGUIFontAttach : RGUICom
{
    public enum RGUIFontType : byte
    {
        DefaultTTF,
        ArtFont,
        BuildinMinTTF,
        MainSceneDefaultTTF,
        MaxCount,
    }

    public void GetInspectorInfo(out RGUIFontType fontType) => fontType = RGUIFontType.DefaultTTF;

    public struct FontAttachItem
    {
        public RGUIFontType fontType;
    }
}

using Kov.StockUI;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>Knows which texts use which font, and has them lay themselves out again when its glyph texture is rebuilt.</summary>
public static class RGUIFontUpdateTracker
{
    private static readonly SetTable<Font, RGUIText> m_Tracked = new();
    private static bool isInitialized;

    public static void Initialize()
    {
        isInitialized = true;
        Font.TextureRebuilt += RebuildForFont;
    }

    public static void OnGameStop()
    {
        isInitialized = false;
        m_Tracked.Clear();
        Font.TextureRebuilt -= RebuildForFont;
    }

    public static void TrackFontRebuild(Font? font, RGUIText text)
    {
        if (isInitialized)
            m_Tracked.Add(font, text);
    }

    public static void UntrackFontRebuild(Font? font, RGUIText text) => m_Tracked.Remove(font, text);

    private static void RebuildForFont(Font font)
    {
        RGUITextGenerators.OnRebuildForFont();

        // A copy, since a text's callbacks may change fonts.
        foreach (var text in m_Tracked.Find(font)?.ToArray() ?? [])
        {
            if (text.node is not null)
                text.OnRebuildFont();
        }
    }
}

using System.Runtime.InteropServices;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>Knows which texts use which font, and has them lay themselves out again when its glyph texture is rebuilt.</summary>
/// <remarks>
/// Each font's texts are chained through the texts themselves, so that tracking one more text allocates nothing and
/// costs the same however many are tracked.
/// </remarks>
public static class RGUIFontUpdateTracker
{
    private static readonly Dictionary<Font, RGUIText> firstOfFont = [];
    private static readonly List<RGUIText> rebuilding = [];
    private static bool isInitialized;

    public static void Initialize()
    {
        isInitialized = true;
        Font.TextureRebuilt += RebuildForFont;
    }

    public static void OnGameStop()
    {
        isInitialized = false;
        foreach (var first in firstOfFont.Values)
        {
            for (var text = first; text is not null; )
                text = Unchain(text);
        }
        firstOfFont.Clear();
        Font.TextureRebuilt -= RebuildForFont;
    }

    public static void TrackFontRebuild(Font? font, RGUIText text)
    {
        if (!isInitialized || font is null || text.trackedFont == font)
            return;
        UntrackFontRebuild(text.trackedFont, text);
        ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(firstOfFont, font, out _);
        (text.trackedFont, text.nextOfFont, text.previousOfFont) = (font, first, null);
        first?.previousOfFont = text;
        first = text;
    }

    public static void UntrackFontRebuild(Font? font, RGUIText text)
    {
        if (font is null || text.trackedFont != font)
            return;
        if (text.previousOfFont is null)
        {
            if (text.nextOfFont is { } next)
                firstOfFont[font] = next;
            else
                firstOfFont.Remove(font);
        }
        Unchain(text);
    }

    /// <summary>Takes a text out of its font's chain, and gives the one that followed it.</summary>
    private static RGUIText? Unchain(RGUIText text)
    {
        var (previous, next) = (text.previousOfFont, text.nextOfFont);
        previous?.nextOfFont = next;
        next?.previousOfFont = previous;
        (text.trackedFont, text.nextOfFont, text.previousOfFont) = (null, null, null);
        return next;
    }

    private static void RebuildForFont(Font font)
    {
        RGUITextGenerators.OnRebuildForFont();

        // A copy, since a text's callbacks may change fonts. A rebuild during the walk gets a copy of its own.
        int start = rebuilding.Count;
        for (var text = firstOfFont.GetValueOrDefault(font); text is not null; text = text.nextOfFont)
            rebuilding.Add(text);
        try
        {
            for (int i = start; i < rebuilding.Count; i++)
            {
                if (rebuilding[i].node is not null)
                    rebuilding[i].OnRebuildFont();
            }
        }
        finally
        {
            rebuilding.RemoveRange(start, rebuilding.Count - start);
        }
    }
}

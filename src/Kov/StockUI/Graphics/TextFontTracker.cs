using Velm.Text;

namespace Kov.StockUI;

/// <summary>
/// Has the enabled stock labels lay themselves out again when the glyph texture is rearranged. A label stands in one
/// list while it is enabled, so enabling or disabling one costs the same however many there are, where each label
/// subscribing to the font's event itself would search and copy the event's whole list of callbacks.
/// </summary>
internal static class TextFontTracker
{
    private static readonly RLinkedList<Text> Enabled = new();
    private static readonly List<Text> rebuilding = [];
    private static bool isListening;

    /// <summary>How many rebuilds were announced, so that a label enabled again knows whether it missed one.</summary>
    internal static int Rebuilds { get; private set; }

    internal static RLinkedListNode<Text> Track(Text label)
    {
        if (!isListening)
        {
            isListening = true;
            Font.TextureRebuilt += OnTextureRebuilt;
        }
        return Enabled.AddLast(label);
    }

    internal static void Untrack(RLinkedListNode<Text>? entry) => Enabled.Remove(entry);

    internal static void Reset()
    {
        Font.TextureRebuilt -= OnTextureRebuilt;
        Enabled.Clear();
        (isListening, Rebuilds) = (false, 0);
    }

    private static void OnTextureRebuilt(Font font)
    {
        Rebuilds++;
        // A copy, since a label's rebuild may enable, disable or destroy others. A rebuild during the walk gets its own.
        int start = rebuilding.Count;
        foreach (var label in Enabled)
            rebuilding.Add(label);
        try
        {
            for (int i = start; i < rebuilding.Count; i++)
            {
                if (rebuilding[i].IsActiveAndEnabled)
                    Log.Guard((Label: rebuilding[i], Font: font), static pair =>
                        pair.Label.OnFontTextureRebuilt(pair.Font)
                    );
            }
        }
        finally
        {
            rebuilding.RemoveRange(start, rebuilding.Count - start);
        }
    }
}

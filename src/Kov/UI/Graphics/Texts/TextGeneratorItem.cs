using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>
/// A generator of the cache, which holds in itself what every text of its string and settings can use while it is
/// cached; its settings are the generator's own. Out of the cache it is an ordinary generator, held by one text alone.
/// </summary>
internal sealed class TextGeneratorItem : TextGenerator, ISweptEntry<TextGeneratorItem>
{
    public bool isCached;

    /// <summary>Which of the cache's lives it was cached in.</summary>
    public int cacheEra;
    public string text = "";
    public int refCount;

    /// <summary>The next cached generator of the same string, with other settings.</summary>
    public TextGeneratorItem? nextVariant;

    /// <summary>When the last hold was given back; 0 while one is held.</summary>
    public float lastReleaseTime;

    /// <summary>Names the generator's quads as they were at <see cref="namedLayout"/>; 0 before they are named.</summary>
    public int verticesId;
    public int namedLayout;
    public float? preferredWidth;
    public float? preferredHeight;

    public TextGeneratorItem? SweepPrevious { get; set; }
    public TextGeneratorItem? SweepNext { get; set; }

    public void ForgetLayout()
    {
        (verticesId, preferredWidth, preferredHeight) = (0, null, null);
    }

    /// <summary>Takes it out of the cache's bookkeeping; what it laid out stays.</summary>
    public void Uncache()
    {
        ForgetLayout();
        (isCached, text, refCount, lastReleaseTime, nextVariant) = (false, "", 0, 0, null);
    }
}

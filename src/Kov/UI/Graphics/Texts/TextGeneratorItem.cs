using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>A cached generator, with the results that every text of its string and settings can use.</summary>
internal sealed class TextGeneratorItem
{
    public string text = "";
    public TextSettings settings;
    public TextGenerator generator = null!;
    public int refCount;

    /// <summary>The next cached generator of the same string, with other settings.</summary>
    public TextGeneratorItem? nextVariant;

    /// <summary>When the last hold was given back; 0 while one is held.</summary>
    public float lastReleaseTime;

    /// <summary>Names the generator's vertices as they were at <see cref="namedLayout"/>; 0 before they are named.</summary>
    public int verticesId;
    public int namedLayout;
    public float? preferredWidth;
    public float? preferredHeight;

    public void ForgetLayout()
    {
        (verticesId, preferredWidth, preferredHeight) = (0, null, null);
    }

    public void Clear()
    {
        ForgetLayout();
        (text, settings, generator, refCount, lastReleaseTime, nextVariant) = ("", default, null!, 0, 0, null);
    }
}

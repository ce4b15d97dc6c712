using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>A cached generator, with the results that every text of its string and settings can use.</summary>
internal sealed class TextGeneratorItem
{
    public string text = "";
    public TextSettings settings;
    public TextGenerator generator = null!;
    public int refCount;

    /// <summary>When the last hold was given back; 0 while one is held.</summary>
    public float lastReleaseTime;

    /// <summary>Names the present content of <see cref="vertices"/>; 0 while it is empty.</summary>
    public int verticesId;
    public float? preferredWidth;
    public float? preferredHeight;

    public List<RGUIVertex> vertices { get; } = [];

    public void ForgetLayout()
    {
        vertices.Clear();
        (verticesId, preferredWidth, preferredHeight) = (0, null, null);
    }

    public void Clear()
    {
        ForgetLayout();
        (text, settings, generator, refCount, lastReleaseTime) = ("", default, null!, 0, 0);
    }
}

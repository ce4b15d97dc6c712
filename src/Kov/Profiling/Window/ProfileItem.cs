/*
 * Ties one button and its label to a profiler kind; ProfileWindow fills in the mutable fields when
 * it clones the button and moves the state as clicks and upload results come in.
 */
using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>One button of the profiling window and the profiler it starts and stops.</summary>
public sealed class ProfileItem(string name, WebGLProfileType profileType, bool isAutoOpen, bool isSubView)
{
    public readonly string name = name;
    public readonly WebGLProfileType profileType = profileType;
    public readonly bool isAutoOpen = isAutoOpen;
    public readonly bool isSubView = isSubView;

    public ProfileState state;
    public Button? button;
    public Text? text;
    public string startLable = "";
    public string stopLabel = "";
    public int sibingIndex;

    /// <summary>
    /// Looked up by type on each access; the item stores no profiler.
    /// </summary>
    public WebGLBaseProfile Profile => WebGLProfiles.GetProfile(profileType);

    internal void ShowLabel(string label)
    {
        if (text.OrNull() is { } shown)
            shown.text = label;
    }
}

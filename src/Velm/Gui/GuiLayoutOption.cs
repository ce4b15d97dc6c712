namespace Velm.Gui;

/// <summary>A size given to one layout call, over what its style and content would make.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOption.Kind Type, float Value)
{
    public enum Kind
    {
        Width,
        Height,
        ExpandWidth,
        ExpandHeight,
    }

    public static GuiLayoutOption Width(float width) => new(Kind.Width, width);

    public static GuiLayoutOption Height(float height) => new(Kind.Height, height);

    public static GuiLayoutOption ExpandWidth(bool expand) => new(Kind.ExpandWidth, expand ? 1 : 0);

    public static GuiLayoutOption ExpandHeight(bool expand) => new(Kind.ExpandHeight, expand ? 1 : 0);
}

namespace Kov.UI.Graphics;

/// <summary>
/// What few labels use, kept apart so that the others do without the room: the characters a counter is given, and
/// the listeners to a label's changes. A label makes it at the first need and keeps it while pooled.
/// </summary>
internal sealed class LabelExtras
{
    public char[] characters = [];
    public int characterCount;
    public Listeners? onDirtyVertices;
    public Listeners? onDirtyMaterial;
}

namespace Kov.UI.Graphics;

/// <summary>Who may hide a graphic. It stays hidden while any of them does.</summary>
public enum ForceRenderingOffType
{
    Default,
    Toggle,
    Attach,
    UIBlock,
    KovGraphic,
    Max,
}

namespace Velm.Graphics;

/// <summary>A depth or stencil test. The numbers are stored in materials.</summary>
public enum CompareFunction : byte
{
    Disabled,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

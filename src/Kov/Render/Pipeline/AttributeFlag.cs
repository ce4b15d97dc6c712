namespace Kov.Render;

/// <summary>What steps and features need of a camera.</summary>
[Flags]
public enum AttributeFlag
{
    /// <summary>Draw into a texture that is copied to the screen at the end.</summary>
    Intermediate = 1,
    DepthMap = 2,

    /// <summary>Of the features of one type, only the first runs at a pass event.</summary>
    SingleInPassEvent = 4,
    IncludeTransparentDepthMap = 8,

    /// <summary>The depth texture is needed ahead of the opaque pass.</summary>
    ExpensivePreDepthMap = 16,
    HDR = 32,

    /// <summary>Draw into the texture set from outside, if there is one.</summary>
    OverrideIntermediate = 64,
    None = 128,
}

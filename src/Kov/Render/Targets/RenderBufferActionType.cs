namespace Kov.Render;

/// <summary>Whether a buffer's contents matter before drawing, and after.</summary>
public enum RenderBufferActionType
{
    Load_Store,
    Load_NoStore,
    NoLoad_Store,
    NoLoad_NoStore,
}

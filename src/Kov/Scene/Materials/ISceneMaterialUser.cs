using Velm.Graphics;

namespace Kov.Scene;

/// <summary>A shown scene renderer, as distance culling keeps it: it draws once its material may.</summary>
public interface ISceneMaterialUser
{
    Renderer? Renderer { get; }

    void SetIsMaterialCanRendering(bool canRender);
}

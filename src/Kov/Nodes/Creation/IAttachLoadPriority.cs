using static Kov.Content.WebGLLoadUtility;

namespace Kov.Nodes;

/// <summary>
/// A component whose downloads follow <see cref="RGUIGameObjects.UpdateAttachLoadPriority"/>: the material and mesh
/// attachments and the actor's animation controller.
/// </summary>
public interface IAttachLoadPriority
{
    void SetLoadPriority(LoadPriority priority);
}

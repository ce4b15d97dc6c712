namespace Kov.Scene;

/// <summary>A per-scene part that its node tree updates each frame and releases with the scene.</summary>
public class RSceneNodeCom
{
    public virtual void Release() { }

    public virtual void Update() { }
}

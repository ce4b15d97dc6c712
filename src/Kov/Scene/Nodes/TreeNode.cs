namespace Kov.Scene;

/// <summary>One engine object of a streamed scene, and its place in the scene's logical tree.</summary>
public class TreeNode
{
    public GameObject gameObject;
    public Transform transform;

    /// <summary>The logical parent, which need not be the engine parent: every node's object stands under the root.</summary>
    public TreeNode? parent;
    public readonly List<TreeNode> childs = [];

    public TreeNode(GameObject gameObject) => (this.gameObject, transform) = (gameObject, gameObject.Transform);
}

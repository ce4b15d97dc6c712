/*
 * Looks up the object's light once, for the tree to fill.
 */
using Velm.Graphics;

namespace Kov.Scene;

public sealed class LightNode(GameObject gameObject) : TreeNode(gameObject)
{
    public readonly Light light = gameObject.GetComponent<Light>()!;
}

/*
 * Ties a scene object to the reflection probe component found on it.
 */
using Velm.Graphics;

namespace Kov.Scene;

public sealed class ReflectionProbeNode(GameObject gameObject) : TreeNode(gameObject)
{
    public readonly ReflectionProbe reflectionProbe = gameObject.GetComponent<ReflectionProbe>()!;
}

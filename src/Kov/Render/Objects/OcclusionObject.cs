using Velm.Graphics;

namespace Kov.Render;

/// <summary>Lists the materials that parts of an object should have while they hide the player.</summary>
public sealed class OcclusionObject : Behaviour
{
    [Stored]
    public OcclusionItme[] Items { get; private set; } = [];

    public sealed class OcclusionItme
    {
        public GameObject? renderer;
        public Material? occlusionMaterial;
    }
}

using Velm.Graphics;
using Velm.Physics;

namespace Kov.Render;

/// <summary>An area with a vertical fog of its own, which holds while at least one body is inside.</summary>
[LuaBound]
public sealed class AreaAtmosphere : Behaviour, ITriggerListener
{
    /// <summary>Without one, the main camera's.</summary>
    [Stored]
    public VerticalFog? verticalFog;

    [Stored]
    public Color vfogColor = new(0.35f, 0.35f, 0.65f);

    [Stored]
    public float vfogDensity = 0.5f;

    [Stored]
    public float vfogStartHeight;

    [Stored]
    public float vfogEndHeight = -5;

    /// <summary>The seconds that the fog takes to blend to these values.</summary>
    [Stored]
    public float transmitTime = 0.5f;

    private LinkedListNode<AreaAtmosphere>? node;
    private int enterCount;

    void ITriggerListener.OnTriggerEnter(Collider other) => OnTriggerEnter();

    void ITriggerListener.OnTriggerExit(Collider other) => OnTriggerExit();

    public void OnTriggerEnter()
    {
        if (enterCount++ == 0)
            node = verticalFog.OrNull()?.AddAreaAtmosphere(this);
    }

    public void OnTriggerExit()
    {
        enterCount = Math.Max(enterCount - 1, 0);
        if (enterCount == 0)
            Leave();
    }

    protected override void OnStart()
    {
        GameObject.Layer = GameLayers.AreaAtmosphere;
        verticalFog ??= Camera.Main?.GetComponent<VerticalFog>();
    }

    protected override void OnDestroyed() => Leave();

    private void Leave()
    {
        if (node is not null)
            verticalFog?.RemoveAreaAtmosphere(node);
        node = null;
    }
}

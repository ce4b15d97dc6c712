using Velm.Graphics;

namespace Kov.Render;

/// <summary>Fog that lies low, for the camera on the same object. It blends to the values of the last area entered.</summary>
[LuaBound]
public sealed class VerticalFog : Behaviour, ICameraListener
{
    private static readonly int VerticalFogColorKey = ShaderIds.Of("_VerticalFogColor");
    private static readonly int VerticalFogParamKey = ShaderIds.Of("_VerticalFogParam");

    private readonly LinkedList<AreaAtmosphere> atmosphereStack = [];

    /// <summary>The camera's own fog, saved when the first area is entered.</summary>
    private Values keeper;
    private Values from;
    private Values to;
    private float transmitLeftTime = -1;
    private float transmitTotalTime = -1;

    [Stored]
    public Color Color { get; set; } = new(0.35f, 0.35f, 0.65f);

    [Stored]
    public float Density { get; set; } = 0.5f;

    /// <summary>The height at which the fog begins.</summary>
    [Stored]
    public float StartHeight { get; set; }

    /// <summary>The height at which it has its full density.</summary>
    [Stored]
    public float EndHeight { get; set; } = -5;

    private Values Current => new(Color, new Vector3(Density, StartHeight, EndHeight));

    public void OnPreRender()
    {
        if (!Enabled)
            return;
        ShaderGlobals.SetKeyword(ShaderKeywordStrings.VerticalFog, true);
        ShaderGlobals.Values.SetColor(VerticalFogColorKey, Color);
        ShaderGlobals.Values.SetVector(VerticalFogParamKey, new Vector4(Current.Shape, 0));
    }

    public void OnPostRender() => ShaderGlobals.SetKeyword(ShaderKeywordStrings.VerticalFog, false);

    internal LinkedListNode<AreaAtmosphere> AddAreaAtmosphere(AreaAtmosphere area)
    {
        // While the fog is still blending back from the last area, the saved values are the camera's own, not the current ones.
        if (atmosphereStack.Count == 0 && transmitLeftTime < 0)
            keeper = Current;
        var node = atmosphereStack.AddLast(area);
        StartBlend();
        return node;
    }

    internal void RemoveAreaAtmosphere(LinkedListNode<AreaAtmosphere> node)
    {
        atmosphereStack.Remove(node);
        StartBlend();
    }

    protected override void OnUpdate()
    {
        if (transmitLeftTime < 0)
            return;
        transmitLeftTime -= Time.DeltaTime;
        var t = transmitTotalTime > 0 ? Scalar.Clamp01(1 - transmitLeftTime / transmitTotalTime) : 1;
        var shape = Vector3.Lerp(from.Shape, to.Shape, t);
        (Color, Density, StartHeight, EndHeight) = (Color.Lerp(from.Color, to.Color, t), shape.X, shape.Y, shape.Z);
    }

    private void StartBlend()
    {
        (from, to) = (Current, keeper);
        if (atmosphereStack.Last?.Value is { } top)
        {
            to = new Values(top.vfogColor, new Vector3(top.vfogDensity, top.vfogStartHeight, top.vfogEndHeight));
            transmitTotalTime = top.transmitTime;
        }
        transmitLeftTime = transmitTotalTime;
    }

    /// <summary>A colour, with density, start height and end height.</summary>
    private readonly record struct Values(Color Color, Vector3 Shape);
}

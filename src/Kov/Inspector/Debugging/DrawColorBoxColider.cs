namespace Kov.Inspector.Debugging;

/// <summary>Colours a box collider in the editor only; in a running game it removes itself.</summary>
public sealed class DrawColorBoxColider : Behaviour
{
    public int _layer;
    public Color Color = new(0, 0, 0, 1);

    protected override void OnCreated() => Destroy();
}

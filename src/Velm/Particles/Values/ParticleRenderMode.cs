namespace Velm.Particles;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    Billboard,
    Stretch,
    HorizontalBillboard,
    VerticalBillboard,
    Mesh,
    None,
}

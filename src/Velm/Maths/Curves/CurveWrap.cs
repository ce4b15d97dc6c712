namespace Velm.Maths;

/// <summary>What a <see cref="Curve"/> does outside its keys. The numbers are stored in content files.</summary>
public enum CurveWrap
{
    Clamp = 0,
    Loop = 2,
    PingPong = 4,
}

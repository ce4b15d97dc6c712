namespace Velm.Physics;

/// <summary>Whether a flat body may rest when still, and how it starts. The numbers are stored in files.</summary>
public enum RigidbodySleepMode2D : byte
{
    NeverSleep = 0,
    StartAwake = 1,
    StartAsleep = 2,
}

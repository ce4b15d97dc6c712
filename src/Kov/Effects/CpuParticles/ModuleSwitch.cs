namespace Kov.Effects;

/// <summary>The places in a renderer's module switches, shared by every particle of it.</summary>
public static class ModuleSwitch
{
    public const int ColorOverLifetime = 0;
    public const int UVAnimation = 1;
    public const int UV0ZWAnimation = 2;
    public const int Shape = 3;
    public const int VelocityOverLifetime = 4;
    public const int SizeOverLifetime = 5;
    public const int RotationOverLifetime = 6;
    public const int StartSize = 7;
    public const int StartRotation = 8;
    public const int StartSpeed = 9;
    public const int Bursts = 10;
    public const int Trails = 11;
    public const int LimitVelocity = 12;
    public const int SubEmitters = 13;

    /// <summary>The number of switches.</summary>
    public const int Count = 14;
}

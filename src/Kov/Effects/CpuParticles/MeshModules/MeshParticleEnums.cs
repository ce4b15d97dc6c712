namespace Kov.Effects;

public enum ParticlePlayState
{
    Stop = 0,
    Waiting = 1,
    Playing = 2,
    Pause = 3,
}

public enum ParticleType
{
    Mesh = 0,
    LoopMesh = 1,
    Particle = 2,
}

public enum MoveType
{
    TargetDistance = 0,
    Square = 1,
    Curve = 2,
}

/// <summary>The plane a square move runs in, named by the axis it leaves out.</summary>
public enum SquareMoveDir
{
    Z = 0,
    Y = 1,
    X = 2,
}

public enum ParticleScaleType
{
    TargetScale = 0,
    Curve = 1,
}

public enum ParticleRotationType
{
    TargetEuler = 0,
    Curve = 1,
}

public enum ColorGradientType
{
    life = 0,
}

namespace Kov.Scene;

/// <summary>The byte of a path grid cell. Stored in scene logic data and path masks.</summary>
public enum GridCellType : byte
{
    Obstacle = 0,
    Way = 1,
    Safe = 2,
    ObstacleWay = 3,
    Water = 4,
    Road = 5,
    WaterRipple = 6,
    ClientBlock = 7,
    Tunnel = 8,
    Border = 9,
    HighArea = 10,
    SafetyAttack = 11,
    FightMount = 12,
}

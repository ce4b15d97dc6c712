namespace Velm.Graphics;

/// <summary>The point of a sprite whose distance it is sorted by. The numbers are stored in files.</summary>
public enum SpriteSortPoint
{
    Center,
    Pivot,
}

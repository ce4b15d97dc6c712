namespace Kov.Scene;

/// <summary>One scene's entry in the scene logic data: its grid size and which mask it uses.</summary>
public sealed class SceneItem
{
    public int sceneId;
    public string name = "";
    public short width;
    public short height;
    public int valuedCellCount;
    public short maskPoolIndex;

    public int Area => width * height;
}

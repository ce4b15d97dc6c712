namespace Kov.Assets;

/// <summary>What an actor's renderer needs in order to switch the level of detail of its meshes.</summary>
public interface IMeshAttach
{
    int GetUseLodLevel();

    void TryDynamicEnable(int lodLevel);
}

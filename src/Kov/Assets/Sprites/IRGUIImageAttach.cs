namespace Kov.Assets;

/// <summary>Something that shows a sprite which may have come from an alias atlas.</summary>
public interface IRGUIImageAttach
{
    /// <summary>Chooses anew which atlas its sprite comes from.</summary>
    void ReloadAliasAtlas();
}

namespace Velm.Graphics;

/// <summary>Sprites that share their textures, found by name.</summary>
public sealed class SpriteAtlas : SettingsAsset
{
    [Stored]
    public Sprite[] Sprites { get; set; } = [];

    public Sprite? GetSprite(string name) => Array.Find(Sprites, sprite => sprite.Name == name);
}

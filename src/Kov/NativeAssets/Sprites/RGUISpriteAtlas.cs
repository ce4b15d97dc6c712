/*
 * Reads a sprite atlas record into page textures and pooled sprites that are looked up by name.
 * CreateAtlas goes through the pages; ReadPage decodes each page's texture and then adds its
 * sprites, their rectangles turned from pixels into fractions of the page. Sprites come from a
 * pool shared by all atlases and go back to it in OnRelease, which also destroys the pages. A
 * sprite must therefore not be used once its atlas is released.
 */
using Kov.Assets;
using Velm.Graphics;

namespace Kov.NativeAssets;

/// <summary>Named sprites on one or more page textures, which the atlas owns.</summary>
public sealed class RGUISpriteAtlas : SettingsAsset
{
    /// <summary>The name of the one asset in an atlas bundle.</summary>
    public const string AssetName = "images_atlas.spriteatlas";

    /// <summary>
    /// A name id of 4 bytes and a rectangle of four shorts.
    /// </summary>
    private const int PlainSpriteSize = 12;
    /// <summary>
    /// The same with a border of four more shorts: 4 + 8 + 8.
    /// </summary>
    private const int BorderSpriteSize = 20;

    private static readonly ObjectPool<RGUISprite> spritePool = new(sprite => sprite.Clear());
    private static int spriteIncId;

    private readonly Dictionary<string, RGUISprite> atlasDic = [];
    private readonly List<Texture2D> textureList = [];

    /// <summary>Estimated bytes of all pages.</summary>
    public int textureMemSize { get; private set; }

    public IReadOnlyDictionary<string, RGUISprite> Sprites => atlasDic;

    public static RGUISprite CreateSprite()
    {
        var sprite = spritePool.Get();
        sprite.spriteId = spriteIncId++;
        return sprite;
    }

    public static void ReleaseSprite(RGUISprite? sprite)
    {
        if (sprite != null)
            spritePool.Release(sprite);
    }

    /// <summary>The atlas whose record begins at <paramref name="offset"/>: all of it, or null and a log line.</summary>
    public static RGUISpriteAtlas? CreateAtlas(MemStream stream, int offset, string abName, string atlasName)
    {
        // Created outside the try, so that a failure on a later page can destroy it along with the
        // pages and sprites already added.
        var atlas = Create<RGUISpriteAtlas>();
        atlas.Name = atlasName;
        try
        {
            stream.Position = offset;
            var pageCount = stream.ReadByte();
            var spriteCountHint = stream.ReadShort();
            // The hint only sizes the dictionary, so it is held to what the remaining bytes could
            // contain: with 1200 left, a hint of 500 becomes 100, and a negative one 0.
            atlas.atlasDic.EnsureCapacity(Math.Clamp(spriteCountHint, 0, stream.Remaining / PlainSpriteSize));
            for (var page = 0; page < pageCount; page++)
                atlas.ReadPage(stream, abName);
            return atlas;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[RGUISpriteAtlas] CreateAtlas 失败: {abName}, {atlasName}, {exception.Message}");
            atlas.DestroyNow();
            return null;
        }
    }

    public void AddTexture(Texture2D texture)
    {
        textureList.Add(texture);
        textureMemSize += WebGLMemory.CalcAssetMemSize(texture);
    }

    /// <summary>
    /// Null for an index out of range, a negative one included.
    /// </summary>
    public Texture2D? GetTexture(int index) => textureList.ElementAtOrDefault(index);

    public int GetTextureCount() => textureList.Count;

    public int GetTextureMemSize() => textureMemSize;

    /// <summary>Takes over a sprite. Of two with one name the first stays.</summary>
    public void AddSprite(RGUISprite sprite, string spriteName)
    {
        if (atlasDic.TryAdd(spriteName, sprite))
            return;
        Log.Error($"Duplicat {spriteName} ... {Name} already has a sprite of this name");
        ReleaseSprite(sprite);
    }

    /// <summary>
    /// Without pages the answer is null, as it is for an unknown name.
    /// </summary>
    public RGUISprite? GetSprite(string spriteName) =>
        textureList.Count > 0 ? atlasDic.GetValueOrDefault(spriteName) : null;

    /// <summary>Destroys the pages and gives the sprites back. Destroying the atlas does the same.</summary>
    public void OnRelease()
    {
        textureList.ForEach(page => page.DestroyNow());
        textureList.Clear();
        foreach (var sprite in atlasDic.Values)
            ReleaseSprite(sprite);
        // Once the collections are empty a second call finds nothing to do. Otherwise a release
        // followed by the atlas's destruction would hand the same sprites to the pool twice.
        atlasDic.Clear();
        textureMemSize = 0;
    }

    protected override void OnDisabled() => OnRelease();

    /// <summary>
    /// Arguments are evaluated left to right, so the shorts fill X, Y, Z and W in stream order.
    /// </summary>
    private static Vector4 ReadFourShorts(MemStream stream) =>
        new(stream.ReadShort(), stream.ReadShort(), stream.ReadShort(), stream.ReadShort());

    private void ReadPage(MemStream stream, string abName)
    {
        // The texture comes last but is made first: the sprites need its size.
        var plain = stream.ReadSection(stream.ReadShort() * PlainSpriteSize);
        var bordered = stream.ReadSection(stream.ReadShort() * BorderSpriteSize);
        // The section is a stream of its own, so the texture record begins at 0 in it. A page that
        // can't be decoded throws, which gives up the whole atlas.
        var page = RGUITextures.CreateTexture(stream.ReadSection(stream.ReadInt()), 0, abName, Name)
            ?? throw new InvalidDataException($"Page {textureList.Count} is no texture.");
        // Added before its sprites, so that the atlas already owns the page if reading them fails.
        AddTexture(page);

        while (plain.Remaining > 0)
            AddSprite(page, plain.ReadInt(), ReadFourShorts(plain), Vector4.Zero);
        while (bordered.Remaining > 0)
            AddSprite(page, bordered.ReadInt(), ReadFourShorts(bordered), ReadFourShorts(bordered));
    }

    /// <param name="rect">In pixels: x, y, width, height.</param>
    private void AddSprite(Texture2D page, int nameId, Vector4 rect, Vector4 border)
    {
        // On a page of 256 by 128, the rectangle 64, 32, 128, 64 has the edges 64, 32, 192, 96 and
        // so the uv 0.25, 0.25, 0.75, 0.75.
        var edges = new Vector4(rect.X, rect.Y, rect.X + rect.Z, rect.Y + rect.W);
        var pageSize = new Vector4(page.Width, page.Height, page.Width, page.Height);
        var sprite = CreateSprite();
        sprite.texture = page;
        sprite.uv = edges / pageSize;
        // Left and bottom are added, right and top taken away. A border of 8, 4, 8, 4 moves those
        // edges to 72, 36, 184, 92, which gives 0.28125, 0.28125, 0.71875, 0.71875.
        sprite.innerUV = (edges + border * new Vector4(1, 1, -1, -1)) / pageSize;
        sprite.border = border;
        (sprite.width, sprite.height) = ((short)rect.Z, (short)rect.W);
        // The sprite is complete before it is handed over, since a repeated name sends it straight
        // back to the pool.
        AddSprite(sprite, StringPool.GetString(nameId));
    }
}

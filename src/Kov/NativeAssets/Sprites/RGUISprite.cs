using Velm.Graphics;

namespace Kov.NativeAssets;

/// <summary>What node-system images draw: a rectangle on a page texture, with a nine-slice border. Pooled.</summary>
public sealed class RGUISprite
{
    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    private Sprite? engineSprite;

    /// <summary>The page that the sprite lies on, which is not the sprite's to destroy.</summary>
    public Texture2D? texture { get; set; }

    /// <summary>The outer rectangle as fractions of the page: x min, y min, x max, y max.</summary>
    public Vector4 uv { get; set; }

    /// <summary><see cref="uv"/> inset by the border.</summary>
    public Vector4 innerUV { get; set; }

    /// <summary>In pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }
    public short width { get; set; }
    public short height { get; set; }

    /// <summary>New each time the sprite leaves its pool.</summary>
    public int spriteId { get; set; }

    public Vector4 GetOuterUV() => texture.IsAlive ? uv : WholeTexture;

    public Vector4 GetInnerUV() => texture.IsAlive ? innerUV : WholeTexture;

    /// <summary>Sprites are packed untrimmed, so there is none.</summary>
    public Vector4 GetPadding() => Vector4.Zero;

    public Vector2 GetSize() => new(width, height);

    /// <summary>The size of the border alone.</summary>
    public Vector2 GetMinSize() => new(border.X + border.Z, border.Y + border.W);

    public float GetPixelsPerUnit() => Sprite.DefaultPixelsPerUnit;

    /// <summary>An engine sprite of the same rectangle, made on first use and destroyed with this one.</summary>
    public Sprite? GetEngineSprite()
    {
        if (!engineSprite.IsAlive && texture is { IsDestroyed: false } page)
            engineSprite = Sprite.Create(
                page,
                new Rect(uv.X * page.Width, uv.Y * page.Height, width, height),
                new Vector2(0.5f)
            );
        return engineSprite.OrNull();
    }

    /// <summary>Makes the sprite cover a whole texture.</summary>
    public void AsSingleSprite(Texture2D page)
    {
        texture = page;
        uv = innerUV = WholeTexture;
        border = Vector4.Zero;
        (width, height) = ((short)page.Width, (short)page.Height);
    }

    public override string ToString() => $"uv:{uv}, border:{border}";

    internal void Clear()
    {
        texture = null;
        engineSprite?.DestroyNow();
        engineSprite = null;
    }
}

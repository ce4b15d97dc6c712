/*
 * Checks how texture and atlas records become textures and sprites. Two hand-written byte arrays
 * serve as the base: Record is a 19-byte texture, and Atlas embeds it as the picture of both its
 * pages. Tests decode them as they stand, with one byte changed or with many mutations, and
 * compare the drawn pixels, the sampling settings, the sprite geometry or the logged errors. Atlas
 * names come from the static string pool, which has to be filled before CreateAtlas and is reset
 * right after it. The memory estimate is checked apart from the records.
 */
using Kov.Assets;
using Kov.Core;
using Kov.NativeAssets;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.NativeAssets;

public class TextureRecordTests
{
    /// <summary>2 x 2 in RGB 565, repeating and unfiltered: red and green below, blue and white above.</summary>
    // csharpier-ignore
    private static readonly byte[] Record = [8, 0, 0, 0,  2, 0,  2, 0,  7,  1,  6,  0, 0xF8, 0xE0, 7, 0x1F, 0, 0xFF, 0xFF];

    // csharpier-ignore
    private static readonly byte[] Atlas =
    [
        2, 2, 0,
        0, 0,  0, 0,  19, 0, 0, 0, .. Record,                            // a page without sprites
        1, 0,  1, 0, 0, 0,  1, 0, 0, 0, 1, 0, 2, 0,                      // "right": 1, 0, 1 x 2
        1, 0,  2, 0, 0, 0,  0, 0, 0, 0, 2, 0, 2, 0,  1, 0, 0, 0, 0, 0, 1, 0, // "frame": all, bordered left and top
        19, 0, 0, 0, .. Record,
    ];

    [Fact]
    public void A_hand_written_record_is_drawn_upright()
    {
        using var window = TestWindow.Open();
        Stage.AddCamera();
        var texture = Decode(Record)!;
        Stage.AddQuad(Color.White, size: 2).SharedMaterial!.MainTexture = texture;

        var frame = window.Draw();

        // The pixels are little-endian and start with the bottom row: 0, 0xF8 is 0xF800, pure red,
        // at the lower left. An image turned over would show blue here.
        frame.At(0.25f, 0.25f).ShouldBe(Color.Red);
        frame.At(0.75f, 0.25f).ShouldBe(Color.Green);
        frame.At(0.25f, 0.75f).ShouldBe(Color.Blue);
        Assert.Equal(
            (TextureWrap.Repeat, TextureFilter.Point, true, false),
            (texture.Wrap, texture.Filter, texture.IsLinear, texture.IsReadable)
        );
    }

    [Theory]
    [InlineData("scenes/town/env_textures_lod1", 1)]
    [InlineData("scenes/town/textures", 0)]
    public void A_scenes_stand_in_is_on_the_device_as_it_is_made_and_another_picture_only_once_drawn(
        string bundle,
        int madeOnDevice
    )
    {
        using var window = TestWindow.Open();
        Stage.AddCamera();
        // Counted after the camera is there, so that the difference below holds only what creating
        // the texture adds.
        var before = Gpu.ObjectCount;

        var texture = RGUITextures.CreateTexture(new MemStream(Record), 0, bundle, "plaster")!;

        Assert.Equal(madeOnDevice, Gpu.ObjectCount - before);
        Stage.AddQuad(Color.White, size: 2).SharedMaterial!.MainTexture = texture;
        // Both textures must draw alike; only the moment at which the device object is made
        // differs.
        window.Draw().At(0.25f, 0.25f).ShouldBe(Color.Red);
    }

    [Theory]
    [InlineData(TextureFormat.RGB24, "FF0000", 16)]
    [InlineData(TextureFormat.ARGB32, "FFFF0000", 16)]
    [InlineData(TextureFormat.BGRA32, "0000FFFF", 16)]
    [InlineData(TextureFormat.ARGB4444, "00FF", 16)]
    [InlineData(TextureFormat.RGBA4444, "0FF0", 16)]
    [InlineData(TextureFormat.R8, "FF", 16)]
    [InlineData(TextureFormat.RG32, "FFFF0000", 16)]
    [InlineData(TextureFormat.RGB48, "FFFF00000000", 16)]
    [InlineData(TextureFormat.RGBAHalf, "003C00000000003C", 16)]
    [InlineData(TextureFormat.RFloat, "0000803F", 16)]
    [InlineData(TextureFormat.RGB9e5Float, "00010080", 16)]
    [InlineData(TextureFormat.YUY2, "515A51F0", 8)]
    [InlineData(TextureFormat.DXT1, "00F8000000000000", 1)]
    [InlineData(TextureFormat.DXT5, "FFFF00000000000000F8000000000000", 1)]
    [InlineData(TextureFormat.ETC2_RGB, "FF000000FFFF0000", 1)]
    [InlineData(TextureFormat.ASTC_4x4, "FCFDFFFFFFFFFFFFFFFF00000000FFFF", 1)]
    public void Red_is_red_in_every_encoding(TextureFormat format, string unit, int unitsInFourByFour)
    {
        using var window = TestWindow.Open();
        Stage.AddCamera();
        // The unit is repeated until it fills 4 x 4 pixels: 16 times for one pixel, 8 times for
        // the pair of pixels in YUY2, once for a whole compressed block.
        var pixels = Convert.FromHexString(string.Concat(Enumerable.Repeat(unit, unitsInFourByFour)));

        // The longest data here is 16 times 8 bytes, 128, so the length fits the first of its four
        // bytes. The flags byte of 0 makes the texture linear, so the encoded red is not converted
        // on sampling.
        var texture = Decode([(byte)pixels.Length, 0, 0, 0, 4, 0, 4, 0, (byte)format, 1, 0, .. pixels]);

        Stage.AddQuad(Color.White, size: 2).SharedMaterial!.MainTexture = texture;
        window.Draw().Center.ShouldBe(Color.Red);
    }

    [Theory]
    [InlineData(0, TextureWrap.Clamp, TextureFilter.Bilinear, true)]
    [InlineData(1, TextureWrap.Clamp, TextureFilter.Bilinear, false)]
    [InlineData(6, TextureWrap.Repeat, TextureFilter.Point, true)]
    [InlineData(0xF8, TextureWrap.Clamp, TextureFilter.Bilinear, true)]
    public void The_flags_choose_colour_space_wrap_and_filter(
        byte flags,
        TextureWrap wrap,
        TextureFilter filter,
        bool linear
    )
    {
        using var engine = TestEngine.Start();
        var record = Record.ToArray();
        // Byte 10 holds the flags, after four bytes of length, two sides of two bytes each, the
        // format and one more byte. Bit 0 turns linear off, bits 1 and 2 together give Repeat and
        // Point, and the upper five bits in 0xF8 change none of the three.
        record[10] = flags;

        var texture = Decode(record)!;

        Assert.Equal((wrap, filter, linear), (texture.Wrap, texture.Filter, texture.IsLinear));
        texture.DestroyNow();
    }

    [Theory]
    [InlineData(8, (byte)TextureFormat.RGBA32)]
    [InlineData(8, (byte)TextureFormat.DXT1Packed)]
    [InlineData(9, 2)]
    [InlineData(5, 0x7F)]
    public void A_record_whose_data_does_not_fit_its_header_is_counted_and_logged(int at, byte value)
    {
        using var engine = TestEngine.Start();
        // The counts are kept statically, so they are initialised before the one decode that the
        // totals below describe.
        RGUITextures.Initialize();
        var record = Record.ToArray();
        // The data stays at 8 bytes while the header asks for something else. As RGBA32, for
        // example, 2 x 2 pixels need 16 bytes, and 0x7F in byte 5 makes one side 32,514.
        record[at] = value;

        Assert.Null(Decode(record));

        Assert.Equal((0, 1), (RGUITextures.GetSuccCount(), RGUITextures.GetFailCount()));
        Assert.StartsWith("[RguiTexture] BigBug: bundle,asset, s:8/", Assert.Single(engine.Errors));
    }

    [Fact]
    public void An_atlas_places_its_sprites_and_takes_its_pages_with_it()
    {
        StringPool.ReadDataInSo(new WebGLStringPoolSetting { strings = ["", "right", "frame"] });
        var atlas = RGUISpriteAtlas.CreateAtlas(new MemStream(Atlas), 0, "bundle", "atlas")!;
        // The sprites are still found by name after this reset, so the names must have been
        // resolved while the atlas was created.
        StringPool.Reset();

        var (right, frame, page) = (atlas.GetSprite("right")!, atlas.GetSprite("frame")!, atlas.GetTexture(1));
        // Outer coordinates are the pixel rectangle divided by the page size: x 1 and width 1 on a
        // page 2 wide give 0.5 to 1, and y 0 and height 2 give 0 to 1.
        Assert.Equal(
            (new Vector4(0.5f, 0, 1, 1), new Vector2(1, 2), page),
            (right.GetOuterUV(), right.GetSize(), right.texture)
        );
        // The left and top borders of 1 pixel move the inner edges to 1/2 and (2 - 1)/2. The
        // minimum size is the sum of opposite borders, 1 + 0 each way.
        Assert.Equal((new Vector4(0.5f, 0, 1, 0.5f), Vector2.One), (frame.GetInnerUV(), frame.GetMinSize()));
        var engineSprite = right.GetEngineSprite()!;
        Assert.Equal(new Rect(1, 0, 1, 2), engineSprite.Rect);

        atlas.DestroyNow();

        // Destroying the atlas must also end the page and the engine sprite made from it on
        // request.
        Assert.False(page.IsAlive || engineSprite.IsAlive);
    }

    [Fact]
    public void Of_two_sprites_of_one_name_the_first_stays_and_a_reused_sprite_loses_its_old_border()
    {
        using var engine = TestEngine.Start();
        StringPool.ReadDataInSo(new WebGLStringPoolSetting { strings = ["", "right", "frame"] });
        // This atlas has a bordered sprite. It is destroyed first so that the next atlas can reuse
        // its sprites, and a border left over would show below.
        RGUISpriteAtlas.CreateAtlas(new MemStream(Atlas), 0, "bundle", "atlas")!.DestroyNow();
        // csharpier-ignore
        byte[] twice =
        [
            1, 2, 0,
            2, 0,  1, 0, 0, 0,  1, 0, 0, 0, 1, 0, 2, 0,  1, 0, 0, 0,  0, 0, 0, 0, 1, 0, 1, 0,
            0, 0,  19, 0, 0, 0, .. Record,
        ];
        // Both sprites of this one page carry name id 1. The first is 1 x 2 at x 1 and the second
        // 1 x 1 at x 0, so the outer coordinates tell which was kept.
        var atlas = RGUISpriteAtlas.CreateAtlas(new MemStream(twice), 0, "bundle", "twice")!;
        StringPool.Reset();

        var right = Assert.Single(atlas.Sprites).Value;
        Assert.Equal(
            (new Vector4(0.5f, 0, 1, 1), Vector4.Zero, Vector2.Zero),
            (right.GetOuterUV(), right.border, right.GetMinSize())
        );
        Assert.StartsWith("Duplicat right ... twice", Assert.Single(engine.Errors));
        atlas.DestroyNow();
    }

    [Fact]
    public void Mutated_records_fail_cleanly()
    {
        using var window = TestWindow.Open(8, 8);
        Stage.AddCamera();
        var material = Stage.AddQuad(Color.White).SharedMaterial!;

        // A null atlas is a clean refusal. An accepted one is destroyed at once, so pages do not
        // pile up over the mutations.
        Mutations.Feed(Atlas, bytes =>
            RGUISpriteAtlas.CreateAtlas(new MemStream(bytes), 0, "bundle", "atlas")?.DestroyNow()
        );
        Mutations.Feed(Record, bytes =>
        {
            // Whatever is accepted must also be safe to hand to the device.
            if (Decode(bytes) is not { } texture)
                return;
            material.MainTexture = texture;
            window.Draw();
            texture.DestroyNow();
        });
    }

    /// <summary>
    /// 1024 x 1024 x 4 is 4,194,304, and the mips multiply that by 1.35, cut to a whole number. The
    /// ASTC figure matches 262,144 pixels times 0.4444 and not whole blocks, which would come to 86
    /// x 86 x 16 = 118,336.
    /// </summary>
    [Theory]
    [InlineData(1024, TextureFormat.RGBA32, false, 4_194_304)]
    [InlineData(1024, TextureFormat.RGBA32, true, 5_662_310)]
    [InlineData(512, TextureFormat.ASTC_6x6, false, 116_496)]
    public void The_memory_estimate_goes_by_size_and_format(int side, TextureFormat format, bool mips, int bytes) =>
        Assert.Equal(bytes, WebGLMemory.CalcAssetMemSize(new Texture2D(side, side, format, mips)));

    private static Texture2D? Decode(byte[] record) =>
        RGUITextures.CreateTexture(new MemStream(record), 0, "bundle", "asset");
}

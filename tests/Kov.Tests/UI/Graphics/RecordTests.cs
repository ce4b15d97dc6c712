/*
 * Feeds hand-written bytes to the pools of graphic records and checks the fields that come back. A
 * test passes its records as hex to Read, which frames them, loads them through a pool and returns
 * the structs. Colours and fonts are stored as indices, so Read hands the pool the data of a live
 * emoji text to resolve them against. xUnit makes a new instance, and with it a new rig, for each
 * test, and Dispose fails the test if the engine logged an error.
 */
using Kov.Nodes;
using Kov.StockUI;
using Kov.Testing;
using Kov.UI.Graphics;

namespace Kov.Tests.UI.Graphics;

/// <summary>Pins the order and the widths of the records with bytes written by hand.</summary>
public sealed class RecordTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();

    // Entry 0 of each pool that the records below refer to.
    private RGUIData Data =>
        field ??= rig.Create("""{ "EmojiText": { "color": "#f00", "fontSize": 31 } }""").Com<RGUIEmojiText>().rguiData!;

    public void Dispose()
    {
        Assert.Empty(rig.Engine.Errors);
        rig.Dispose();
    }

    [Fact]
    public void An_image_has_an_override_order_only_after_a_flag_of_1()
    {
        // Numbers come low byte first: 2C01 is 0x012C, or 300, and 0000003F is 0.5. The byte after
        // the fill method decides about the order. In the first record it is 01 and two bytes of
        // order follow; in the second it is 02, so the order stays 0 and the next bytes belong to
        // later fields.
        var items = Read<RGUIImage.ImageItem>(
            "0000 0700 03 01 02 00 0000003F 02 01 2C01 01 03 00",
            "0000 0000 01 00 01 01 0000803F 04 02 00 01 01"
        );

        Assert.Equal(
            (Color.Red, 7, Image.Type.Filled),
            (items[0].colorId.Value, items[0].materialId.Id, items[0].type)
        );
        Assert.Equal(
            (true, false, false),
            (items[0].flags.maskable, items[0].flags.maskStencilable, items[0].flags.raycastTarget)
        );
        Assert.Equal(
            (0.5f, RGUIImage.FillMethod.Radial90, 300, 3),
            (items[0].fillAmount, items[0].fillMethod, (int)items[0].overrideCanvasOrder, (int)items[0].fillOrigin)
        );
        Assert.Equal(
            (0, 1, true),
            ((int)items[1].overrideCanvasOrder, (int)items[1].fillOrigin, items[1].fillClockwise)
        );
    }

    [Fact]
    public void A_circle_has_its_fan_before_the_override_order()
    {
        // The last six bytes are 0x20, 0x4B and 5 as 16-bit numbers: 32 segments, 75 percent, then
        // the order. A reader that took the order first would report 32 for it.
        var item = Read<RGUICircleImage.CircleImageItem>("0000 0000 00 01 01 01 0000803F 04 01 2000 4B00 0500")[0];

        Assert.Equal(
            (32, 75, 5),
            ((int)item.fan.segmentCount, (int)item.fan.fillPercent, (int)item.overrideCanvasOrder)
        );
    }

    [Fact]
    public void Plain_and_emoji_texts_share_their_text_part()
    {
        const string TextPart = "00000000 0000 0000 09000000 00 01 00";
        const string Zero = "00000000 ";
        var plain = Read<RGUIText.TextItem>(TextPart + " 01 0600", TextPart + " 00");
        var emoji = Read<RGUIEmojiText.RGUIEmojiTextItem>(
            $"01 00 00 01 00009643 {Zero}{Zero}{Zero} 0000C03F {Zero}{Zero}{Zero}{Zero}{Zero} 00000040 {Zero} 0000 0000 {TextPart}"
        )[0];

        Assert.Equal((6, 0), ((int)plain[0].overrideCanvasOrder, (int)plain[1].overrideCanvasOrder));
        Assert.Equal(
            (EmojiLineMode.Middle, true, 300f, 1.5f, 2f),
            (
                emoji.look.lineMode,
                emoji.look.notChangeHeight,
                emoji.look.workingRowWidth,
                emoji.look.iconScale,
                emoji.look.emojiPaddingY
            )
        );
        Assert.All([plain[1].text, emoji.text], text =>
            Assert.Equal(
                (31, 9, true),
                ((int)text.fontDataIndex.Value.fontSize, text.materialId.Id, text.flags.maskStencilable)
            )
        );
    }

    [Fact]
    public void Counts_beyond_the_record_are_refused()
    {
        Assert.Equal([1, -1], Read<RGUITextExpand.TextExpandItem>("0000C842 02000000 01000000 FFFFFFFF")[0].skips);
        // FFFFFF7F is a count of 2147483647 with nothing behind it, and FF7F below is 32767 with
        // four bytes behind it.
        Assert.Throws<InvalidDataException>(() => Read<RGUITextExpand.TextExpandItem>("0000C842 FFFFFF7F"));
        Assert.Throws<InvalidDataException>(() => Read<RGUIBlockPolygon.BlockPolygonItem>("00 FF7F 0000803F"));
    }

    private T[] Read<T>(params string[] records)
        where T : struct
    {
        // Puts the length of each body in front of it as a 32-bit number, the framing that
        // ReadBuffer is given here.
        byte[] section =
        [
            .. records
                .Select(hex => Convert.FromHexString(hex.Replace(" ", "")))
                .SelectMany(body => BitConverter.GetBytes(body.Length).Concat(body)),
        ];
        var pool = new RGUIComDataPool<T>(typeof(T).Name);
        pool.ReadBuffer(Data, records.Length, new Kov.Core.MemStream(section), 0, section.Length);
        return [.. records.Select((_, index) => pool.GetItem(index))];
    }
}

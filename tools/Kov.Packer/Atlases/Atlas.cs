/*
 * Places all pictures in the constructor, which only works out positions, and draws the pages
 * later, when ToRecord writes them. Both steps count on the same border of repeated pixels: the
 * layout leaves room for it and Draw fills it. Each picture must pass Fits beforehand, as the
 * layout places whatever it is given.
 */
using Velm.Graphics;

namespace Kov.Packer;

/// <summary>Lays pictures out on pages, in shelves from the tallest down, and writes the atlas record.</summary>
public sealed class Atlas
{
    public const int PageExtent = 2048;

    /// <summary>Each picture's edge is repeated this far around it, so that filtering never reaches a neighbour.</summary>
    private const int Bleed = 1;

    private readonly List<List<Placed>> pages = [];

    /// <param name="sprites">Pictures by sprite name.</param>
    public Atlas(IEnumerable<KeyValuePair<string, Picture>> sprites)
    {
        var (x, y, shelfHeight) = (0, 0, 0);
        // With the tallest first, a shelf's first picture sets its height and no later one sticks
        // out. Ordering equal heights by name keeps the layout independent of the input's order.
        var ordered = sprites
            .OrderByDescending(sprite => sprite.Value.Image.Height)
            .ThenBy(sprite => sprite.Key, StringComparer.Ordinal)
            .ToList();
        var pageWidth = ChooseWidth(ordered.ConvertAll(sprite => sprite.Value.Image));
        foreach (var (name, picture) in ordered)
        {
            var (width, height) = (picture.Image.Width + 2 * Bleed, picture.Image.Height + 2 * Bleed);
            // On a page 64 wide, two pictures of 30 take 32 each and fill the shelf exactly; a
            // third starts the next shelf.
            if (x + width > pageWidth)
                (x, y, shelfHeight) = (0, y + shelfHeight, 0);

            // Later pictures on a shelf are no taller than its first, so after the first page this
            // can only happen at the start of a shelf.
            if (pages.Count == 0 || y + height > PageExtent)
            {
                pages.Add([]);
                (x, y, shelfHeight) = (0, 0, 0);
            }

            pages[^1].Add(new Placed(name, picture, x + Bleed, y + Bleed));
            (x, shelfHeight) = (x + width, Math.Max(shelfHeight, height));
        }
    }

    public static bool Fits(Image image) => Math.Max(image.Width, image.Height) + 2 * Bleed <= PageExtent;

    public byte[] ToRecord(InitConfig config) =>
        BinaryWriting.Bytes(output =>
        {
            // An atlas without sprites has no pages and ends after these two counts.
            output.Write(checked((byte)pages.Count));
            output.Write(checked((short)pages.Sum(page => page.Count)));
            foreach (var page in pages)
            {
                // Sprites with a border take eight numbers and the others four, so each list has
                // entries of one length.
                WriteSprites(output, config, page.FindAll(sprite => !sprite.HasBorder));
                WriteSprites(output, config, page.FindAll(sprite => sprite.HasBorder));
                var texture = Draw(page).ToRecord();
                output.Write(texture.Length);
                output.Write(texture);
            }
        });

    // Roughly square, so that a small atlas is not one long strip.
    private static int ChooseWidth(List<Image> images)
    {
        // Four pictures of 62 by 62 take 64 by 64 each: the area is 16384, its root 128, and they
        // fill two shelves of two. The widest picture counts too, so that it fits on a shelf.
        var area = images.Sum(image => (double)(image.Width + 2 * Bleed) * (image.Height + 2 * Bleed));
        var widest = images.Select(image => image.Width + 2 * Bleed).DefaultIfEmpty().Max();
        return Math.Min(PageExtent, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, Math.Sqrt(area))));
    }

    private static void WriteSprites(BinaryWriter output, InitConfig config, List<Placed> sprites)
    {
        // The cast cannot overflow, as ToRecord has already checked the sum over all pages.
        output.Write((short)sprites.Count);
        foreach (var sprite in sprites)
        {
            var (image, border) = (sprite.Picture.Image, sprite.Picture.Settings.Border);
            float[] numbers = [sprite.X, sprite.Y, image.Width, image.Height, border.X, border.Y, border.Z, border.W];
            output.Write(config.StringId(sprite.Name));
            foreach (var number in sprite.HasBorder ? numbers : numbers[..4])
                output.Write((short)number);
        }
    }

    private static Picture Draw(List<Placed> sprites)
    {
        // The page is cut to what it holds: a single picture of 30 by 20 at (1, 1) gives 32 by 22.
        var page = new Image(
            sprites.Max(sprite => sprite.X + sprite.Picture.Image.Width) + Bleed,
            sprites.Max(sprite => sprite.Y + sprite.Picture.Image.Height) + Bleed
        );
        foreach (var (_, (image, _), left, bottom) in sprites)
        {
            for (var y = -Bleed; y < image.Height + Bleed; y++)
            for (var x = -Bleed; x < image.Width + Bleed; x++)
                page[left + x, bottom + y] = image[
                    Math.Clamp(x, 0, image.Width - 1),
                    Math.Clamp(y, 0, image.Height - 1)
                ];
        }

        // One sprite with another filter is enough to make the whole page bilinear.
        var isPixelArt = sprites.TrueForAll(sprite => sprite.Picture.Settings.Filter == TextureFilter.Point);
        return new Picture(
            page,
            new PictureSettings { Filter = isPixelArt ? TextureFilter.Point : TextureFilter.Bilinear }
        );
    }

    private sealed record Placed(string Name, Picture Picture, int X, int Y)
    {
        public bool HasBorder => Picture.Settings.Border != Vector4.Zero;
    }
}

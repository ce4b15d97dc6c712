/*
 * Finds the moov box of an MP4 file, loads it whole and works a VideoInfo out of the boxes nested
 * in it. Read opens the file, ReadMovieBox hops from one top-level box to the next by seeking, and
 * Describe then works on memory alone. Below that, TryNext takes one step over a box and TryFind
 * repeats it until a type matches; the bodies they hand out are slices of the one loaded array.
 * Whatever does not fit travels up as false, 0 or null, on which VideoProbe starts ffprobe. No
 * state changes between calls.
 */
using System.Buffers.Binary;

namespace Velm.Video;

/// <summary>
/// Reads what a local MP4 or QuickTime file says about its picture and sound from its own header, without starting a
/// program. It answers only when the header states everything plainly: any other container, a fragmented or compressed
/// header, a turned movie or a picture with no timed frames gives null, and the caller asks ffprobe instead, which also
/// tells what is wrong with a bad file.
/// </summary>
internal static class Mp4Header
{
    /// <summary>
    /// Bounds the array that ReadBody allocates, and keeps its size within an int.
    /// </summary>
    private const long MostHeaderBytes = 16 << 20;
    /// <summary>
    /// Bounds the reads spent on a file made of tiny boxes, since each box passed costs at least
    /// one.
    /// </summary>
    private const int MostTopLevelBoxes = 4096;

    /// <summary>Where a picture's sample entry gives its width and height, from the entry's start.</summary>
    private const int EntrySizeAt = 32;
    /// <summary>
    /// Matrix entries are signed 16.16 fixed point: 0x00010000 reads as 1 and 0xFFFF0000 as -1.
    /// </summary>
    private const double FixedPointOne = 1 << 16;

    private static readonly uint Movie = Type("moov");
    private static readonly uint MovieHeader = Type("mvhd");
    private static readonly uint Track = Type("trak");
    private static readonly uint TrackHeader = Type("tkhd");
    private static readonly uint Media = Type("mdia");
    private static readonly uint MediaHeader = Type("mdhd");
    private static readonly uint Handler = Type("hdlr");
    private static readonly uint MediaInformation = Type("minf");
    private static readonly uint SampleTable = Type("stbl");
    private static readonly uint SampleDescriptions = Type("stsd");
    private static readonly uint SampleTimes = Type("stts");
    private static readonly uint Picture = Type("vide");
    private static readonly uint Sound = Type("soun");

    /// <summary>Null for a file that cannot be opened, or whose header does not read plainly.</summary>
    public static VideoInfo? Read(string path)
    {
        try
        {
            // Buffering is off because the reads are few and exact: some box headers, then the
            // movie box in one go. A file that ends early throws EndOfStreamException, an
            // IOException, and so gives null too.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return ReadMovieBox(file) is { } movie ? Describe(movie) : null;
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>What the movie box holds; null when it is malformed or says too little.</summary>
    public static VideoInfo? Describe(ReadOnlySpan<byte> movie)
    {
        if (!TryReadLength(movie, out var length))
            return null;
        var hasSound = false;
        VideoInfo? picture = null;
        // Runs on after the picture is found, as the sound track may come later.
        for (var at = 0; at < movie.Length; )
        {
            if (!TryNext(movie, ref at, out var type, out var body))
                return null;
            if (type != Track)
                continue;
            var handler = HandlerOf(body);
            hasSound |= handler == Sound;
            // Only the first picture track counts. If it cannot be described the whole answer is
            // null; no later track is tried in its place.
            if (handler == Picture && picture is null && (picture = DescribePicture(body, length)) is null)
                return null;
        }
        // DescribePicture sees a single track and reports no sound, so the flag is set here, once
        // all tracks have been seen.
        return picture is null ? null : picture with { HasSound = hasSound };
    }

    private static byte[]? ReadMovieBox(FileStream file)
    {
        Span<byte> header = stackalloc byte[16];
        var fileLength = file.Length;
        for (var (at, count) = (0L, 0); at + 8 <= fileLength && count < MostTopLevelBoxes; count++)
        {
            file.Position = at;
            file.ReadExactly(header[..8]);
            // A box's size counts its own header. Two values are special: 1 means that a 64-bit
            // size follows the type, and 0 that the box runs to the end of the file.
            long size = BinaryPrimitives.ReadUInt32BigEndian(header);
            var headerBytes = 8;
            if (size == 1)
            {
                file.ReadExactly(header[8..16]);
                (size, headerBytes) = (
                    (long)Math.Min(BinaryPrimitives.ReadUInt64BigEndian(header[8..]), long.MaxValue),
                    16
                );
            }
            else if (size == 0)
            {
                size = fileLength - at;
            }
            // A size below the header's would stall the walk or send it backwards. The upper bound
            // is written as a subtraction because at + size could overflow with a 64-bit size.
            if (size < headerBytes || size > fileLength - at)
                return null;

            // The stream now stands just behind the box's header, where ReadBody starts without
            // seeking.
            if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) == Movie)
                return size - headerBytes > MostHeaderBytes ? null : ReadBody(file, (int)(size - headerBytes));
            at += size;
        }
        return null;
    }

    private static byte[] ReadBody(FileStream file, int size)
    {
        var body = new byte[size];
        file.ReadExactly(body);
        return body;
    }

    /// <summary>The movie's duration, from its header, which must show it upright.</summary>
    private static bool TryReadLength(ReadOnlySpan<byte> movie, out double seconds)
    {
        seconds = 0;
        if (!TryFind(movie, MovieHeader, out var header) || header.Length < 4)
            return false;
        var isLong = header[0] == 1;
        // Version 1 widens the two times and the duration to 64 bits. The matrix thus starts at 4
        // + 8 + 4 + 4 + 16 = 36 in version 0, and at 4 + 16 + 4 + 8 + 16 = 48 in version 1.
        var (timesBytes, durationBytes) = isLong ? (16, 8) : (8, 4);
        var matrixAt = 4 + timesBytes + 4 + durationBytes + 16;
        if (header.Length < matrixAt + 36 || !IsUpright(header.Slice(matrixAt, 36)))
            return false;

        var scale = BinaryPrimitives.ReadUInt32BigEndian(header[(4 + timesBytes)..]);
        var durationAt = header[(4 + timesBytes + 4)..];
        var duration = isLong
            ? BinaryPrimitives.ReadUInt64BigEndian(durationAt)
            : BinaryPrimitives.ReadUInt32BigEndian(durationAt);
        var isUnknown = duration == 0 || duration == (isLong ? ulong.MaxValue : uint.MaxValue);
        // A duration of 90500 at 1000 ticks a second gives 90.5. A scale of 0 does not throw in
        // floating point; the next line turns it away.
        seconds = (double)duration / scale;
        return scale > 0 && !isUnknown;
    }

    /// <summary>A track's picture, or null when it does not say its size, frames and turn plainly.</summary>
    private static VideoInfo? DescribePicture(ReadOnlySpan<byte> track, double length)
    {
        if (
            !TryFind(track, TrackHeader, out var header)
            || QuarterTurns(header) is not { } turns
            || !TryFind(track, Media, out var media)
            || !TryFind(media, MediaHeader, out var mediaHeader)
            || !TryFind(media, MediaInformation, out var information)
            || !TryFind(information, SampleTable, out var table)
            || !TryFind(table, SampleDescriptions, out var descriptions)
            || !TryFind(table, SampleTimes, out var times)
            || !TryReadSize(descriptions, out var width, out var height)
            || !TryReadFrameRate(times, TimeScaleOf(mediaHeader), out var frameRate)
        )
            return null;
        // An odd number of quarter turns swaps the sides: 1920 x 1080 turned once becomes 1080 x
        // 1920. A half turn leaves them.
        return VideoInfo.Of(width, height, frameRate, length, hasSound: false, turns % 2 == 1);
    }

    /// <summary>
    /// The handler's type lies 8 bytes into its box. The 0 for a missing one equals neither Picture
    /// nor Sound, so Describe passes over such a track.
    /// </summary>
    private static uint HandlerOf(ReadOnlySpan<byte> track) =>
        TryFind(track, Media, out var media) && TryFind(media, Handler, out var handler) && handler.Length >= 12
            ? BinaryPrimitives.ReadUInt32BigEndian(handler[8..])
            : 0;

    /// <summary>The first sample entry's picture size.</summary>
    private static bool TryReadSize(ReadOnlySpan<byte> descriptions, out int width, out int height)
    {
        (width, height) = (0, 0);
        if (descriptions.Length < 8 + EntrySizeAt + 4 || BinaryPrimitives.ReadUInt32BigEndian(descriptions[4..]) == 0)
            return false;
        var entry = descriptions[8..];
        // The entry's own size must reach past both fields, or the bytes read would belong to
        // something else.
        if (BinaryPrimitives.ReadUInt32BigEndian(entry) < EntrySizeAt + 4)
            return false;
        (width, height) = (
            BinaryPrimitives.ReadUInt16BigEndian(entry[EntrySizeAt..]),
            BinaryPrimitives.ReadUInt16BigEndian(entry[(EntrySizeAt + 2)..])
        );
        return true;
    }

    /// <summary>Frames a second over the whole track: every frame counted against every tick they last.</summary>
    private static bool TryReadFrameRate(ReadOnlySpan<byte> times, uint scale, out double frameRate)
    {
        frameRate = 0;
        if (times.Length < 8)
            return false;
        var entries = BinaryPrimitives.ReadUInt32BigEndian(times[4..]);
        // Each entry takes 8 bytes, so a count beyond what the box holds is refused before the
        // loop slices by it.
        if (entries == 0 || entries > (times.Length - 8) / 8)
            return false;
        var (frames, ticks) = (0UL, 0UL);
        for (var i = 0; i < entries; i++)
        {
            var entry = times[(8 + i * 8)..];
            var count = BinaryPrimitives.ReadUInt32BigEndian(entry);
            frames += count;
            // Widened before multiplying, as a 32-bit product would wrap in a long track.
            ticks += count * (ulong)BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
        }
        // 300 frames of 512 ticks at a scale of 15360 give 300 * 15360 / 153600 = 30. Uneven
        // frames come out as their average rate.
        frameRate = (double)frames * scale / ticks;
        return frames > 0 && ticks > 0 && scale > 0;
    }

    private static uint TimeScaleOf(ReadOnlySpan<byte> mediaHeader)
    {
        // The scale follows two times, of 4 bytes each or, in version 1, 8. The 0 for a short box
        // makes TryReadFrameRate fail.
        var scaleAt = mediaHeader.Length > 0 && mediaHeader[0] == 1 ? 20 : 12;
        return mediaHeader.Length < scaleAt + 4 ? 0 : BinaryPrimitives.ReadUInt32BigEndian(mediaHeader[scaleAt..]);
    }

    /// <summary>How many quarter turns the track's matrix makes; null for any other turn, a mirror or a short box.</summary>
    private static int? QuarterTurns(ReadOnlySpan<byte> trackHeader)
    {
        // Version 1 widens three fields before the matrix by 4 bytes each, hence 12 more.
        var matrixAt = trackHeader.Length > 0 && trackHeader[0] == 1 ? 52 : 40;
        if (trackHeader.Length < matrixAt + 36)
            return null;
        var matrix = trackHeader.Slice(matrixAt, 36);
        // The matrix has three entries a row, so 0, 1, 3 and 4 are its turning part; the offsets
        // are not looked at. Dividing by a power of two is exact, which lets the switch compare
        // with whole numbers. A scaled matrix matches no case.
        var (a, b) = (Fixed(matrix, 0), Fixed(matrix, 1));
        var (c, d) = (Fixed(matrix, 3), Fixed(matrix, 4));
        return (a, b, c, d) switch
        {
            (1, 0, 0, 1) => 0,
            (0, 1, -1, 0) => 1,
            (-1, 0, 0, -1) => 2,
            (0, -1, 1, 0) => 3,
            _ => null,
        };
    }

    private static bool IsUpright(ReadOnlySpan<byte> matrix) =>
        (Fixed(matrix, 0), Fixed(matrix, 1), Fixed(matrix, 3), Fixed(matrix, 4)) == (1, 0, 0, 1);

    private static double Fixed(ReadOnlySpan<byte> matrix, int index) =>
        BinaryPrimitives.ReadInt32BigEndian(matrix[(index * 4)..]) / FixedPointOne;

    /// <summary>
    /// Searches one level only, and the first match wins. A malformed box ahead of the wanted one
    /// ends the search.
    /// </summary>
    private static bool TryFind(ReadOnlySpan<byte> within, uint wanted, out ReadOnlySpan<byte> body)
    {
        for (var at = 0; at < within.Length; )
        {
            if (!TryNext(within, ref at, out var type, out body))
                return false;
            if (type == wanted)
                return true;
        }
        body = default;
        return false;
    }

    /// <summary>The box at <paramref name="at"/>, which moves past it; false when it does not fit.</summary>
    private static bool TryNext(
        ReadOnlySpan<byte> within,
        scoped ref int at,
        out uint type,
        out ReadOnlySpan<byte> body
    )
    {
        type = 0;
        body = default;
        if (within.Length - at < 8)
            return false;
        long size = BinaryPrimitives.ReadUInt32BigEndian(within[at..]);
        var headerBytes = 8;
        if (size == 1)
        {
            if (within.Length - at < 16)
                return false;
            (size, headerBytes) = (
                (long)Math.Min(BinaryPrimitives.ReadUInt64BigEndian(within[(at + 8)..]), long.MaxValue),
                16
            );
        }
        else if (size == 0)
        {
            size = within.Length - at;
        }
        // Guarantees that at grows by at least 8, so callers' loops end, and that the size fits an
        // int. On failure at stays where it was.
        if (size < headerBytes || size > within.Length - at)
            return false;

        type = BinaryPrimitives.ReadUInt32BigEndian(within[(at + 4)..]);
        body = within.Slice(at + headerBytes, (int)size - headerBytes);
        at += (int)size;
        return true;
    }

    /// <summary>
    /// The first letter goes into the highest byte, to match a big-endian read of the file: "trak"
    /// is 0x7472616B.
    /// </summary>
    private static uint Type(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
}

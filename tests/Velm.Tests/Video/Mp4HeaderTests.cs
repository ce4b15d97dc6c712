/*
 * Compares what Mp4Header reads from a film with what ffprobe reports, and checks that it returns
 * null where the header is not enough. Whole films are encoded into a temporary folder and go
 * through both Read and Probe. A further header is put together from nested boxes by Movie, Track
 * and Box and handed to Describe, which allows values chosen for easy arithmetic.
 */
using System.Buffers.Binary;
using System.Text;
using Velm.Video;

namespace Velm.Tests.Video;

public sealed class Mp4HeaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rows cover sound that outlasts the picture, a fractional frame rate, a gap in the frame
    /// times (frames numbered above 4 come 0.3 seconds later), a rotated copy, and a film with
    /// alpha and no sound. Only the row with {0} uses the source film.
    /// </summary>
    public static TheoryData<string, string> Films =>
        new()
        {
            { ".mp4", "-f lavfi -i color=red:64x48:r=24:d=1 -f lavfi -i sine=d=1.5 -movflags +faststart" },
            { ".mov", "-f lavfi -i color=red:64x48:r=30000/1001:d=2 -f lavfi -i sine=d=1 -c:a pcm_s16le" },
            { ".mp4", "-f lavfi -i color=red:48x64:r=10:d=1 -vf setpts=PTS+gt(N\\,4)*0.3/TB -fps_mode passthrough" },
            { ".mp4", "-i {0} -c copy -metadata:s:v:0 rotate=270" },
            { ".mov", "-f lavfi -i color=c=red@0.5:s=64x64:r=10:d=1,format=rgba -c:v qtrle" },
        };

    [Theory]
    [MemberData(nameof(Films))]
    public async Task A_film_reads_as_ffprobe_reads_it(string extension, string arguments)
    {
        var source = Save("source.mp4", Sounds.Encode(".mp4", "-f lavfi -i color=red:48x64:r=10:d=1"));
        var path = Save($"film{extension}", Sounds.Encode(extension, string.Format(arguments, source)));

        var read = Mp4Header.Read(path);
        var probed = await Probe(path);

        Assert.NotNull(read);
        Assert.NotNull(probed);
        Assert.Equal((probed.Width, probed.Height, probed.HasSound), (read.Width, read.Height, read.HasSound));
        Assert.Equal(probed.FrameRate, read.FrameRate, 1e-6);
        Assert.Equal(probed.Length, read.Length, 1e-6);
    }

    [Fact]
    public void A_header_written_by_hand_reads_its_turn_rate_length_and_sound()
    {
        // The movie lasts 1500 / 600 = 2.5 seconds. The first picture track supplies the result:
        // its quarter turn swaps 320 by 240 into 240 by 320, and its times add up to 90 * 1000 +
        // 10 * 2000 = 110,000 ticks. The 16 by 16 track after it must not change anything.
        var header = Movie(
            Box("mvhd", [0, 0, 0, 0], Words(0, 0, 600, 1500), new byte[16], Matrix(1, 0, 0, 1), new byte[28]),
            Track("soun", Matrix(1, 0, 0, 1), [], Words(0)),
            Track("vide", Matrix(0, 1, -1, 0), SizedEntry(320, 240), Words(2, 90, 1000, 10, 2000)),
            Track("vide", Matrix(1, 0, 0, 1), SizedEntry(16, 16), Words(1, 1, 1))
        );

        var info = Mp4Header.Describe(header);

        // 100 frames over 110,000 ticks of 12,800 a second.
        Assert.Equal(new VideoInfo(240, 320, 100 * 12_800 / 110_000.0, 2.5, HasSound: true), info);
    }

    [Theory]
    [InlineData("fragmented")]
    [InlineData("cut short")]
    [InlineData("without its start")]
    [InlineData("a sound file")]
    [InlineData("missing")]
    public void What_the_header_does_not_say_plainly_is_left_to_ffprobe(string film)
    {
        // Keeping 600 bytes loses the end of the film, while dropping 100 loses the header of its
        // first box. The last case names a file that was never written.
        var path = film switch
        {
            "fragmented" => Save(
                "film.mp4",
                Sounds.Encode(".mp4", "-f lavfi -i color=red:64x64:r=10:d=1 -movflags frag_keyframe+empty_moov")
            ),
            "cut short" => Save("film.mp4", Sounds.Video[..600]),
            "without its start" => Save("film.mp4", Sounds.Video[100..]),
            "a sound file" => Save("film.mp4", Sounds.Level()),
            _ => folder["none.mp4"],
        };

        Assert.Null(Mp4Header.Read(path));
    }

    private string Save(string name, byte[] content)
    {
        folder.Write(name, content);
        return folder[name];
    }

    private static async Task<VideoInfo?> Probe(string path)
    {
        using var probe = VideoInfo.StartProbe(path);
        while (true)
        {
            // The report can only be parsed whole. Advancing with nothing consumed but everything
            // examined keeps the bytes in the buffer and makes the next read wait for more;
            // marking less as examined would let it return at once with the same bytes.
            var report = await probe.Output.ReadAsync();
            if (report.IsCompleted)
                return VideoInfo.Parse(report.Buffer);
            probe.Output.AdvanceTo(report.Buffer.Start, report.Buffer.End);
        }
    }

    /// <summary>
    /// Describe takes the content of the movie box, so the eight bytes of size and type are cut
    /// off.
    /// </summary>
    private static byte[] Movie(params byte[][] boxes) => Box("moov", boxes)[8..];

    /// <summary>
    /// The width and height in the track header stay zero, so a size can only come from the sample
    /// entry. An empty entry is written with a count of 0. The times start with their own count,
    /// followed by pairs of frames and ticks per frame.
    /// </summary>
    private static byte[] Track(string handler, byte[] matrix, byte[] entry, byte[] times) =>
        Box(
            "trak",
            Box("tkhd", [0, 0, 0, 3], new byte[36], matrix, new byte[8]),
            Box(
                "mdia",
                Box("mdhd", [0, 0, 0, 0], Words(0, 0, 12_800, 0), new byte[4]),
                Box("hdlr", [0, 0, 0, 0], Words(0), Encoding.ASCII.GetBytes(handler), new byte[12]),
                Box(
                    "minf",
                    Box(
                        "stbl",
                        Box("stsd", [0, 0, 0, 0], Words(entry.Length > 0 ? 1 : 0), entry),
                        Box("stts", [0, 0, 0, 0], times)
                    )
                )
            )
        );

    /// <summary>A picture's sample entry: its header, then its width and height after 16 bytes of nothing.</summary>
    private static byte[] SizedEntry(int width, int height) =>
        Box(
            "avc1",
            new byte[8],
            new byte[16],
            [(byte)(width >> 8), (byte)width, (byte)(height >> 8), (byte)height],
            new byte[50]
        );

    /// <summary>The nine words of a track's matrix, turned as a, b, c, d say.</summary>
    private static byte[] Matrix(int a, int b, int c, int d) =>
        Words(a << 16, b << 16, 0, c << 16, d << 16, 0, 0, 0, 1 << 30);

    /// <summary>
    /// The size counts its own four bytes and the four of the type, so a body of 8 bytes is written
    /// as 16. The type must have four characters for that to hold.
    /// </summary>
    private static byte[] Box(string type, params byte[][] parts)
    {
        var body = parts.SelectMany(part => part).ToArray();
        return [.. Words(8 + body.Length), .. Encoding.ASCII.GetBytes(type), .. body];
    }

    /// <summary>
    /// The format stores its numbers with the highest byte first: 600 becomes 0, 0, 2, 88.
    /// </summary>
    private static byte[] Words(params int[] words)
    {
        var bytes = new byte[words.Length * 4];
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(i * 4), words[i]);
        return bytes;
    }
}

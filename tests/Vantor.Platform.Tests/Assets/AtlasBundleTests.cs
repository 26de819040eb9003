using System.Buffers.Binary;
using System.IO.Compression;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Tests.Assets;

/// <summary>Pictures and atlases in bundle folders: a PNG file is a texture with its pixels, an atlas file cuts one into sprites.</summary>
[Collection("PlatformLog")]
public class AtlasBundleTests
{
    // A 4 × 2 picture, rows top to bottom: red green blue white / black grey yellow clear.
    private static readonly Rgba[] Top =
    {
        new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(255, 255, 255),
        new(0, 0, 0), new(128, 128, 128), new(255, 255, 0), new(0, 0, 0, 0),
    };

    private static string Folder(params (string Name, byte[] Bytes)[] files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-atlas-" + Guid.NewGuid().ToString("N"), "atlas.ab");
        Directory.CreateDirectory(dir);
        foreach (var (name, bytes) in files)
        {
            File.WriteAllBytes(Path.Combine(dir, name), bytes);
        }
        return dir;
    }

    private static byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// An RGBA PNG of the pixels (rows top to bottom), every row with the given filter, its packed pixels in
    /// <paramref name="parts"/> chunks.
    /// </summary>
    private static byte[] Png(int width, int height, Rgba[] pixels, byte filter, int parts = 1)
    {
        var raw = new MemoryStream();
        var prev = new byte[width * 4];
        for (var y = 0; y < height; y++)
        {
            var line = new byte[width * 4];
            for (var x = 0; x < width; x++)
            {
                var p = pixels[y * width + x];
                line[x * 4] = p.R;
                line[x * 4 + 1] = p.G;
                line[x * 4 + 2] = p.B;
                line[x * 4 + 3] = p.A;
            }
            raw.WriteByte(filter);
            for (var i = 0; i < line.Length; i++)
            {
                int a = i >= 4 ? line[i - 4] : 0;
                // Sub (1) and up (2) are enough to show that rows are unfiltered against their neighbours.
                raw.WriteByte(filter switch { 1 => (byte)(line[i] - a), 2 => (byte)(line[i] - prev[i]), _ => line[i] });
            }
            prev = line;
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }
        var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        var body = packed.ToArray();
        for (var i = 0; i < parts; i++)
        {
            var from = body.Length * i / parts;
            Chunk(file, "IDAT", body[from..(body.Length * (i + 1) / parts)]);
        }
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(body);
        // The reader does not check the sum: any four bytes do.
        s.Write(new byte[4]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    // The packed pixels split over chunks are read as one stream, as when they lie in one chunk.
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void A_picture_is_a_texture_with_its_pixels_from_the_bottom_row_up_and_an_atlas_cuts_it_into_sprites(byte filter, int parts)
    {
        var dir = Folder(
            ("icons.png", Png(4, 2, Top, filter, parts)),
            // Measured from the top-left corner: the right half of the top row, and the bottom-left texel.
            ("icons.atlas.json", Text("""{ "texture": "icons", "sprites": [ { "name": "right_top", "x": 2, "y": 0, "w": 2, "h": 1 }, { "name": "corner", "x": 0, "y": 1, "w": 1, "h": 1 } ] }""")));
        var bundle = new FolderBundleReader().Open(dir)!;
        var picture = bundle.LoadAsset<Texture2D>("icons")!;
        Assert.Equal((4, 2), (picture.Width, picture.Height));
        // The texture's first row is the picture's bottom one.
        Assert.Equal(Top[4..].Concat(Top[..4]), picture.Pixels!);
        var right = bundle.LoadAsset<Sprite>("right_top")!;
        Assert.Same(picture, right.Texture);
        Assert.Equal(new AtlasRect(0.5f, 0.5f, 1f, 1f), right.Rect);
        Assert.Equal(new AtlasRect(0f, 0f, 0.25f, 0.5f), bundle.LoadAsset<Sprite>("corner")!.Rect);
        // A sprite made without an atlas shows its whole texture.
        Assert.Equal(new AtlasRect(0, 0, 1, 1), new Sprite("plain", picture).Rect);
    }

    public static TheoryData<string, byte[], string> BrokenAtlases => new()
    {
        { "no such texture", Text("""{ "texture": "other", "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 1, "h": 1 } ] }"""), "no picture" },
        { "outside the texture", Text("""{ "texture": "icons", "sprites": [ { "name": "a", "x": 3, "y": 0, "w": 2, "h": 1 } ] }"""), "outside" },
        { "a repeated sprite", Text("""{ "texture": "icons", "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 1, "h": 1 }, { "name": "a", "x": 1, "y": 0, "w": 1, "h": 1 } ] }"""), "repeated" },
        { "an unnamed sprite", Text("""{ "texture": "icons", "sprites": [ { "x": 0, "y": 0, "w": 1, "h": 1 } ] }"""), "unnamed" },
    };

    [Theory]
    [MemberData(nameof(BrokenAtlases))]
    public void An_atlas_that_does_not_fit_its_picture_refuses_the_bundle_with_the_reason(string what, byte[] atlas, string reason)
    {
        using var log = new LogCapture();
        var dir = Folder(("icons.png", Png(4, 2, Top, 0)), ("icons.atlas.json", atlas));
        Assert.True(new FolderBundleReader().Open(dir) == null, what);
        Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> BrokenPictures => new()
    {
        { "not a PNG", _ => Text("GIF89a"), "not a PNG" },
        { "cut short", b => b[..(b.Length / 2)], "" },
        { "16 bits a channel", b => { var c = (byte[])b.Clone(); c[24] = 16; return c; }, "only 8-bit" },
        { "a huge size", b => { var c = (byte[])b.Clone(); BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(16), 100_000); return c; }, "size" },
        { "no packed pixels", _ => Png(4, 2, Top, 0, parts: 0), "fewer pixels" },
        { "an unknown row filter", _ => Png(4, 2, Top, 7), "unknown row filter 7" },
        // Both wrong: the missing pixels are said.
        { "an unknown row filter and too few pixels", _ => { var c = Png(4, 2, Top, 7); BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(20), 40); return c; }, "fewer pixels" },
    };

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void A_broken_picture_is_refused_with_a_reason(string what, Func<byte[], byte[]> spoil, string reason)
    {
        using var log = new LogCapture();
        var dir = Folder(("icons.png", spoil(Png(4, 2, Top, 0))));
        Assert.True(new FolderBundleReader().Open(dir) == null, what);
        Assert.Contains(log.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("icons", StringComparison.Ordinal) && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void A_broken_picture_is_refused_as_it_is_read_also_when_its_pixels_are_made_when_asked_for(string what, Func<byte[], byte[]> spoil, string reason)
    {
        var bytes = spoil(Png(4, 2, Top, 0));
        var now = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("icons", bytes, unpackWhenAsked: false));
        var later = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("icons", bytes, unpackWhenAsked: true));
        Assert.Equal(now.Message, later.Message);
        Assert.True(later.Message.Contains(reason, StringComparison.Ordinal), what + ": " + later.Message);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void A_picture_whose_pixels_are_made_when_asked_for_has_the_same_pixels_and_uploads_at_the_first_question(byte filter, int parts)
    {
        var bytes = Png(4, 2, Top, filter, parts);
        var now = PngDecoder.Decode("icons", bytes, unpackWhenAsked: false);
        var later = PngDecoder.Decode("icons", bytes, unpackWhenAsked: true);
        Assert.False(now.PixelsDeferred);
        Assert.True(later.PixelsDeferred);
        // A backend that compares upload counts sends it once, as it does a picture unpacked as it was read.
        Assert.Equal(now.UploadVersion, later.UploadVersion);
        Assert.Equal((now.Width, now.Height), (later.Width, later.Height));
        // A pixel read makes them; the same pixels, kept from then on.
        Assert.Equal(now.GetPixel(3, 0), later.GetPixel(3, 0));
        Assert.False(later.PixelsDeferred);
        Assert.Equal(now.Pixels!, later.Pixels!);
        Assert.Same(later.Pixels, later.Pixels);
        Assert.Equal(now.Pixels!, PngDecoder.Decode("icons", bytes, unpackWhenAsked: true).Copy("copy").Pixels!);
        // Pixels set over deferred ones replace them.
        var set = PngDecoder.Decode("icons", bytes, unpackWhenAsked: true);
        set.Pixels = new Rgba[8];
        Assert.False(set.PixelsDeferred);
        Assert.Equal(new Rgba[8], set.Pixels);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "")]
    [InlineData(7, "unknown row filter 7")]
    public void A_picture_larger_than_a_piece_of_the_check_is_checked_across_its_pieces(byte filter, string reason)
    {
        // 131 × 70 RGBA: rows of 525 bytes, whose starts fall anywhere in the check's pieces of 16 KB.
        var pixels = Enumerable.Range(0, 131 * 70).Select(i => new Rgba((byte)i, (byte)(i >> 8), (byte)(i * 7), (byte)(255 - i))).ToArray();
        var bytes = Png(131, 70, pixels, filter);
        if (reason.Length > 0)
        {
            var now = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("big", bytes, unpackWhenAsked: false));
            Assert.Equal(now.Message, Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("big", bytes, unpackWhenAsked: true)).Message);
            Assert.Contains(reason, now.Message, StringComparison.Ordinal);
            return;
        }
        Assert.Equal(PngDecoder.Decode("big", bytes, unpackWhenAsked: false).Pixels!, PngDecoder.Decode("big", bytes, unpackWhenAsked: true).Pixels!);
        // One row short is refused as it is read.
        var shortByOne = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32BigEndian(shortByOne.AsSpan(20), 71);
        Assert.Contains("fewer pixels", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("big", shortByOne, unpackWhenAsked: true)).Message, StringComparison.Ordinal);
    }
}

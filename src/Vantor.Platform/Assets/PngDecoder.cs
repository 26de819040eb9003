using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets;

/// <summary>
/// Reads the PNG pictures that content ships: 8-bit grey, grey with alpha, RGB or RGBA, not interlaced. Anything
/// else, or a damaged file, is refused with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Whether a picture's pixels are made when they are first asked for rather than as it is read (it is checked
    /// whole either way, so a damaged one is refused as it is read). A run without a window sets it: it draws none.
    /// </summary>
    public static bool UnpackWhenAsked { get; set; }

    /// <summary>The picture as a texture whose pixels run row by row from the bottom row up, as textures keep them.</summary>
    public static Texture2D Decode(string name, byte[] data) => Decode(name, data, UnpackWhenAsked);

    /// <summary>The picture as <see cref="Decode(string, byte[])"/> reads it, its pixels made when first asked for if <paramref name="unpackWhenAsked"/>.</summary>
    public static Texture2D Decode(string name, byte[] data, bool unpackWhenAsked)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"'{name}' is not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        // The compressed pixels are read where they lie in the file when they are one chunk (every shipped picture);
        // only pictures split over several chunks are copied into one stream.
        MemoryStream? joined = null;
        int idatStart = -1, idatLength = 0;
        var pos = Signature.Length;
        var ended = false;
        while (!ended)
        {
            if (pos + 12 > data.Length)
            {
                throw new InvalidDataException($"'{name}' ends inside a chunk");
            }
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            if (length < 0 || pos + 12 + (long)length > data.Length)
            {
                throw new InvalidDataException($"'{name}' has a chunk longer than the file");
            }
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13)
                {
                    throw new InvalidDataException($"'{name}' has a short header");
                }
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                if (body[8] != 8 || channels == 0 || body[12] != 0)
                {
                    throw new InvalidDataException($"'{name}': only 8-bit grey, grey-alpha, RGB or RGBA pictures without interlacing are read");
                }
                // A 4096-pixel edge is far beyond any shipped picture; a larger one is a damaged or hostile header.
                if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
                {
                    throw new InvalidDataException($"'{name}' has a size of {width} x {height}");
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                if (idatStart < 0)
                {
                    idatStart = pos + 8;
                    idatLength = length;
                }
                else
                {
                    if (joined == null)
                    {
                        joined = new MemoryStream();
                        joined.Write(data, idatStart, idatLength);
                    }
                    joined.Write(body);
                }
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
            }
            pos += 12 + length;
        }
        if (channels == 0)
        {
            throw new InvalidDataException($"'{name}' has no header");
        }
        // A picture split over several chunks keeps its packed pixels joined; one chunk (every shipped picture) is
        // read where it lies in the file.
        var packed = joined != null ? joined.ToArray() : idatStart < 0 ? [] : data;
        int packedStart = joined != null || idatStart < 0 ? 0 : idatStart, packedLength = joined != null ? packed.Length : idatStart < 0 ? 0 : idatLength;
        var source = new PackedPixels(name, packed, packedStart, packedLength, width, height, channels);
        // Checked whole now, so that a damaged picture is refused with its bundle as it opens; made into pixels now or,
        // when they are to be made when asked for, at the first question (a read of a pixel, an upload). The unpacked
        // rows are only a step on the way: a pooled buffer, not a new one per picture.
        if (!unpackWhenAsked)
        {
            return new Texture2D(name, width, height) { Pixels = source.Pixels() };
        }
        source.Check();
        var texture = new Texture2D(name, width, height);
        texture.DeferPixels(source.Pixels);
        return texture;
    }

    /// <summary>A checked picture's packed rows, unpacked into pixels on demand.</summary>
    private sealed class PackedPixels(string name, byte[] packed, int start, int length, int width, int height, int channels)
    {
        public Rgba[] Pixels()
        {
            var rawLength = (width * channels + 1) * height;
            var rented = ArrayPool<byte>.Shared.Rent(rawLength);
            try
            {
                var pixels = new Rgba[width * height];
                Unpack(rented.AsSpan(0, rawLength), pixels);
                return pixels;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }

        /// <summary>
        /// Refuses a damaged picture as <see cref="Unpack"/> would, without keeping its rows: they are inflated a
        /// small piece at a time, and once every byte is there only the rows' filters can be wrong.
        /// </summary>
        public void Check()
        {
            var rowLength = width * channels + 1;
            var rawLength = (long)rowLength * height;
            var piece = ArrayPool<byte>.Shared.Rent(16 * 1024);
            try
            {
                using var idat = new MemoryStream(packed, start, length, writable: false);
                using var z = new ZLibStream(idat, CompressionMode.Decompress);
                long done = 0;
                // A missing byte is said before a wrong filter, as unpacking says them.
                int? wrongFilter = null;
                while (done < rawLength)
                {
                    var read = z.Read(piece, 0, (int)Math.Min(piece.Length, rawLength - done));
                    if (read == 0)
                    {
                        throw new InvalidDataException($"'{name}' holds fewer pixels than its size");
                    }
                    // The first row start at or after this piece's first byte.
                    var row = (done + rowLength - 1) / rowLength * rowLength;
                    for (; row < done + read; row += rowLength)
                    {
                        if (piece[row - done] > 4)
                        {
                            wrongFilter ??= piece[row - done];
                        }
                    }
                    done += read;
                }
                if (wrongFilter != null)
                {
                    throw new InvalidDataException($"'{name}' has an unknown row filter {wrongFilter}");
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(piece);
            }
        }

        /// <summary>Inflates and unfilters every row into <paramref name="raw"/>, refusing a damaged picture, and fills <paramref name="pixels"/>.</summary>
        public void Unpack(Span<byte> raw, Rgba[] pixels)
        {
            var stride = width * channels;
            using (var idat = new MemoryStream(packed, start, length, writable: false))
            {
                try
                {
                    using var z = new ZLibStream(idat, CompressionMode.Decompress);
                    z.ReadExactly(raw);
                }
                catch (EndOfStreamException)
                {
                    throw new InvalidDataException($"'{name}' holds fewer pixels than its size");
                }
            }
            var prev = new byte[stride];
            var line = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                var filter = raw[y * (stride + 1)];
                raw.Slice(y * (stride + 1) + 1, stride).CopyTo(line);
                Unfilter(name, filter, line, prev, channels);
                (prev, line) = (line, prev);
                // The file's first row is the top one; the texture's first row is the bottom one.
                var row = (height - 1 - y) * width;
                for (var x = 0; x < width; x++)
                {
                    var i = x * channels;
                    pixels[row + x] = channels switch
                    {
                        1 => new Rgba(prev[i], prev[i], prev[i]),
                        2 => new Rgba(prev[i], prev[i], prev[i], prev[i + 1]),
                        3 => new Rgba(prev[i], prev[i + 1], prev[i + 2]),
                        _ => new Rgba(prev[i], prev[i + 1], prev[i + 2], prev[i + 3]),
                    };
                }
            }
        }
    }

    private static void Unfilter(string name, byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + ((a + b) >> 1)),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"'{name}' has an unknown row filter {filter}"),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

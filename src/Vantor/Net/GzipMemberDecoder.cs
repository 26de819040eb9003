/*
 * Decoding runs as one pass: Decode makes a decoder for the call, Member reads the header, loops
 * over the deflate blocks and checks the trailer. Stored copies its block's bytes directly, while
 * Fixed and Dynamic fill the two Huffman tables and hand over to Codes, which writes literals and
 * back-references. These steps share the input position, the bit buffer and the output count, so
 * their order matters; whole-byte reads are right only while the bit buffer is empty. A refusal at
 * any depth is thrown as Refused, and Decode turns it into a result.
 */
using System.Buffers.Binary;

namespace Vantor.Net;

/// <summary>
/// Decodes exactly one gzip member (RFC 1952 around an RFC 1951 deflate body) that fills its input to the last
/// byte. The runtime's inflater stops quietly where a cut body ends and reads past a member's end, so it cannot tell
/// a whole body from a part of one; this decoder knows where the deflate data ends, then checks the trailer's CRC-32
/// and length against what it produced. Output goes straight into the caller's buffer and stops one byte past it.
/// </summary>
internal sealed class GzipMemberDecoder
{
    private const int MaxBits = 15;
    private const int MaxLitLen = 286;
    private const int MaxDist = 30;
    /// <summary>
    /// The fixed code assigns lengths to 288 symbols, two more than a dynamic block may declare, so
    /// _lit is sized by this larger number.
    /// </summary>
    private const int FixedLitLen = 288;

    /// <summary>
    /// Indexed by the length symbol minus 257, together with LengthExtra. Symbol 265 gives index 8:
    /// base 11 plus one extra bit, so a length of 11 or 12.
    /// </summary>
    private static readonly ushort[] LengthBase = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    private static readonly byte[] LengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    /// <summary>
    /// Indexed by the distance symbol, together with DistExtra. Symbol 4 is base 5 plus one extra
    /// bit, so 5 or 6; symbol 29 reaches 24577 + 8191 = 32768.
    /// </summary>
    private static readonly ushort[] DistBase = [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    private static readonly byte[] DistExtra = [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
    /// <summary>
    /// A dynamic block sends its code-length lengths in this order, so that the ones at the end can
    /// be left out and count as zero.
    /// </summary>
    private static readonly byte[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>A canonical Huffman code: the number of codes of each length and the symbols in code order.</summary>
    private sealed class Huffman(int symbols)
    {
        /// <summary>
        /// Entry 0 counts the symbols that have no code; entries 1 to 15 count the codes of that
        /// length.
        /// </summary>
        public readonly short[] Count = new short[MaxBits + 1];
        public readonly short[] Symbol = new short[symbols];
    }

    /// <summary>
    /// Carries a refusal from any depth of the decoding up to Decode, the one place that catches
    /// it.
    /// </summary>
    private sealed class Refused(InflateResult result, string reason) : Exception(reason)
    {
        public InflateResult Result { get; } = result;
    }

    private readonly byte[] _src;
    /// <summary>
    /// Exclusive end of the member within _src; the trailer has to end exactly here.
    /// </summary>
    private readonly int _end;
    private int _pos;
    /// <summary>
    /// Bits already taken from _src but not yet used, lowest first. Bits loads a byte only when it
    /// runs short, so fewer than 8 remain between calls.
    /// </summary>
    private int _bitBuf;
    private int _bitCount;
    private readonly byte[] _dest;
    /// <summary>
    /// Bytes written so far. It is also the history that back-references reach into, so no separate
    /// window is kept.
    /// </summary>
    private int _out;

    private readonly Huffman _lit = new(FixedLitLen);
    private readonly Huffman _dist = new(MaxDist);
    private readonly Huffman _codeLengths = new(19);
    /// <summary>
    /// Scratch for code lengths, large enough for a dynamic block's literal and distance lengths
    /// end to end. Build copies what it needs into a table, so the space can be reused straight
    /// afterwards.
    /// </summary>
    private readonly short[] _lengths = new short[MaxLitLen + MaxDist];

    private GzipMemberDecoder(byte[] src, int offset, int count, byte[] dest)
    {
        _src = src;
        _pos = offset;
        _end = offset + count;
        _dest = dest;
    }

    /// <summary>
    /// Inflates the member into <paramref name="dest"/>; anything but a single whole member whose trailer matches is
    /// refused with the kind of fault and a sentence naming it (nothing written counts then).
    /// </summary>
    public static InflateResult Decode(byte[] src, int offset, int count, byte[] dest, out int written, out string? reason)
    {
        // A fresh decoder for each call, as position, bit buffer and output count are never reset.
        // The caller's offset and count must lie within src: only Refused is caught below, not an
        // index error.
        var d = new GzipMemberDecoder(src, offset, count, dest);
        try
        {
            d.Member();
            written = d._out;
            reason = null;
            return InflateResult.Ok;
        }
        catch (Refused r)
        {
            written = 0;
            reason = r.Message;
            return r.Result;
        }
    }

    private static Refused Cut(string where) => new(InflateResult.Truncated, "the body ends inside the " + where);

    private static Refused Bad(string what) => new(InflateResult.Corrupt, what);

    private void Member()
    {
        var start = _pos;
        if (Byte("header") != 0x1f || Byte("header") != 0x8b)
        {
            throw Bad("not a gzip stream (no gzip magic)");
        }
        if (Byte("header") != 8)
        {
            throw Bad("not deflate-compressed (method byte is not 8)");
        }
        var flags = Byte("header");
        if ((flags & 0xE0) != 0)
        {
            throw Bad("reserved header flags are set");
        }
        // Steps over the modification time (4 bytes), the extra flags and the operating system
        // byte. The optional fields that follow must be read in the order used here, because the
        // format fixes it.
        Skip(6, "header");
        if ((flags & 4) != 0)
        {
            var extra = Byte("header") | (Byte("header") << 8);
            Skip(extra, "header's extra field");
        }
        if ((flags & 8) != 0)
        {
            while (Byte("header's file name") != 0)
            {
            }
        }
        if ((flags & 16) != 0)
        {
            while (Byte("header's comment") != 0)
            {
            }
        }
        if ((flags & 2) != 0)
        {
            var expected = (uint)(Byte("header check") | (Byte("header check") << 8));
            // The two check bytes have just been read, hence the 2 taken off the span. The header
            // check is only the low 16 bits of the CRC-32.
            if ((Crc(0, _src.AsSpan(start, _pos - 2 - start)) & 0xFFFF) != expected)
            {
                throw new Refused(InflateResult.CheckMismatch, "the header's check value does not match");
            }
        }

        int last;
        do
        {
            // The final-block flag comes before the two type bits, so these reads cannot be
            // swapped.
            last = Bits(1);
            switch (Bits(2))
            {
                case 0:
                    Stored();
                    break;
                case 1:
                    Fixed();
                    break;
                case 2:
                    Dynamic();
                    break;
                default:
                    throw Bad("a deflate block of the reserved type 3");
            }
        }
        while (last == 0);

        // The last block ends inside a byte; its unused bits are padding. The trailer follows on a byte boundary.
        _bitBuf = 0;
        _bitCount = 0;
        var left = _end - _pos;
        if (left < 8)
        {
            throw Cut("trailer");
        }
        // A second gzip member appended to the first is refused here too, although the format
        // allows members in a row.
        if (left > 8)
        {
            throw new Refused(InflateResult.TrailingBytes, $"{left - 8} bytes follow the end of the gzip stream");
        }
        var crc = BinaryPrimitives.ReadUInt32LittleEndian(_src.AsSpan(_pos, 4));
        var size = BinaryPrimitives.ReadUInt32LittleEndian(_src.AsSpan(_pos + 4, 4));
        if (size != (uint)_out)
        {
            throw new Refused(InflateResult.CheckMismatch, $"the trailer's length {size} is not the {_out} bytes inflated");
        }
        if (crc != Crc(0, _dest.AsSpan(0, _out)))
        {
            throw new Refused(InflateResult.CheckMismatch, "the trailer's CRC-32 does not match the bytes inflated");
        }
    }

    private int Byte(string where)
    {
        if (_pos >= _end)
        {
            throw Cut(where);
        }
        return _src[_pos++];
    }

    private void Skip(int n, string where)
    {
        if (_end - _pos < n)
        {
            throw Cut(where);
        }
        _pos += n;
    }

    private int Bits(int need)
    {
        // The new byte goes above the bits left over. With 3 bits held and 5 needed, one byte is
        // loaded, the low 5 bits are returned and 6 stay. A need of 0 reads nothing and returns 0,
        // which symbols without extra bits rely on.
        var val = _bitBuf;
        while (_bitCount < need)
        {
            if (_pos >= _end)
            {
                throw Cut("deflate data");
            }
            val |= _src[_pos++] << _bitCount;
            _bitCount += 8;
        }
        _bitBuf = val >> need;
        _bitCount -= need;
        return val & ((1 << need) - 1);
    }

    private void Put(byte b)
    {
        // Output that fills the buffer exactly is accepted; only the byte after it is refused.
        if (_out >= _dest.Length)
        {
            throw new Refused(InflateResult.TooLarge, $"the body inflates past {_dest.Length} bytes");
        }
        _dest[_out++] = b;
    }

    private void Stored()
    {
        // A stored block starts on a byte boundary. Fewer than 8 bits are held, all from the byte
        // before _pos, so dropping them skips just the padding.
        _bitBuf = 0;
        _bitCount = 0;
        if (_end - _pos < 4)
        {
            throw Cut("length of a stored block");
        }
        var len = _src[_pos] | (_src[_pos + 1] << 8);
        var nlen = _src[_pos + 2] | (_src[_pos + 3] << 8);
        _pos += 4;
        // The mask removes the upper 16 bits that ~ sets on an int: a length of 5 comes with
        // 0xFFFA, whose masked complement is 5 again.
        if (len != (~nlen & 0xFFFF))
        {
            throw Bad("a stored block's length and its complement differ");
        }
        var room = _dest.Length - _out;
        var have = _end - _pos;
        var n = Math.Min(len, Math.Min(room, have));
        _src.AsSpan(_pos, n).CopyTo(_dest.AsSpan(_out));
        _pos += n;
        _out += n;
        if (n < len)
        {
            // Names the limit that was met first. With a length of 100, 40 input bytes and room
            // for 50, the body is cut; with 80 input bytes and room for 50, it is too large.
            throw have < len && have <= room ? Cut("data of a stored block") : new Refused(InflateResult.TooLarge, $"the body inflates past {_dest.Length} bytes");
        }
    }

    /// <summary>Builds the code from the lengths; returns the codes left unused (0 complete), negative when over-full.</summary>
    private static int Build(Huffman h, ReadOnlySpan<short> lengths)
    {
        Array.Clear(h.Count);
        foreach (var l in lengths)
        {
            h.Count[l]++;
        }
        // No symbol has a code. This counts as complete, so a block of literals alone may have an
        // empty distance code; decoding from such a table is refused by DecodeSymbol.
        if (h.Count[0] == lengths.Length)
        {
            return 0;
        }
        // Tracks the codes still free at each length: they double with each added bit, less those
        // assigned. For the fixed literal code, 128 - 24 = 104 at 7 bits, 208 - 152 = 56 at 8 and
        // 112 - 112 = 0 at 9.
        var left = 1;
        for (var len = 1; len <= MaxBits; len++)
        {
            left <<= 1;
            left -= h.Count[len];
            if (left < 0)
            {
                return left;
            }
        }
        // Where each length's symbols start in Symbol. Filling in symbol order then gives
        // canonical order: lengths 2, 1, 2 for symbols 0, 1, 2 store 1, 0, 2.
        Span<short> offs = stackalloc short[MaxBits + 1];
        offs[1] = 0;
        for (var len = 1; len < MaxBits; len++)
        {
            offs[len + 1] = (short)(offs[len] + h.Count[len]);
        }
        for (short symbol = 0; symbol < lengths.Length; symbol++)
        {
            if (lengths[symbol] != 0)
            {
                h.Symbol[offs[lengths[symbol]]++] = symbol;
            }
        }
        return left;
    }

    private int DecodeSymbol(Huffman h)
    {
        // Here first is the lowest code of the current length and index its place in Symbol. With
        // lengths 2, 1, 2, the bits 1, 1 pass length 1, then give code 3, first 2, index 1, so
        // Symbol[2], which is symbol 2. Huffman codes arrive highest bit first, hence one bit at a
        // time.
        int code = 0, first = 0, index = 0;
        for (var len = 1; len <= MaxBits; len++)
        {
            code |= Bits(1);
            int count = h.Count[len];
            if (code - count < first)
            {
                return h.Symbol[index + (code - first)];
            }
            index += count;
            first += count;
            first <<= 1;
            code <<= 1;
        }
        throw Bad("a code that is not in the block's Huffman table");
    }

    private void Codes()
    {
        while (true)
        {
            var symbol = DecodeSymbol(_lit);
            if (symbol < 256)
            {
                Put((byte)symbol);
                continue;
            }
            if (symbol == 256)
            {
                return;
            }
            symbol -= 257;
            // The fixed code can yield symbols 286 and 287, which have no entry in the length
            // tables.
            if (symbol >= 29)
            {
                throw Bad("a length code past the last one");
            }
            var len = LengthBase[symbol] + Bits(LengthExtra[symbol]);
            symbol = DecodeSymbol(_dist);
            if (symbol >= 30)
            {
                throw Bad("a distance code past the last one");
            }
            var dist = DistBase[symbol] + Bits(DistExtra[symbol]);
            if (dist > _out)
            {
                throw Bad("a distance back past the start of the output");
            }
            // Copied byte by byte because source and target may overlap: distance 1 with length 5
            // repeats the last byte five times. Put advances _out, so the source moves along with
            // it.
            for (; len > 0; len--)
            {
                Put(_dest[_out - dist]);
            }
        }
    }

    private void Fixed()
    {
        Span<short> lengths = _lengths.AsSpan(0, FixedLitLen);
        lengths[..144].Fill(8);
        lengths[144..256].Fill(9);
        lengths[256..280].Fill(7);
        lengths[280..].Fill(8);
        // The result is not needed, as the lengths are constant. The literal code is complete; the
        // distance code below leaves 2 of its 32 codes unused, and DecodeSymbol refuses those.
        Build(_lit, lengths);
        Span<short> dist = _lengths.AsSpan(0, MaxDist);
        dist.Fill(5);
        Build(_dist, dist);
        Codes();
    }

    private void Dynamic()
    {
        var nlen = Bits(5) + 257;
        var ndist = Bits(5) + 1;
        var ncode = Bits(4) + 4;
        if (nlen > MaxLitLen || ndist > MaxDist)
        {
            throw Bad("a block with more length or distance codes than deflate has");
        }
        var lengths = _lengths.AsSpan();
        // Fewer than 19 lengths may be sent, and the scratch still holds values from an earlier
        // block; those not sent must be zero.
        lengths[..19].Clear();
        for (var i = 0; i < ncode; i++)
        {
            lengths[CodeLengthOrder[i]] = (short)Bits(3);
        }
        var codeLengths = _codeLengths;
        if (Build(codeLengths, lengths[..19]) != 0)
        {
            throw Bad("an incomplete or over-full code-length code");
        }
        var index = 0;
        // Literal and distance lengths form one sequence, so a repeat may run across from the
        // first table into the second.
        while (index < nlen + ndist)
        {
            var symbol = DecodeSymbol(codeLengths);
            if (symbol < 16)
            {
                lengths[index++] = (short)symbol;
                continue;
            }
            short repeat = 0;
            int times;
            if (symbol == 16)
            {
                if (index == 0)
                {
                    throw Bad("a repeat of the previous length with none before it");
                }
                repeat = lengths[index - 1];
                times = 3 + Bits(2);
            }
            else if (symbol == 17)
            {
                times = 3 + Bits(3);
            }
            else
            {
                times = 11 + Bits(7);
            }
            if (index + times > nlen + ndist)
            {
                throw Bad("code lengths repeated past the end of the table");
            }
            lengths.Slice(index, times).Fill(repeat);
            index += times;
        }
        // Index 256 is always filled for this block, since nlen is at least 257. Without that
        // code, Codes could not end the block.
        if (lengths[256] == 0)
        {
            throw Bad("a block without an end-of-block code");
        }
        // A code may be incomplete only when it has a single code (one symbol of length 1), as zlib allows.
        var err = Build(_lit, lengths[..nlen]);
        if (err < 0 || (err > 0 && nlen != _lit.Count[0] + _lit.Count[1]))
        {
            throw Bad("an incomplete or over-full literal/length code");
        }
        err = Build(_dist, lengths.Slice(nlen, ndist));
        if (err < 0 || (err > 0 && ndist != _dist.Count[0] + _dist.Count[1]))
        {
            throw Bad("an incomplete or over-full distance code");
        }
        Codes();
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step for each bit of the index. For 128, seven shifts bring it to 1 and the
                // eighth gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>The CRC-32 of gzip's trailer (reflected 0xEDB88320, complemented before and after).</summary>
    public static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        // Undoes the final complement of an earlier result, so passing that result in continues
        // the sum over further data; 0 starts a new one, and empty data returns crc unchanged.
        var c = ~crc;
        foreach (var b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return ~c;
    }
}

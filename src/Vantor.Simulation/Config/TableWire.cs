using System.Buffers.Binary;
using System.Text;
using ProtoBuf;

namespace Vantor.Configuration;

/// <summary>
/// A table record that reads its own fields from the protobuf wire format: the row types of the table lists get
/// this from <c>tools/Vantor.ProtoGen</c>, beside their fields, so a table decodes without any runtime model of
/// its types (no reflection over the records, no code emitted at start-up).
/// </summary>
public interface ITableRecord
{
    /// <summary>Reads fields until the reader's bytes end, merging them into this record as protobuf does.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid encoding of the record.</exception>
    void ReadFields(ref TableWire wire);
}

/// <summary>
/// Reads the protobuf wire format field by field over one record's bytes (a nested record gets a reader of its
/// own over its part). Every value is read the way protobuf-net reads the same declaration, including the
/// encodings it accepts beside the one the content compiler writes (an int32 as fixed32 or fixed64, a repeated
/// number packed or not). Bytes that are no valid encoding fail with <see cref="InvalidDataException"/> naming
/// what is wrong, the field and the byte; nothing here loops without consuming bytes or allocates more than the
/// input can fill.
/// </summary>
public ref struct TableWire
{
    public const int Varint = 0;
    public const int Fixed64 = 1;
    public const int LengthDelimited = 2;
    public const int StartGroup = 3;
    public const int EndGroup = 4;
    public const int Fixed32 = 5;

    /// <summary>How deep records may nest, which no table comes near; deeper input is refused, not recursed into.</summary>
    public const int MaxDepth = 64;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly ReadOnlySpan<byte> _bytes;
    private readonly int _origin;
    private readonly int _depth;
    private int _pos;
    private int _field;
    private int _keyAt;
    // The record's undeclared fields, gathered while it is read and handed to its extension once at its end: the
    // extension copies its whole buffer at every append, which over many such fields would grow as their square.
    private IExtensible? _unknownOwner;
    private MemoryStream? _unknown;

    public TableWire(ReadOnlySpan<byte> bytes)
        : this(bytes, 0, 0, 0)
    {
    }

    private TableWire(ReadOnlySpan<byte> bytes, int origin, int depth, int field)
    {
        _bytes = bytes;
        _origin = origin;
        _depth = depth;
        _pos = 0;
        _field = field;
    }

    /// <summary>Where the reader stands, from the start of the whole input.</summary>
    public readonly int Offset => _origin + _pos;

    /// <summary>Moves to the next field's key; false at the end of the record's bytes.</summary>
    public bool Next(out int field, out int wireType)
    {
        if (_pos >= _bytes.Length)
        {
            field = 0;
            wireType = 0;
            KeepUnknown();
            return false;
        }
        _keyAt = _pos;
        var at = Offset;
        var key = ReadVarint();
        wireType = (int)(key & 7);
        var number = key >> 3;
        if (number == 0 || number > int.MaxValue)
        {
            throw new InvalidDataException($"field number {number} at byte {at}");
        }
        field = (int)number;
        _field = field;
        if (wireType is 6 or 7)
        {
            throw Bad($"wire type {wireType} does not exist");
        }
        if (wireType == EndGroup)
        {
            throw Bad("a group ends that never started");
        }
        return true;
    }

    /// <summary>An int32 field: a varint (sign-extended or in five bytes), or fixed32, or a fixed64 in range.</summary>
    public int Int32(int wireType)
    {
        switch (wireType)
        {
            case Varint:
            {
                var v = ReadVarint();
                if (v <= uint.MaxValue || v >= 0xFFFF_FFFF_8000_0000UL)
                {
                    return unchecked((int)v);
                }
                throw Bad("the varint does not fit an int32");
            }
            case Fixed32:
                return BinaryPrimitives.ReadInt32LittleEndian(Take(4));
            case Fixed64:
            {
                var v = BinaryPrimitives.ReadInt64LittleEndian(Take(8));
                return v is >= int.MinValue and <= int.MaxValue ? (int)v : throw Bad("the fixed64 does not fit an int32");
            }
            default:
                throw WrongType(wireType, "an int32");
        }
    }

    /// <summary>A zigzag-encoded sint32 field.</summary>
    public int SInt32(int wireType)
    {
        if (wireType != Varint)
        {
            return Int32(wireType);
        }
        var v = ReadVarint();
        if (v > uint.MaxValue)
        {
            throw Bad("the varint does not fit a sint32");
        }
        var u = (uint)v;
        return (int)(u >> 1) ^ -(int)(u & 1);
    }

    /// <summary>A uint32 field: a varint of at most 32 bits, or fixed32, or a fixed64 in range.</summary>
    public uint UInt32(int wireType)
    {
        switch (wireType)
        {
            case Varint:
            {
                var v = ReadVarint();
                return v <= uint.MaxValue ? (uint)v : throw Bad("the varint does not fit a uint32");
            }
            case Fixed32:
                return BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
            case Fixed64:
            {
                var v = BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
                return v <= uint.MaxValue ? (uint)v : throw Bad("the fixed64 does not fit a uint32");
            }
            default:
                throw WrongType(wireType, "a uint32");
        }
    }

    /// <summary>An int64 field: a varint, a fixed32 (sign-extended) or a fixed64.</summary>
    public long Int64(int wireType) => wireType switch
    {
        Varint => unchecked((long)ReadVarint()),
        Fixed32 => BinaryPrimitives.ReadInt32LittleEndian(Take(4)),
        Fixed64 => BinaryPrimitives.ReadInt64LittleEndian(Take(8)),
        _ => throw WrongType(wireType, "an int64"),
    };

    /// <summary>A zigzag-encoded sint64 field.</summary>
    public long SInt64(int wireType)
    {
        if (wireType != Varint)
        {
            return Int64(wireType);
        }
        var u = ReadVarint();
        return (long)(u >> 1) ^ -(long)(u & 1);
    }

    /// <summary>A uint64 field: a varint, a fixed32 or a fixed64.</summary>
    public ulong UInt64(int wireType) => wireType switch
    {
        Varint => ReadVarint(),
        Fixed32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(4)),
        Fixed64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(8)),
        _ => throw WrongType(wireType, "a uint64"),
    };

    /// <summary>A bool field: 0 or 1, as protobuf-net accepts it.</summary>
    public bool Bool(int wireType) => UInt32(wireType) switch
    {
        0 => false,
        1 => true,
        var v => throw Bad($"{v} is no bool"),
    };

    /// <summary>A float field: fixed32, or a fixed64 double within the float range.</summary>
    public float Float(int wireType)
    {
        switch (wireType)
        {
            case Fixed32:
                return BinaryPrimitives.ReadSingleLittleEndian(Take(4));
            case Fixed64:
            {
                var d = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
                var f = (float)d;
                return float.IsInfinity(f) && !double.IsInfinity(d) ? throw Bad("the double does not fit a float") : f;
            }
            default:
                throw WrongType(wireType, "a float");
        }
    }

    /// <summary>A double field: fixed64, or a fixed32 float.</summary>
    public double Double(int wireType) => wireType switch
    {
        Fixed64 => BinaryPrimitives.ReadDoubleLittleEndian(Take(8)),
        Fixed32 => BinaryPrimitives.ReadSingleLittleEndian(Take(4)),
        _ => throw WrongType(wireType, "a double"),
    };

    /// <summary>A string field, UTF-8 (a byte sequence that is no UTF-8 reads as the replacement character).</summary>
    public string String(int wireType) =>
        wireType == LengthDelimited ? Utf8.GetString(Body()) : throw WrongType(wireType, "a string");

    /// <summary>A bytes field.</summary>
    public byte[] Bytes(int wireType) =>
        wireType == LengthDelimited ? Body().ToArray() : throw WrongType(wireType, "bytes");

    /// <summary>A nested record: its bytes merged into <paramref name="record"/> by a reader of their own.</summary>
    public void Record<T>(int wireType, T record)
        where T : ITableRecord
    {
        if (wireType != LengthDelimited)
        {
            throw WrongType(wireType, "a record");
        }
        if (_depth >= MaxDepth)
        {
            throw Bad($"records nest deeper than {MaxDepth}");
        }
        var body = Body();
        var inner = new TableWire(body, Offset - body.Length, _depth + 1, 0);
        record.ReadFields(ref inner);
    }

    /// <summary>One or, packed, several elements of a repeated int32 field.</summary>
    public void Int32s(int wireType, List<int> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(Int32(wireType));
            return;
        }
        var packed = Packed();
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.Int32(Varint));
        }
    }

    /// <summary>One or, packed, several elements of a repeated sint32 field.</summary>
    public void SInt32s(int wireType, List<int> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(SInt32(wireType));
            return;
        }
        var packed = Packed();
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.SInt32(Varint));
        }
    }

    /// <summary>One or, packed, several elements of a repeated uint32 field.</summary>
    public void UInt32s(int wireType, List<uint> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(UInt32(wireType));
            return;
        }
        var packed = Packed();
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.UInt32(Varint));
        }
    }

    /// <summary>One or, packed, several elements of a repeated int64 field.</summary>
    public void Int64s(int wireType, List<long> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(Int64(wireType));
            return;
        }
        var packed = Packed();
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.Int64(Varint));
        }
    }

    /// <summary>One or, packed, several elements of a repeated uint64 field.</summary>
    public void UInt64s(int wireType, List<ulong> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(UInt64(wireType));
            return;
        }
        var packed = Packed();
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.UInt64(Varint));
        }
    }

    /// <summary>One or, packed, several elements of a repeated bool field.</summary>
    public void Bools(int wireType, List<bool> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(Bool(wireType));
            return;
        }
        var packed = Packed();
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.Bool(Varint));
        }
    }

    /// <summary>One or, packed, several elements of a repeated float field.</summary>
    public void Floats(int wireType, List<float> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(Float(wireType));
            return;
        }
        var packed = Packed();
        if (packed._bytes.Length % 4 != 0)
        {
            throw Bad($"a packed float list of {packed._bytes.Length} bytes");
        }
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.Float(Fixed32));
        }
    }

    /// <summary>One or, packed, several elements of a repeated double field.</summary>
    public void Doubles(int wireType, List<double> into)
    {
        if (wireType != LengthDelimited)
        {
            into.Add(Double(wireType));
            return;
        }
        var packed = Packed();
        if (packed._bytes.Length % 8 != 0)
        {
            throw Bad($"a packed double list of {packed._bytes.Length} bytes");
        }
        while (packed._pos < packed._bytes.Length)
        {
            into.Add(packed.Double(Fixed64));
        }
    }

    /// <summary>
    /// Passes over a field the record does not declare (a newer table's) and keeps its bytes, key and all, with the
    /// record's extension fields, as protobuf-net keeps them: written back when the record is written, readable by
    /// field number.
    /// </summary>
    public void Unknown(int wireType, IExtensible record)
    {
        Skip(wireType);
        if (_unknownOwner != null && !ReferenceEquals(_unknownOwner, record))
        {
            KeepUnknown();
        }
        _unknownOwner = record;
        (_unknown ??= new MemoryStream()).Write(_bytes[_keyAt.._pos]);
    }

    // Appends the gathered undeclared fields, in the order they came, to their record's extension fields.
    private void KeepUnknown()
    {
        if (_unknown == null || _unknownOwner == null)
        {
            return;
        }
        var extension = _unknownOwner.GetExtensionObject(createIfMissing: true);
        var stream = extension.BeginAppend();
        var committed = false;
        try
        {
            _unknown.Position = 0;
            _unknown.CopyTo(stream);
            committed = true;
        }
        finally
        {
            extension.EndAppend(stream, committed);
        }
        _unknown = null;
        _unknownOwner = null;
    }

    /// <summary>Passes over a field's value, whatever its wire type.</summary>
    public void Skip(int wireType)
    {
        switch (wireType)
        {
            case Varint:
                ReadVarint();
                return;
            case Fixed64:
                Take(8);
                return;
            case LengthDelimited:
                Body();
                return;
            case Fixed32:
                Take(4);
                return;
            case StartGroup:
                SkipGroup();
                return;
            default:
                throw WrongType(wireType, "any field");
        }
    }

    // A group's fields up to its end, nested groups counted rather than recursed into.
    private void SkipGroup()
    {
        var open = new Stack<int>();
        open.Push(_field);
        while (open.Count > 0)
        {
            if (_pos >= _bytes.Length)
            {
                throw Bad("the bytes end inside a group");
            }
            var key = ReadVarint();
            var number = key >> 3;
            var type = (int)(key & 7);
            if (number == 0 || number > int.MaxValue)
            {
                throw Bad($"field number {number} inside a group");
            }
            switch (type)
            {
                case StartGroup:
                    if (open.Count >= MaxDepth)
                    {
                        throw Bad($"groups nest deeper than {MaxDepth}");
                    }
                    open.Push((int)number);
                    break;
                case EndGroup:
                    if (open.Pop() != (int)number)
                    {
                        throw Bad($"group ends with field {number}, not the field it began with");
                    }
                    break;
                default:
                    Skip(type);
                    break;
            }
        }
    }

    private TableWire Packed()
    {
        var body = Body();
        return new TableWire(body, Offset - body.Length, _depth, _field);
    }

    // A length prefix and the bytes it counts, checked against what is left before anything is made of them.
    private ReadOnlySpan<byte> Body()
    {
        var length = ReadVarint();
        if (length > (ulong)(_bytes.Length - _pos))
        {
            throw Bad($"a length of {length} runs past the end ({_bytes.Length - _pos} bytes left)");
        }
        return Take((int)length);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _bytes.Length - _pos)
        {
            throw Bad($"the bytes end {count - (_bytes.Length - _pos)} short of a {count}-byte value");
        }
        var part = _bytes.Slice(_pos, count);
        _pos += count;
        return part;
    }

    private ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (_pos >= _bytes.Length)
            {
                throw Bad("the bytes end inside a varint");
            }
            var b = _bytes[_pos++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                if (shift == 63 && b > 1)
                {
                    throw Bad("a varint longer than 64 bits");
                }
                return value;
            }
        }
        throw Bad("a varint longer than ten bytes");
    }

    private readonly InvalidDataException WrongType(int wireType, string what) =>
        new($"field {_field} at byte {Offset}: wire type {wireType} cannot hold {what}");

    private readonly InvalidDataException Bad(string what) => new($"field {_field} at byte {Offset}: {what}");
}

/*
 * Decodes a recording in stream order into plain value arrays, one object?[] per object with its
 * entries in the order of the shape's members. Read makes one decoder per stream; ReadRoot checks
 * the header and root class, then ReadValues, ReadValue and ReadObject call each other down the
 * shape tree. The shapes decide what is read next, and the bytes are only compared with them. The
 * last object id, the library id and the declared classes are shared through the pass. After a
 * successful read the stream is still open and stands just past the message end, where
 * ReplayRecordFile looks for what follows.
 */
using System.Text;

namespace Vantor.Modes.Replay;

/// <summary>
/// Reads back a stream that <see cref="RecordStreamWriter"/> wrote, accepting only the shapes it is given:
/// every class must carry exactly the expected name and members, nested objects stand in place, object ids
/// rise, and texts and arrays stay within their members' caps. Nothing in the stream chooses a type to create.
/// </summary>
/// <remarks>
/// A stream whose root object is not of the expected class (another library, another class name, or no class
/// at all) is reported as null: it is a valid stream of something else. Anything malformed, truncated or
/// beyond a cap raises <see cref="InvalidDataException"/>.
/// </remarks>
internal sealed class RecordStreamReader
{
    /// <summary>
    /// Throws on bytes that are not UTF-8 instead of putting in replacement characters; Read turns
    /// that exception into InvalidDataException.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly BinaryReader _reader;
    /// <summary>
    /// Maps the id of the object that declared a class to that class's shape. Later objects of the
    /// class name this id instead of repeating the member list.
    /// </summary>
    private readonly Dictionary<int, RecordShape> _metadata = new();
    private int _lastId;
    /// <summary>
    /// Taken from the stream's library record, not fixed here; class declarations and object
    /// members must then refer to the same number.
    /// </summary>
    private int _libraryId;

    private RecordStreamReader(Stream stream)
    {
        _reader = new BinaryReader(stream, StrictUtf8, leaveOpen: true);
    }

    public static object?[]? Read(Stream stream, RecordShape root)
    {
        try
        {
            return new RecordStreamReader(stream).ReadRoot(root);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The recording ends early", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("A text of the recording is not UTF-8", e);
        }
    }

    private object?[]? ReadRoot(RecordShape root)
    {
        Expect(_reader.ReadByte() == RecordStream.SerializedStreamHeader, "no stream header");
        var rootId = _reader.ReadInt32();
        // Read only to move past it: the header's second id is not checked. The writer puts -1
        // there.
        _reader.ReadInt32();
        Expect(_reader.ReadInt32() == 1 && _reader.ReadInt32() == 0, "unknown stream version");
        // Until the class name has matched, a different record kind or name returns null, since
        // the stream may hold something else. After that a mismatch throws.
        if (_reader.ReadByte() != RecordStream.BinaryLibrary)
        {
            return null;
        }
        _libraryId = _reader.ReadInt32();
        if (ReadText(1024) != RecordStream.LibraryName)
        {
            return null;
        }
        if (_reader.ReadByte() != RecordStream.ClassWithMembersAndTypes)
        {
            return null;
        }
        var id = _reader.ReadInt32();
        Expect(id == rootId && id > 0, "root object id");
        var name = ReadText(1024);
        if (name != root.Name)
        {
            return null;
        }
        // Nested ids are compared with the root's, so with root id 1 the next object needs at
        // least 2.
        _lastId = id;
        ReadMembersAndTypes(root, id);
        var values = ReadValues(root);
        Expect(_reader.ReadByte() == RecordStream.MessageEnd, "no message end");
        return values;
    }

    /// <summary>An object of <paramref name="shape"/> in place, or null.</summary>
    private object?[]? ReadObject(RecordShape shape)
    {
        var kind = _reader.ReadByte();
        return kind == RecordStream.ObjectNull ? null : ReadObject(kind, shape);
    }

    /// <summary>
    /// Takes the kind byte as an argument because an object array has already read it while looking
    /// for nulls.
    /// </summary>
    private object?[] ReadObject(byte kind, RecordShape shape)
    {
        if (kind == RecordStream.ClassWithId)
        {
            NewId();
            var metadataId = _reader.ReadInt32();
            // The id must have declared this very shape instance. The second frame of a list may
            // name the first frame's id, but an input's id in that place is refused.
            Expect(_metadata.TryGetValue(metadataId, out var known) && ReferenceEquals(known, shape), "object of an unexpected class");
            return ReadValues(shape);
        }
        Expect(kind == RecordStream.ClassWithMembersAndTypes, "unexpected record " + kind);
        var id = NewId();
        Expect(ReadText(1024) == shape.Name, "object of an unexpected class");
        ReadMembersAndTypes(shape, id);
        return ReadValues(shape);
    }

    /// <summary>
    /// The layout is the member count, all names, all type bytes, the extra type details of the
    /// members that have them, then the library id. Each group runs over the whole member list, so
    /// these loops cannot be merged.
    /// </summary>
    private void ReadMembersAndTypes(RecordShape shape, int id)
    {
        var members = shape.Members;
        Expect(_reader.ReadInt32() == members.Length, "member count of " + shape.Name);
        foreach (var m in members)
        {
            Expect(ReadText(256) == m.Name, "member names of " + shape.Name);
        }
        foreach (var m in members)
        {
            Expect(_reader.ReadByte() == RecordStream.BinaryType(m.Kind), "member types of " + shape.Name);
        }
        foreach (var m in members)
        {
            switch (m.Kind)
            {
                case RecordMemberKind.Object:
                    Expect(ReadText(1024) == m.Shape!.Name && _reader.ReadInt32() == _libraryId, "member class of " + shape.Name);
                    break;
                // Texts and object arrays carry no extra type detail, so reading anything here
                // would shift all that follows.
                case RecordMemberKind.String:
                case RecordMemberKind.ObjectArray:
                    break;
                // Integer arrays land here with the plain values: both carry one byte, for an
                // array the type of its elements.
                default:
                    Expect(_reader.ReadByte() == RecordStream.PrimitiveType(m.Kind), "member types of " + shape.Name);
                    break;
            }
        }
        Expect(_reader.ReadInt32() == _libraryId, "library of " + shape.Name);
        Expect(!_metadata.ContainsKey(id), "class declared twice");
        _metadata[id] = shape;
    }

    private object?[] ReadValues(RecordShape shape)
    {
        var members = shape.Members;
        // Position is the only link between value and member: values[i] belongs to members[i], and
        // the record builder picks entries by the same index.
        var values = new object?[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            values[i] = ReadValue(members[i]);
        }
        return values;
    }

    /// <summary>
    /// Each value is boxed as the exact type of its kind, uint for UInt32 and byte for Byte,
    /// because the record builder unboxes with exact casts.
    /// </summary>
    private object? ReadValue(RecordMember m)
    {
        switch (m.Kind)
        {
            case RecordMemberKind.Int32:
                return _reader.ReadInt32();
            case RecordMemberKind.UInt32:
                return _reader.ReadUInt32();
            case RecordMemberKind.Int64:
                return _reader.ReadInt64();
            case RecordMemberKind.Boolean:
                var b = _reader.ReadByte();
                Expect(b <= 1, "boolean value");
                return b == 1;
            case RecordMemberKind.Single:
                return _reader.ReadSingle();
            case RecordMemberKind.Byte:
                return _reader.ReadByte();
            case RecordMemberKind.String:
            {
                var kind = _reader.ReadByte();
                if (kind == RecordStream.ObjectNull)
                {
                    return null;
                }
                Expect(kind == RecordStream.BinaryObjectString, "text expected in " + m.Name);
                // The id is read to keep the rising order checked, but not stored: a reference
                // back to an earlier text is not accepted.
                NewId();
                return ReadText(m.Cap);
            }
            case RecordMemberKind.Object:
                return ReadObject(m.Shape!);
            case RecordMemberKind.Int32Array:
            {
                var kind = _reader.ReadByte();
                if (kind == RecordStream.ObjectNull)
                {
                    return null;
                }
                Expect(kind == RecordStream.ArraySinglePrimitive, "integer array expected in " + m.Name);
                NewId();
                // The length is held against the member's cap before the array is allocated. It
                // stands before the element type byte in the stream.
                var length = ReadLength(m);
                Expect(_reader.ReadByte() == RecordStream.PrimitiveInt32, "integer array expected in " + m.Name);
                var ints = new int[length];
                for (var i = 0; i < length; i++)
                {
                    ints[i] = _reader.ReadInt32();
                }
                return ints;
            }
            case RecordMemberKind.ObjectArray:
            {
                var kind = _reader.ReadByte();
                if (kind == RecordStream.ObjectNull)
                {
                    return null;
                }
                Expect(kind == RecordStream.ArraySingleObject, "object array expected in " + m.Name);
                NewId();
                var length = ReadLength(m);
                var elements = new object?[length];
                var i = 0;
                while (i < length)
                {
                    var e = _reader.ReadByte();
                    // One record can stand for several null elements; 0 means that the byte opens
                    // an object instead.
                    var nulls = e switch
                    {
                        RecordStream.ObjectNull => 1,
                        RecordStream.ObjectNullMultiple256 => _reader.ReadByte(),
                        RecordStream.ObjectNullMultiple => _reader.ReadInt32(),
                        _ => 0,
                    };
                    // Tells a run that claims zero nulls from an object record, for which nulls is
                    // 0 as well.
                    if (nulls == 0 && e is RecordStream.ObjectNull or RecordStream.ObjectNullMultiple256 or RecordStream.ObjectNullMultiple)
                    {
                        throw new InvalidDataException("empty run of nulls in " + m.Name);
                    }
                    if (nulls != 0)
                    {
                        // Comparing with the room left avoids an overflow of i + nulls. With
                        // length 5 and i at 3, a run of 2 ends the array and a run of 3 throws.
                        // Skipped elements keep the null of the new array.
                        Expect(nulls > 0 && nulls <= length - i, "run of nulls beyond the array in " + m.Name);
                        i += nulls;
                        continue;
                    }
                    elements[i++] = ReadObject(e, m.Shape!);
                }
                return elements;
            }
            default:
                throw new InvalidDataException("unknown member kind");
        }
    }

    private int ReadLength(RecordMember m)
    {
        var length = _reader.ReadInt32();
        Expect(length >= 0 && length <= m.Cap, "length of " + m.Name + " out of range: " + length);
        return length;
    }

    private int NewId()
    {
        var id = _reader.ReadInt32();
        // Gaps are allowed, repeats and steps back are not: 7 after 3 passes, 7 after 7 throws.
        Expect(id > _lastId, "object ids out of order");
        _lastId = id;
        return id;
    }

    private string ReadText(int maxBytes)
    {
        var length = Read7BitLength();
        // The cap counts encoded bytes, not characters, and is tested before the buffer is
        // allocated.
        Expect(length <= maxBytes, "text too long");
        var bytes = _reader.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // shortfall has to be raised here.
        if (bytes.Length != length)
        {
            throw new EndOfStreamException();
        }
        return StrictUtf8.GetString(bytes);
    }

    private int Read7BitLength()
    {
        var result = 0;
        // Each byte gives seven bits, lowest group first, and its high bit says that another
        // follows: 0xAC 0x02 gives 44 + (2 << 7) = 300. A fifth byte that still asks for more ends
        // in the throw below.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = _reader.ReadByte();
            result |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                // The fifth byte is shifted by 28 and can reach the sign bit: 0x08 there makes the
                // result negative.
                Expect(result >= 0, "text length");
                return result;
            }
        }
        throw new InvalidDataException("text length");
    }

    private static void Expect(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidDataException("Not a recording: " + what);
        }
    }
}

/*
 * Turns a tree of value arrays into the bytes that RecordStreamReader takes back, in one forward
 * pass. Write puts out the header, the library and the root; WriteClass writes an object's head
 * and then its members through WriteValue, which calls WriteClass again for a nested object and
 * WriteObjectArray for a list. The next free id and the table of declared classes are shared by
 * this recursion. Ids are taken as objects are written, parents before children, so they rise in
 * stream order as the reader demands. A change of layout here needs the same change in the reader.
 */
using System.Text;

namespace Vantor.Modes.Replay;

/// <summary>
/// Writes one object graph, described by shapes and value arrays, as a binary object-graph stream: header,
/// library, the root object with its nested objects written in place, message end. A class's member list is
/// written with its first object; later objects of the class refer to it.
/// </summary>
/// <remarks>
/// Values: an object is an <c>object?[]</c> with one entry per member of its shape; a text member holds a
/// string or null, a nested object an <c>object?[]</c> or null, an integer array an <c>int[]</c> or null, an
/// object array an <c>object?[]</c> whose elements are the objects' value arrays or null.
/// </remarks>
internal sealed class RecordStreamWriter
{
    /// <summary>
    /// The root and the library use up ids 1 and 2, which is why _nextId starts at 3.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly BinaryWriter _writer;
    /// <summary>
    /// Keyed by instance, as the reader compares shapes: two shapes with equal content would each
    /// get their own declaration.
    /// </summary>
    private readonly Dictionary<RecordShape, int> _metadataIds = new(ReferenceEqualityComparer.Instance);
    private int _nextId = 3;

    private RecordStreamWriter(Stream stream)
    {
        _writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
    }

    public static void Write(Stream stream, RecordShape root, object?[] values)
    {
        var w = new RecordStreamWriter(stream);
        // The order and widths are fixed: after the header byte come four ints of four bytes each
        // (root id, -1, 1, 0), which the reader takes with four ReadInt32 calls.
        w._writer.Write(RecordStream.SerializedStreamHeader);
        w._writer.Write(RootId);
        w._writer.Write(-1);
        w._writer.Write(1);
        w._writer.Write(0);
        w._writer.Write(RecordStream.BinaryLibrary);
        w._writer.Write(LibraryId);
        w._writer.Write(RecordStream.LibraryName);
        w.WriteClass(root, values, RootId);
        w._writer.Write(RecordStream.MessageEnd);
        // The writer is not disposed, so the flush hands over whatever is pending before the
        // caller appends to the same stream.
        w._writer.Flush();
    }

    private void WriteClass(RecordShape shape, object?[] values, int id)
    {
        var members = shape.Members;
        // By the time this throws, the header and perhaps other objects are already in the stream,
        // so the caller must drop the output. ToBytes does, as its memory stream goes no further.
        if (values.Length != members.Length)
        {
            throw new ArgumentException("Values do not match the members of " + shape.Name);
        }
        // For a known class only the new object's id and the declaring object's id are written. If
        // frame 5 declared the class, a later frame with id 9 is written as 9, 5 and then its
        // values.
        if (_metadataIds.TryGetValue(shape, out var metadataId))
        {
            _writer.Write(RecordStream.ClassWithId);
            _writer.Write(id);
            _writer.Write(metadataId);
        }
        else
        {
            _metadataIds[shape] = id;
            _writer.Write(RecordStream.ClassWithMembersAndTypes);
            _writer.Write(id);
            _writer.Write(shape.Name);
            _writer.Write(members.Length);
            foreach (var m in members)
            {
                _writer.Write(m.Name);
            }
            foreach (var m in members)
            {
                _writer.Write(RecordStream.BinaryType(m.Kind));
            }
            // Only object members, plain values and integer arrays add something here; the reader
            // skips the same two kinds, so both switches must agree.
            foreach (var m in members)
            {
                switch (m.Kind)
                {
                    case RecordMemberKind.Object:
                        _writer.Write(m.Shape!.Name);
                        _writer.Write(LibraryId);
                        break;
                    case RecordMemberKind.String:
                    case RecordMemberKind.ObjectArray:
                        break;
                    default:
                        _writer.Write(RecordStream.PrimitiveType(m.Kind));
                        break;
                }
            }
            _writer.Write(LibraryId);
        }

        for (var i = 0; i < members.Length; i++)
        {
            WriteValue(members[i], values[i]);
        }
    }

    /// <summary>
    /// Plain values need the exact boxed type: a boxed int for a UInt32 member throws
    /// InvalidCastException, and null throws too. Texts, objects and arrays are matched by type,
    /// and null is written as a null record.
    /// </summary>
    private void WriteValue(RecordMember m, object? value)
    {
        switch (m.Kind)
        {
            case RecordMemberKind.Int32:
                _writer.Write((int)value!);
                break;
            case RecordMemberKind.UInt32:
                _writer.Write((uint)value!);
                break;
            case RecordMemberKind.Int64:
                _writer.Write((long)value!);
                break;
            case RecordMemberKind.Boolean:
                _writer.Write((bool)value!);
                break;
            case RecordMemberKind.Single:
                _writer.Write((float)value!);
                break;
            case RecordMemberKind.Byte:
                _writer.Write((byte)value!);
                break;
            case RecordMemberKind.String:
                if (value is not string s)
                {
                    _writer.Write(RecordStream.ObjectNull);
                    break;
                }
                _writer.Write(RecordStream.BinaryObjectString);
                // Each text gets a fresh id and is written in full, even when the same text came
                // before, because the reader takes no references to texts.
                _writer.Write(_nextId++);
                // BinaryWriter puts the UTF-8 byte count before the text, seven bits per byte, the
                // form that Read7BitLength decodes.
                _writer.Write(s);
                break;
            case RecordMemberKind.Object:
                if (value is not object?[] child)
                {
                    _writer.Write(RecordStream.ObjectNull);
                    break;
                }
                // The argument is evaluated before the call, so the child takes its id before
                // anything nested inside it does.
                WriteClass(m.Shape!, child, _nextId++);
                break;
            case RecordMemberKind.Int32Array:
                if (value is not int[] ints)
                {
                    _writer.Write(RecordStream.ObjectNull);
                    break;
                }
                _writer.Write(RecordStream.ArraySinglePrimitive);
                _writer.Write(_nextId++);
                _writer.Write(ints.Length);
                _writer.Write(RecordStream.PrimitiveInt32);
                foreach (var v in ints)
                {
                    _writer.Write(v);
                }
                break;
            case RecordMemberKind.ObjectArray:
                if (value is not object?[] elements)
                {
                    _writer.Write(RecordStream.ObjectNull);
                    break;
                }
                WriteObjectArray(m.Shape!, elements);
                break;
        }
    }

    private void WriteObjectArray(RecordShape shape, object?[] elements)
    {
        _writer.Write(RecordStream.ArraySingleObject);
        _writer.Write(_nextId++);
        _writer.Write(elements.Length);
        var i = 0;
        while (i < elements.Length)
        {
            if (elements[i] is object?[] element)
            {
                WriteClass(shape, element, _nextId++);
                i++;
                continue;
            }
            // Neighbouring nulls are gathered into one record: 1 null gives ObjectNull, 2 to 255
            // the one-byte count, 256 or more the four-byte count. The run is at least 1, since
            // the element at i was just found not to be an object.
            var run = 0;
            while (i < elements.Length && elements[i] is not object?[])
            {
                run++;
                i++;
            }
            if (run == 1)
            {
                _writer.Write(RecordStream.ObjectNull);
            }
            else if (run < 256)
            {
                _writer.Write(RecordStream.ObjectNullMultiple256);
                // The cast picks the one-byte overload. Without it four bytes would go out and the
                // reader would take the last three for records.
                _writer.Write((byte)run);
            }
            else
            {
                _writer.Write(RecordStream.ObjectNullMultiple);
                _writer.Write(run);
            }
        }
    }
}

namespace Vantor.Modes.Replay;

/// <summary>
/// Constants of the binary object-graph stream that recordings are written in: record kinds, member type
/// kinds and primitive kinds, with the values the published format gives them.
/// </summary>
internal static class RecordStream
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleObject = 16;

    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeClass = 4;
    public const byte TypeObjectArray = 5;
    public const byte TypePrimitiveArray = 7;

    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveByte = 2;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveInt64 = 9;
    public const byte PrimitiveSingle = 11;
    public const byte PrimitiveUInt32 = 15;

    /// <summary>The library name that every recorded class is declared in.</summary>
    public const string LibraryName = "Vantor.Recording, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte BinaryType(RecordMemberKind kind) => kind switch
    {
        RecordMemberKind.String => TypeString,
        RecordMemberKind.Object => TypeClass,
        RecordMemberKind.Int32Array => TypePrimitiveArray,
        RecordMemberKind.ObjectArray => TypeObjectArray,
        _ => TypePrimitive,
    };

    /// <summary>The primitive kind of a primitive member or primitive array; 0 for the others.</summary>
    public static byte PrimitiveType(RecordMemberKind kind) => kind switch
    {
        RecordMemberKind.Int32 => PrimitiveInt32,
        RecordMemberKind.UInt32 => PrimitiveUInt32,
        RecordMemberKind.Int64 => PrimitiveInt64,
        RecordMemberKind.Boolean => PrimitiveBoolean,
        RecordMemberKind.Single => PrimitiveSingle,
        RecordMemberKind.Byte => PrimitiveByte,
        RecordMemberKind.Int32Array => PrimitiveInt32,
        _ => 0,
    };
}

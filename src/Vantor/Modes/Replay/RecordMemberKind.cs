namespace Vantor.Modes.Replay;

/// <summary>What one member of a recorded object holds, and so how it is written in the object stream.</summary>
internal enum RecordMemberKind
{
    Int32,
    UInt32,
    Int64,
    Boolean,
    Single,
    Byte,
    String,
    Object,
    Int32Array,
    ObjectArray,
}

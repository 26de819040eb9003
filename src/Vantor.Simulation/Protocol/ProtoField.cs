using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>One field of a match-synchronisation record: how it is tested, written, read, reached by number and cleared.</summary>
internal abstract class ProtoField<T>
    where T : class
{
    protected ProtoField(int number, string name)
    {
        Number = number;
        Name = name;
    }

    public int Number { get; }

    public string Name { get; }

    /// <summary>True when the field is written: the record's accessor reports a value for it.</summary>
    public abstract bool HasValue(T record, bool numbersAlways);

    /// <summary>Writes the field's key and value (every element, for a repeated field).</summary>
    public abstract void Write(ref ProtoWriter.State state, T record);

    /// <summary>Reads one occurrence of the field whose key was just read; repeated fields append.</summary>
    public abstract void Read(ref ProtoReader.State state, T record);

    public abstract object? GetValue(T record, bool numbersAlways);

    public abstract void SetValue(T record, object? value);

    /// <summary>Puts the field back to what the record's constructor gives it.</summary>
    public abstract void Clear(T record);

    protected InvalidCastException WrongType(object? value, string expected) =>
        new($"Field {Name} ({Number}) of {typeof(T).Name} takes {expected}, not {value?.GetType().Name ?? "null"}");
}

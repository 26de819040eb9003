using ProtoBuf;
using ProtoBuf.Serializers;

namespace Vantor.Protocol;

/// <summary>
/// The encoder's serializer for the match-synchronisation records: it writes the fields that the record's
/// accessor reports, in field-number order, then the record's unknown fields; it reads into a record from the
/// record factory and keeps what it does not know for re-encoding.
/// </summary>
public sealed class SyncRecordSerializer<T> : ISerializer<T>
    where T : class, IExtensible, ISyncRecord<T>, new()
{
    public SerializerFeatures Features => SerializerFeatures.CategoryMessage | SerializerFeatures.WireTypeString;

    public T Read(ref ProtoReader.State state, T value)
    {
        value ??= ProtoFactory.Get<T>();
        var accessor = AccessorOf();
        int fieldNumber;
        while ((fieldNumber = state.ReadFieldHeader()) > 0)
        {
            var field = accessor.Find(fieldNumber);
            if (field == null)
            {
                state.AppendExtensionData(value);
            }
            else
            {
                field.Read(ref state, value);
            }
        }

        return value;
    }

    public void Write(ref ProtoWriter.State state, T value)
    {
        var accessor = AccessorOf();
        var fields = accessor.Fields;
        for (var i = 0; i < fields.Length; i++)
        {
            if (fields[i].HasValue(value, accessor.NumbersAlways))
            {
                fields[i].Write(ref state, value);
            }
        }

        state.AppendExtensionData(value);
    }

    private static SyncRecordAccessor<T> AccessorOf() => T.Accessor;
}

using System.Runtime.CompilerServices;
using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>
/// Rejects enumeration values that the enumeration does not declare. The encoder itself lets any number
/// through, but a peer that sends an unknown member speaks another protocol version and must not be
/// half understood.
/// </summary>
public static class ProtoEnumCheck
{
    /// <summary>Fails with a <see cref="ProtoException"/> naming record and field when the value is not declared.</summary>
    public static void Check<TEnum>(TEnum value, string record, string field)
        where TEnum : struct, Enum
    {
        if (!Enum.IsDefined(value))
        {
            throw Undeclared<TEnum>(Unsafe.As<TEnum, int>(ref value), record, field);
        }
    }

    internal static TEnum FromWire<TEnum>(int raw, string record, string field)
        where TEnum : struct, Enum
    {
        var value = Unsafe.As<int, TEnum>(ref raw);
        if (!Enum.IsDefined(value))
        {
            throw Undeclared<TEnum>(raw, record, field);
        }

        return value;
    }

    private static ProtoException Undeclared<TEnum>(int raw, string record, string field) =>
        new($"{record}.{field}: {raw} is not a value of {typeof(TEnum).Name}");
}

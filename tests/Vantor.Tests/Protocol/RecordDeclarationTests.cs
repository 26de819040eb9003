using System.Collections;
using System.ComponentModel;
using System.Reflection;
using ProtoBuf;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>
/// Every plain record of the protocol follows the declaration rules that keep it compatible: unknown fields
/// kept, texts with their empty default declared, repeated fields made by the constructor, and undeclared
/// enum values refused. New catalogue records are held to the same rules as soon as they are added.
/// </summary>
[Collection("Match")]
public class RecordDeclarationTests
{
    public static TheoryData<Type> PlainRecords()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(PvpTypeCnt).Assembly.GetTypes())
        {
            if (type.IsClass && type.Namespace == typeof(PvpTypeCnt).Namespace && type.GetCustomAttribute<ProtoContractAttribute>() is { Serializer: null })
            {
                data.Add(type);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PlainRecords))]
    public void PlainRecordFollowsTheDeclarationRules(Type type)
    {
        Assert.True(typeof(IExtensible).IsAssignableFrom(type), $"{type.Name} must keep unknown fields");
        var fresh = Activator.CreateInstance(type)!;
        // A fresh record writes nothing but its required fields, which are written even at empty or zero.
        var required = Members(type).Select(p => p.GetCustomAttribute<ProtoMemberAttribute>()!).Where(m => m.IsRequired).Select(m => m.Tag).Order().ToList();
        Assert.Equal(required, Wire.FieldNumbers(Wire.EncodeObject(fresh)));

        foreach (var property in Members(type))
        {
            var t = property.PropertyType;
            if (t == typeof(string))
            {
                Assert.Equal(string.Empty, property.GetCustomAttribute<DefaultValueAttribute>()?.Value);
                Assert.Equal(string.Empty, property.GetValue(fresh));
            }
            else if (typeof(IList).IsAssignableFrom(t))
            {
                Assert.False(property.CanWrite, $"{type.Name}.{property.Name} is filled in place");
                Assert.NotNull(property.GetValue(fresh));
            }
        }
    }

    [Theory]
    [MemberData(nameof(PlainRecords))]
    public void PlainRecordRefusesUndeclaredEnumValues(Type type)
    {
        foreach (var property in Members(type).Where(p => p.PropertyType.IsEnum))
        {
            var number = property.GetCustomAttribute<ProtoMemberAttribute>()!.Tag;
            var undeclared = Enum.GetValues(property.PropertyType).Cast<object>().Select(Convert.ToInt32).Max() + 1;
            var body = new List<byte>();
            Varint(body, (ulong)(number << 3));
            Varint(body, (ulong)undeclared);

            using var stream = new MemoryStream(body.ToArray());
            var e = Assert.Throws<ProtoException>(() => Serializer.NonGeneric.Deserialize(type, stream));
            Assert.Contains(property.Name, e.Message);
        }
    }

    private static IEnumerable<PropertyInfo> Members(Type type) =>
        type.GetProperties().Where(p => p.GetCustomAttribute<ProtoMemberAttribute>() != null);

    private static void Varint(List<byte> body, ulong value)
    {
        while (value >= 0x80)
        {
            body.Add((byte)(value | 0x80));
            value >>= 7;
        }

        body.Add((byte)value);
    }
}

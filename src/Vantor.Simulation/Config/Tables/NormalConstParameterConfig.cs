using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "normal_const_parameter": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("normal_const_parameter")]
public sealed class NormalConstParameterConfig : Extensible
{
    [ProtoMember(1)]
    public List<NormalConstParameter> data { get; } = new();
}

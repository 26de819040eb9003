using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "normal_const_parameter".</summary>
[ProtoContract]
public sealed class NormalConstParameter : Extensible
{
    [ProtoMember(209)]
    public int rand_parm { get; set; }
}

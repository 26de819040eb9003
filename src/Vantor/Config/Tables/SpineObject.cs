using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "spine_object".</summary>
[ProtoContract]
public sealed class SpineObject : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "base_area".</summary>
[ProtoContract]
public sealed class BaseArea : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}

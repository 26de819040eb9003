using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "shoe_material_base".</summary>
[ProtoContract]
public sealed class ShoeMaterialBase : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int material_id { get; set; }

    public int GetId() => material_id;
}

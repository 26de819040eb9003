using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "shoe_material_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("shoe_material_base")]
public sealed class ShoeMaterialBaseConfig : Extensible, ICftDicContainer<ShoeMaterialBase>
{
    [ProtoMember(1)]
    public List<ShoeMaterialBase> data { get; } = new();

    public List<ShoeMaterialBase> GetDatas() => data;
}

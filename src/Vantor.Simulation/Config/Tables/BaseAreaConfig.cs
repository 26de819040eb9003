using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "base_area": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("base_area")]
public sealed class BaseAreaConfig : Extensible, ICftDicContainer<BaseArea>
{
    [ProtoMember(1)]
    public List<BaseArea> data { get; } = new();

    public List<BaseArea> GetDatas() => data;
}

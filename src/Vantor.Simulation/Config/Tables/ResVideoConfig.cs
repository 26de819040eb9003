using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "res_video": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("res_video")]
public sealed class ResVideoConfig : Extensible
{
    [ProtoMember(1)]
    public List<ResVideo> data { get; } = new();
}

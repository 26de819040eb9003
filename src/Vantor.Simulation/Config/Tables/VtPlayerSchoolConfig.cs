using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_player_school": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_player_school")]
public sealed class VtPlayerSchoolConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerSchool> data { get; } = new();
}

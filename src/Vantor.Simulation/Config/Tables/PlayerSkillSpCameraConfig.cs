using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_skill_sp_camera": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_skill_sp_camera")]
public sealed class PlayerSkillSpCameraConfig : Extensible, ICftDicContainer<PlayerSkillSpCamera>
{
    [ProtoMember(1)]
    public List<PlayerSkillSpCamera> data { get; } = new();

    public List<PlayerSkillSpCamera> GetDatas() => data;
}

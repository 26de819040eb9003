using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_model".</summary>
[ProtoContract]
public sealed class PlayerModel : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}

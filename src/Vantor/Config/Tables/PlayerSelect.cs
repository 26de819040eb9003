using ProtoBuf;

namespace Vantor.Config.Tables;

/// <summary>One row of the table "player_select".</summary>
[ProtoContract]
public sealed class PlayerSelect : Extensible
{

}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_select".</summary>
[ProtoContract]
public sealed class PlayerSelect : Extensible
{

}

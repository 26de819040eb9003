using ProtoBuf;

namespace Vantor.Config.Tables;

/// <summary>One row of the table "fight_const_parameter".</summary>
[ProtoContract]
public sealed class FightConstParameter : Extensible
{

}

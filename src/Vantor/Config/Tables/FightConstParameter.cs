using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_const_parameter".</summary>
[ProtoContract]
public sealed class FightConstParameter : Extensible
{

}

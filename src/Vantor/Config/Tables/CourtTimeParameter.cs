using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "court_time_parameter".</summary>
[ProtoContract]
public sealed class CourtTimeParameter : Extensible
{

}

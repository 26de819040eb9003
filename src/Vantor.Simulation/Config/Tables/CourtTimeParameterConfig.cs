using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "court_time_parameter": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("court_time_parameter")]
public sealed class CourtTimeParameterConfig : Extensible
{
    [ProtoMember(1)]
    public List<CourtTimeParameter> data { get; } = new();
}

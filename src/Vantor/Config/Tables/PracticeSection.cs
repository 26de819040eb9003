using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_section".</summary>
[ProtoContract]
public sealed class PracticeSection : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}

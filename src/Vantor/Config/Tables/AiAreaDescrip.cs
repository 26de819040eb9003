using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "ai_area_descrip".</summary>
[ProtoContract]
public sealed class AiAreaDescrip : Extensible
{
    [ProtoMember(2)]
    public int areaType { get; set; }

    [ProtoMember(3)]
    public int isLeftSide { get; set; }
}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "ai_area_descrip".</summary>
[ProtoContract]
public sealed class AiAreaDescrip : Extensible
{
    /// <summary>id of the group, taken from the first row of the group</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>the area, an `AgentAreaType` value</summary>
    [ProtoMember(2)]
    public int areaType { get; set; }

    /// <summary>side flag (1: left side), matched against the side that a query names; forms the key together with `areaType`</summary>
    [ProtoMember(3)]
    public int isLeftSide { get; set; }

    /// <summary>kind of shape, as the shape factory numbers them</summary>
    [ProtoMember(4)]
    public int shapeType { get; set; }

    /// <summary>reference point of the shape on the court: `x` is the court x, `y` the court z</summary>
    [ProtoMember(5)]
    public VtVector2? pos { get; set; }

    /// <summary>dimensions of the shape, in the order the shape factory reads them</summary>
    [ProtoMember(6)]
    public List<int> param { get; } = new();
}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "base_area".</summary>
[ProtoContract]
public sealed class BaseArea : Extensible, ICfgItem
{
    /// <summary>area id</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>kind of shape</summary>
    [ProtoMember(2)]
    public int shapeType { get; set; }

    /// <summary>centre of the area for display: `x` is the court x, `y` the court z, at height 0</summary>
    [ProtoMember(3)]
    public VtVector2? center_pos { get; set; }

    /// <summary>reference point of the shape: `x` is the court x, `y` the court z</summary>
    [ProtoMember(4)]
    public VtVector2? pos { get; set; }

    /// <summary>dimensions of the shape</summary>
    [ProtoMember(5)]
    public List<int> param { get; } = new();

    public int GetId() => id;
}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pvp_pos"; the registry keeps the table whole and nothing reads its rows.</summary>
[ProtoContract]
public sealed class PvpPos : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int posX { get; set; }

    [ProtoMember(3)]
    public int posY { get; set; }

    [ProtoMember(4)]
    public int posZ { get; set; }

    [ProtoMember(5)]
    public int rotX { get; set; }

    [ProtoMember(6)]
    public int rotY { get; set; }

    [ProtoMember(7)]
    public int rotZ { get; set; }
}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "npc_main".</summary>
[ProtoContract]
public sealed class NpcMain : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}

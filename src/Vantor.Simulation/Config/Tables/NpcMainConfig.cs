using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "npc_main": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("npc_main")]
public sealed class NpcMainConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcMain> data { get; } = new();
}

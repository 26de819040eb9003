/*
 * Carries a row's key and role id as protobuf fields, with `GetId` handing the key to `ICfgItem`
 * callers.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_audio_tips".</summary>
[ProtoContract]
public sealed class FightPlayerAudioTips : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int role_id { get; set; }

    public int GetId() => id;
}

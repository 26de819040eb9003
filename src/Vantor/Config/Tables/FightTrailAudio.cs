/*
 * Pairs a trail name with an audio id; field 1 is undeclared, so `Extensible` keeps it if present.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_trail_audio".</summary>
[ProtoContract]
public sealed class FightTrailAudio : Extensible
{
    [ProtoMember(2)]
    [DefaultValue("")]
    public string trail_name { get; set; } = "";

    [ProtoMember(3)]
    public int audio_id { get; set; }
}

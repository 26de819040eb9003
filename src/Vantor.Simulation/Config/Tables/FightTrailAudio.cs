using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_trail_audio".</summary>
[ProtoContract]
public sealed class FightTrailAudio : Extensible
{
    [ProtoMember(1)]
    public int trail_id { get; set; }

    /// <summary>row key: name of a ball-trail animation</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string trail_name { get; set; } = "";

    /// <summary>sound sent with `GAME_BLOCK_BALL_AUDIO` when a blocked ball takes this trail</summary>
    [ProtoMember(3)]
    public int audio_id { get; set; }
}

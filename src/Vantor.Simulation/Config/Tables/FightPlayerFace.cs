using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_face": a facial expression of one character for a player state or a face event.</summary>
[ProtoContract]
public sealed class FightPlayerFace : Extensible, ICfgItem
{
    /// <summary>Row key; the face id that a player's frame carries.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Character whose faces the row belongs to; the registry groups rows by it.</summary>
    [ProtoMember(2)]
    public int role_id { get; set; }

    /// <summary>Face the model shows while the row is current (without a face the model shows type 1).</summary>
    [ProtoMember(3)]
    public int face_type { get; set; }

    /// <summary>1: state face (the player enters the state trigger_params[0]); 2: event face.</summary>
    [ProtoMember(4)]
    public int trigger_type { get; set; }

    /// <summary>Type 1: [0] the state id. Type 2: [0] the face event, [1] the shot type (0 any), [2] the least goal score.</summary>
    [ProtoMember(5)]
    public List<int> trigger_params { get; } = new();

    /// <summary>Match time (1/10000 s) from the face's start after which it is cleared.</summary>
    [ProtoMember(6)]
    public int duration { get; set; }

    /// <summary>A state face replaces the current face only with a strictly higher priority.</summary>
    [ProtoMember(7)]
    public int priority { get; set; }

    public int GetId() => id;
}

using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>
/// One row of the table "player_skill_state_animation": the presentation timeline of a super skill. Times count
/// in 1/10000 s from the frame of the cast; an id or time of -1 switches its event off.
/// </summary>
[ProtoContract]
public sealed class PlayerSkillStateAnimation : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>When the camera returns to its normal follow mode (the local player only).</summary>
    [ProtoMember(2)]
    public int special_camera_end { get; set; }

    [ProtoMember(3)]
    public int full_screen_effect_begin { get; set; }

    [ProtoMember(4)]
    public int full_screen_effect_end { get; set; }

    /// <summary>The trick container played for the caster.</summary>
    [ProtoMember(5)]
    public int sp_skill_trick_id { get; set; }

    [ProtoMember(6)]
    public int sp_skill_trick_time { get; set; }

    /// <summary>The dynamic background shown behind the caster (the local player only).</summary>
    [ProtoMember(7)]
    public int play_sp_effect_bg_id { get; set; }

    [ProtoMember(8)]
    public int play_sp_effect_bg_time { get; set; }

    /// <summary>The text effect played as the caster's slogan (the local player only).</summary>
    [ProtoMember(9)]
    public int sp_skill_player_slogan_id { get; set; }

    [ProtoMember(10)]
    public int sp_skill_player_slogan_time { get; set; }

    /// <summary>The skill camera of the first switch (the local player only).</summary>
    [ProtoMember(11)]
    public int sp_skill_camera_change1_id { get; set; }

    [ProtoMember(12)]
    public int sp_skill_camera_change1_time { get; set; }

    [ProtoMember(13)]
    public int sp_skill_camera_change2_id { get; set; }

    [ProtoMember(14)]
    public int sp_skill_camera_change2_time { get; set; }

    /// <summary>Further timed events: types 401 to 403 change the caster's face; others are ignored.</summary>
    [ProtoMember(15)]
    public List<PlayerAnimationEventData> anim_event_list { get; } = new();

    public int GetId() => id;
}

using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_trick": a presentation object shown around a special skill's caster.</summary>
[ProtoContract]
public sealed class PlayerSkillTrick : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Asset of the trick's presentation object.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string trick_prefab_name { get; set; } = "";

    /// <summary>Extra figures drawn at random; the trick is skipped when the scene and the match cannot supply that many.</summary>
    [ProtoMember(3)]
    public int surprise_num { get; set; }

    /// <summary>Texture of the camera mask that fades the trick out.</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string fade_out_mask_tex_name { get; set; } = "";

    /// <summary>Target size of that mask, in 1/10000.</summary>
    [ProtoMember(5)]
    public int fade_out_mask_tex_scale_size { get; set; }

    public int GetId() => id;
}

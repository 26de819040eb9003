using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "scene_model": a court scene with its music group, camera background, bloom, floor reflection, player-shader inputs, referee and the background figures of the special-skill show. Values "× 1/10000" are divided by 10000 where they are applied.</summary>
[ProtoContract]
public sealed class SceneModel : Extensible
{
    /// <summary>Scene id; rows with id 0 are not indexed.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Asset name of the scene.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string sceneName { get; set; } = "";

    [ProtoMember(3)]
    public int scene_type { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string lut_texture_name { get; set; } = "";

    /// <summary>What the match camera clears to; every scene a match uses has one.</summary>
    [ProtoMember(5)]
    public VtColor? camera_background_color { get; set; }

    [ProtoMember(6)]
    public int camera_solid_background { get; set; }

    /// <summary>The "random_audio_group" row that lists the scene's music.</summary>
    [ProtoMember(7)]
    public int bgm_random_list_id { get; set; }

    [ProtoMember(8)]
    public int use_bloom { get; set; }

    [ProtoMember(9)]
    public int bloom_threshold { get; set; }

    [ProtoMember(10)]
    public int bloom_intensity { get; set; }

    [ProtoMember(11)]
    public int bloom_blur_size { get; set; }

    [ProtoMember(12)]
    public int bloom_blur_iterations { get; set; }

    /// <summary>1: the floor reflects the players when the user's mirror setting is on.</summary>
    [ProtoMember(13)]
    public int use_mirror_reflection { get; set; }

    [ProtoMember(14)]
    public int scene_refscale { get; set; }

    [ProtoMember(15)]
    public int scene_reffadeoffset { get; set; }

    [ProtoMember(16)]
    public int scene_reffadescale { get; set; }

    [ProtoMember(17)]
    public int scene_mainscale { get; set; }

    [ProtoMember(18)]
    public int scene_xscale { get; set; }

    [ProtoMember(19)]
    public int scene_yscale { get; set; }

    [ProtoMember(20)]
    public int is_use_fog { get; set; }

    [ProtoMember(21)]
    public VtColor? fog_color { get; set; }

    [ProtoMember(22)]
    public int start_distance { get; set; }

    [ProtoMember(23)]
    public int end_distance { get; set; }

    [ProtoMember(24)]
    public VtColor? flow_color { get; set; }

    [ProtoMember(25)]
    public int flow_cycle { get; set; }

    [ProtoMember(26)]
    public int flow_decay { get; set; }

    [ProtoMember(27)]
    public int flow_speed_x { get; set; }

    [ProtoMember(28)]
    public int flow_speed_y { get; set; }

    [ProtoMember(29)]
    public int flow_speed_z { get; set; }

    [ProtoMember(30)]
    public int flow_speed_w { get; set; }

    /// <summary>Texture loaded with the scene: the player shader's flow texture.</summary>
    [ProtoMember(31)]
    [DefaultValue("")]
    public string flow_tex_name { get; set; } = "";

    /// <summary>Texture loaded with the scene: the player shader's ramp.</summary>
    [ProtoMember(32)]
    [DefaultValue("")]
    public string scene_ramp_tex_name { get; set; } = "";

    /// <summary>Texture loaded with the scene: the player shader's scene mask.</summary>
    [ProtoMember(33)]
    [DefaultValue("")]
    public string scene_flow_mask_tex_name { get; set; } = "";

    [ProtoMember(34)]
    public int scene_rect_x { get; set; }

    [ProtoMember(35)]
    public int scene_rect_y { get; set; }

    [ProtoMember(36)]
    public int scene_rect_width { get; set; }

    [ProtoMember(37)]
    public int scene_rect_height { get; set; }

    [ProtoMember(38)]
    public VtColor? scene_role_highlight { get; set; }

    [ProtoMember(39)]
    public int scene_role_diffuse_intensity { get; set; }

    /// <summary>Background texture of the special-skill show; loaded with the scene.</summary>
    [ProtoMember(40)]
    [DefaultValue("")]
    public string res_scene_super_skill_bg { get; set; } = "";

    /// <summary>"scene_bg_npc" rows whose expressions the special-skill show may show.</summary>
    [ProtoMember(41)]
    public List<int> npc_ids { get; } = new();

    /// <summary>Skin of the referee; 0 for no referee.</summary>
    [ProtoMember(42)]
    public int cp_skin_id { get; set; }

    /// <summary>The door-opening effect of the jump ball.</summary>
    [ProtoMember(43)]
    [DefaultValue("")]
    public string open_door_effect { get; set; } = "";

    [ProtoMember(44)]
    public int enable_hdr_texture { get; set; }

    [ProtoMember(45)]
    public int low_light { get; set; }
}

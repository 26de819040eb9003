using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_model".</summary>
[ProtoContract]
public sealed class PlayerModel : Extensible
{
    /// <summary>row key; skins name their model by this id</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>1: the model template is copied under the model root and gets the head parts of `head_model_names`; any other value: the template object itself is used</summary>
    [ProtoMember(2)]
    public int is_fight_character { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string modetype { get; set; } = "";

    /// <summary>base name of the character's model asset; the asset name is made from it with the model-name format of the current quality level; its first two letters, lower-cased, prefix the player's ordinary animation names</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string modeName { get; set; } = "";

    /// <summary>red, green and blue (low byte each) of the head material's outline colour (material colour "_OutlineColor"), alpha byte 1</summary>
    [ProtoMember(5)]
    public VtColor? head_color { get; set; }

    /// <summary>the same for the body material</summary>
    [ProtoMember(6)]
    public VtColor? body_color { get; set; }

    /// <summary>outline colour ("_OutlineColor") of a player of the other side: each component counts as a fraction from 0 to 1 (larger values as 1); the outline takes the grey of the red, green and blue (their mean) and the alpha of this colour</summary>
    [ProtoMember(7)]
    public VtColor? outline_color { get; set; }

    /// <summary>player scale in percent on a full court (`FULL` or `VerticalFull`)</summary>
    [ProtoMember(8)]
    public int scale { get; set; }

    /// <summary>player scale in percent on a half court (`HALF`)</summary>
    [ProtoMember(9)]
    public int scale_half { get; set; }

    /// <summary>player scale in percent in `M5V5` matches, whatever the court</summary>
    [ProtoMember(10)]
    public int five_vs_five_scale { get; set; }

    /// <summary>height (1/10000 engine unit) above the player's position at which the anchor of the head display is kept; its horizontal place is that of the head bone</summary>
    [ProtoMember(11)]
    public int head_ui_height { get; set; }

    /// <summary>prefix of the model's special animations: such an animation is found under this value, an underscore and the animation name (format "{0}_{1}")</summary>
    [ProtoMember(12)]
    [DefaultValue("")]
    public string identification { get; set; } = "";

    /// <summary>asset names of head parts: requested when a match scene loads; on a fight character each is copied, attached under the head bone and named after the text behind the first underscore of its asset name</summary>
    [ProtoMember(13)]
    public List<string> head_model_names { get; } = new();

    [ProtoMember(14)]
    public List<string> ref_res_list { get; } = new();

    [ProtoMember(15)]
    public int action_base { get; set; }

    [ProtoMember(16)]
    public int action_override { get; set; }

    [ProtoMember(17)]
    public int action_pve { get; set; }

    /// <summary>animation names that this model plays in its own version (named with `identification`); requested when a match scene loads and added to the player's animations when the view is built</summary>
    [ProtoMember(18)]
    public List<string> specialAnimation { get; } = new();

    [ProtoMember(19)]
    public List<string> preload_res_list { get; } = new();
}

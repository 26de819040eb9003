/*
 * Supplies the back-down base with clip names through two lookup maps, one for the back-down and
 * one for the post moves. Each map has a plain and a talent version, and two flags set before
 * entry decide which version the properties return. The flags are independent, so heavier push
 * clips can go with plain post clips or the other way round.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>WILD's back-down: his own successful push, and with talents the heavier clips of the push and the post moves.</summary>
public class PS_WILD_TankBackDown : BaseStateBackDown
{
    /// <summary>
    /// Each "_r" key is its "_l" key plus 1024, as 1026 and 2050 for the idle clips.
    /// </summary>
    private static readonly IReadOnlyDictionary<uint, string> _backDownAnims = new Dictionary<uint, string>
    {
        [1026] = "backdown_idle_l",
        [2050] = "backdown_idle_r",
        [1028] = "backdown_move_l",
        [2052] = "backdown_move_r",
        [1032] = "backdown_push_hit_l",
        [2056] = "backdown_push_hit_r",
        [1040] = "backdown_pushed_l",
        [2064] = "backdown_pushed_r",
    };

    /// <summary>
    /// Holds the same keys as the plain map, so a lookup finds a clip in either; only 1032 and
    /// 2056, the push hits, name other clips.
    /// </summary>
    private static readonly IReadOnlyDictionary<uint, string> _backDownAnims_Talent = new Dictionary<uint, string>
    {
        [1026] = "backdown_idle_l",
        [2050] = "backdown_idle_r",
        [1028] = "backdown_move_l",
        [2052] = "backdown_move_r",
        [1032] = "backdown_push_hit_l_fw1",
        [2056] = "backdown_push_hit_r_fw1",
        [1040] = "backdown_pushed_l",
        [2064] = "backdown_pushed_r",
    };

    private static readonly IReadOnlyDictionary<uint, string> _postUpAnims = new Dictionary<uint, string>
    {
        [1029] = "post_th_left_l",
        [1030] = "post_th_left_r",
        [1033] = "post_th_right_l",
        [1034] = "post_th_right_r",
        [2054] = "post_windup_left",
        [2058] = "post_windup_right",
    };

    /// <summary>
    /// The four "post_th" clips change and the two wind-ups stay; a key added to one post map is
    /// needed in the other too.
    /// </summary>
    private static readonly IReadOnlyDictionary<uint, string> _postUpAnims_Talent = new Dictionary<uint, string>
    {
        [1029] = "post_th_left_l_fw1",
        [1030] = "post_th_left_r_fw1",
        [1033] = "post_th_right_l_fw1",
        [1034] = "post_th_right_r_fw1",
        [2054] = "post_windup_left",
        [2058] = "post_windup_right",
    };

    private bool _isUseBackTalent;
    private bool _isUsePostTalent;

    public PS_WILD_TankBackDown(ModelPlayer owner)
        : base(PlayerState.WILD_TANK_BACKDOWN, owner)
    {
        _addCondition(ActionCondition.ValidMove);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Both talents are read once per entry, so the maps do not switch in the middle of a
        // back-down.
        _isUseBackTalent = IsUseTalent(WILD_Talents.WILD_TankBack_NewAnim);
        _isUsePostTalent = IsUseTalent(WILD_Talents.WILD_TankPost_NewAnim);
    }

    public override IReadOnlyDictionary<uint, string> backDownAnimMap => _isUseBackTalent ? _backDownAnims_Talent : _backDownAnims;

    public override IReadOnlyDictionary<uint, string> postUpAnimMap => _isUsePostTalent ? _postUpAnims_Talent : _postUpAnims;
}

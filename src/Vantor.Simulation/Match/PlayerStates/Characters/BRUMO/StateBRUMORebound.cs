/*
 * Picks rebound clips by direction in two steps. _SelectFirstAnim gives a fail clip and adjusts
 * the yaw, and _SelectSuccessAnim gives the matching success clip. Without the talent both fall
 * back to the forward clips.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The BRUMO character's rebound: its sideways and backward clips need the long-arm talent.</summary>
public sealed class StateBRUMORebound : BaseStateRebound
{
    public const int RAKK_ReboundLongArm = 99010407;

    public StateBRUMORebound(ModelPlayer owner)
        : base(PlayerState.BRU_MO_REBOUND, owner)
    {
        _useSplitAnim = true;
    }

    private const string _baseFailName = "rebound_f_fail";
    private const string _baseSuccName = "rebound_f";

    private bool _isUesLongArm => IsUseTalent(RAKK_ReboundLongArm);

    /// <summary>
    /// The default is the fail clip, the same one _SelectFirstAnim returns for a forward rebound.
    /// </summary>
    protected override string _defaultName => _baseFailName;

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw)
    {
        var a = _isUesLongArm;
        // The yaw changes with or without the talent, which affects only the clip. The offset is
        // added to the caller's value: 100000 becomes 1000000 for LEFT and -800000 for RIGHT.
        switch (_dir)
        {
            case EReboundDir.LEFT:
                yaw += 900000;
                return a ? "rebound_l_fail" : _baseFailName;
            case EReboundDir.RIGHT:
                yaw -= 900000;
                return a ? "rebound_r_fail" : _baseFailName;
            case EReboundDir.BACK:
                yaw += 1800000;
                return a ? "rebound_b_fail" : _baseFailName;
            default:
                return _baseFailName;
        }
    }

    protected override string _SelectSuccessAnim(PlayerFrame frame)
    {
        var a = _isUesLongArm;
        // The yaw is left alone here, since the first clip's choice has already applied the
        // offset.
        return _dir switch
        {
            EReboundDir.LEFT => a ? "rebound_l" : _baseSuccName,
            EReboundDir.RIGHT => a ? "rebound_r" : _baseSuccName,
            EReboundDir.BACK => a ? "rebound_b" : _baseSuccName,
            _ => _baseSuccName,
        };
    }
}

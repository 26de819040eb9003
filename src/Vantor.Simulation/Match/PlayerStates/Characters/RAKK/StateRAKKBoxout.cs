/*
 * Supplies the box-out base with clip names and follow-up states for one character. Stalemate
 * clips are fixed, push clips are chosen again from the two talents at each read, and a numeric
 * result is mapped to the next state. The heavy and interactive follow-ups look up their clips
 * under BRU_MO_BOXOUT, the id passed to the base constructor here, so that id and those lookups
 * must change together.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The RAKK character's box-out stance: its teaching talents replace the push and shoving clips, its results
/// lead into the RAKK follow-up states, and players it pushes play the RAKK pushed clips.
/// </summary>
public sealed class StateRAKKBoxout : StateBoxoutNewBase
{
    public const int RAKK_TeachingBoxoutFB = 99010404;
    public const int RAKK_TeachingBoxoutLR = 99010405;

    private static readonly Dictionary<int, string> _stalemate = new()
    {
        [1] = "boxout_col_loop", [2] = "teaching_boxout_loop", [3] = "boxout_col_loop_lr", [4] = "teaching_boxout_loop_lr",
    };

    private readonly Dictionary<int, string> _push = new();

    public StateRAKKBoxout(ModelPlayer owner)
        : base(owner, PlayerState.BRU_MO_BOXOUT)
    {
    }

    public bool _isUseFBTalent => IsUseTalent(RAKK_TeachingBoxoutFB);

    public bool _isUseLRTalent => IsUseTalent(RAKK_TeachingBoxoutLR);

    public override IReadOnlyDictionary<int, string> stalemateAnimations => _stalemate;

    public override IReadOnlyDictionary<int, string> pushOtherAnimations
    {
        // Refills and returns one dictionary per instance, so a caller that keeps the reference
        // sees its entries change at a later read.
        get
        {
            var fb = _isUseFBTalent;
            var lr = _isUseLRTalent;
            _push[1] = fb ? "teaching_boxout_push_f" : "boxout_push_f";
            _push[2] = fb ? "teaching_boxout_push_b" : "boxout_push_b";
            _push[3] = lr ? "teaching_boxout_push_l" : "boxout_push_l";
            _push[4] = lr ? "teaching_boxout_push_r" : "boxout_push_r";
            return _push;
        }
    }

    public override PlayerState GetPlayerStateByBoxoutResult(int t) => t switch
    {
        1 or 4 or 5 => PlayerState.RAKK_BOXOUT_INTERACTIVE,
        2 => PlayerState.RAKK_BOXOUT_PUSH_HEAVY,
        3 => PlayerState.RAKK_BOXOUT_BEPUSH_HEAVY,
        _ => PlayerState.Idle,
    };
}

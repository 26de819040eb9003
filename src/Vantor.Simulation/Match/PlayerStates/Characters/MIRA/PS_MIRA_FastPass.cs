/*
 * Throws MIRA's quick pass, or hands over to the ordinary one. Entry first fixes the direction and
 * the moving flag, then tests the back-pass talent. Those two values pick the clip from one of two
 * tables and also decide the pass type.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// MIRA's quick pass with her own clips: a back pass needs its talent (else the ordinary pass is thrown) and bounces
/// when thrown standing; on the move only with the talent for its direction.
/// </summary>
public class PS_MIRA_FastPass : BaseStatePass
{
    /// <summary>
    /// Both tables are read by index, so a direction without an entry throws. The L and R variants
    /// of a sideways pass share one clip.
    /// </summary>
    private readonly Dictionary<EPassDir, string> _standPassName = new()
    {
        [EPassDir.FRONT_L] = "stand_pass_front_l",
        [EPassDir.FRONT_R] = "stand_pass_front_r",
        [EPassDir.BACK_L] = "stand_pass_back_l",
        [EPassDir.BACK_R] = "stand_pass_back_r",
        [EPassDir.RIGHT_L] = "stand_pass_b_r",
        [EPassDir.RIGHT_R] = "stand_pass_b_r",
        [EPassDir.LEFT_L] = "stand_pass_b_l",
        [EPassDir.LEFT_R] = "stand_pass_b_l",
    };

    private readonly Dictionary<EPassDir, string> _runPassName = new()
    {
        [EPassDir.FRONT_L] = "run_pass_front_l",
        [EPassDir.FRONT_R] = "run_pass_front_r",
        [EPassDir.BACK_L] = "quav_run_pass_back_l",
        [EPassDir.BACK_R] = "quav_run_pass_back_r",
        [EPassDir.RIGHT_L] = "run_pass_b_r",
        [EPassDir.RIGHT_R] = "run_pass_b_r",
        [EPassDir.LEFT_L] = "run_pass_b_l",
        [EPassDir.LEFT_R] = "run_pass_b_l",
    };

    public PS_MIRA_FastPass(ModelPlayer owner)
        : base(PlayerState.MIRA_FAST_PASS, owner)
    {
    }

    private bool IsBack => _passDir is EPassDir.BACK_L or EPassDir.BACK_R;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _setPassDir(frame);
        // Has to come after _setPassDir, because the talent it tests depends on whether the pass
        // goes back.
        _setMovingPass();
        if (IsBack && !IsUseTalent(MIRA_Talents.MIRA_FastPassBack))
        {
            // The ordinary pass instead, before anything is played or spent.
            _nextState = PlayerState.Pass;
            _isFinished = true;
            // The base entry is skipped on this path, so the two times are set here by hand.
            _enterTime = frame.time;
            _lastRunTime = frame.time;
            return;
        }
        base.OnEnter(exitState, frame);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        // Once entry has handed over to the ordinary pass, the base step is held back, as its own
        // entry did not run.
        if (!(_isFinished && _nextState == PlayerState.Pass))
        {
            base.DoRunning(param);
        }
    }

    protected override void _setMovingPass()
    {
        base._setMovingPass();
        // The talent can only take the moving pass away, not grant it. A back pass on the run
        // without the moving talent becomes a standing one, so it uses the stand clip and bounces.
        _isMoveingPass &= IsUseTalent(IsBack ? MIRA_Talents.MIRA_FastPassBackMoving : MIRA_Talents.MIRA_FastPassMoving);
    }

    public override int GetPassType(int distance) => IsBack && !_isMoveingPass ? (int)EPassType.BouncePass : base.GetPassType(distance);

    protected override string _selectAnim(PlayerFrame frame) => _isMoveingPass ? _runPassName[_passDir] : _standPassName[_passDir];
}

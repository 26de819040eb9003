using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's clever pass; backwards only with <c>NEV_BestCleverPass</c> (else the plain pass takes over), on the move only with <c>NEV_MovePass</c>.</summary>
public class PS_NEV_CleverPass : BaseStatePass
{
    private bool _fallBack;

    public PS_NEV_CleverPass(ModelPlayer owner)
        : base(PlayerState.NEV_CLEVER_PASS, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _setPassDir(frame);
        _fallBack = (_passDir == EPassDir.BACK_L || _passDir == EPassDir.BACK_R) && !IsUseTalent(NEV_Talents.NEV_BestCleverPass);
        if (_fallBack)
        {
            // The plain pass takes over at the next input check: nothing of this pass runs (no clip, no
            // release scheduled, no cost after entry).
            _isFinished = true;
            _nextState = PlayerState.Pass;
            _enterTime = frame.time;
            _lastRunTime = frame.time;
            _passedTime = 0;
            return;
        }
        base.OnEnter(exitState, frame);
    }

    protected override void _setMovingPass()
    {
        base._setMovingPass();
        _isMoveingPass = _isMoveingPass && IsUseTalent(NEV_Talents.NEV_MovePass);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        if (_fallBack)
        {
            return "";
        }
        var d = _passDir switch
        {
            EPassDir.FRONT_L or EPassDir.FRONT_R => 0,
            EPassDir.BACK_L or EPassDir.BACK_R => 1,
            EPassDir.RIGHT_L or EPassDir.RIGHT_R => 2,
            _ => 3,
        };
        return Clip(_isMoveingPass, d, Owner.isLefHand);
    }

    private static readonly string[] _dirs = { "f", "b", "l", "r" };

    // The sixteen names, built once: the pass allocates nothing while the match runs.
    private static readonly string[] _clips = Build();

    private static string[] Build()
    {
        var names = new string[16];
        for (var i = 0; i < 16; i++)
        {
            names[i] = string.Format("{0}_clever_pass_{1}_{2}", i >= 8 ? "run" : "stand", _dirs[(i >> 1) & 3], (i & 1) == 1 ? "l" : "r");
        }
        return names;
    }

    /// <summary>The clip: run or stand, direction letter (0 f, 1 b, 2 l for the right side, 3 r for the left), ball hand.</summary>
    public static string Clip(bool moving, int dir, bool leftHand) => _clips[(moving ? 8 : 0) + (dir << 1) + (leftHand ? 1 : 0)];
}

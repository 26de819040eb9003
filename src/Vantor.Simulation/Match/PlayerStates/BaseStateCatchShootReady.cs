using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The call for the ball that a catch-and-shoot begins with (TASKA's step-back, TREV's quick three): a pass whose
/// length lies between the skill's constants 2 and 3 turns the catch into the shot state; leaving the skill's
/// area while calling makes a plain caller; without the character's move talent the caller stands still. How
/// the caller turns to the hoop and which clips play are each character's own.
/// </summary>
public abstract class BaseStateCatchShootReady : BaseStateAskBall
{
    private readonly PlayerState _shotState;

    /// <param name="moveTalent">The character's talent that lets the caller move while calling.</param>
    protected BaseStateCatchShootReady(PlayerState state, PlayerState shotState, EPlayerStateCheckType checkType, int moveTalent, ModelPlayer owner)
        : base(state, owner)
    {
        _shotState = shotState;
        _checkType = checkType;
        _addCondition(ActionCondition.ValidShoot);
        _enableMove = IsUseTalent(moveTalent);
    }

    public int _passMinDis => CharacterMoveHelper.ConstPara(ReferSkill, 2);

    public int _passMaxDis => CharacterMoveHelper.ConstPara(ReferSkill, 3);

    /// <summary>Whether a pass of this length turns the catch into the shot (both limits included).</summary>
    public bool IsShotPass(int length) => length >= _passMinDis && length <= _passMaxDis;

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (!_isFinished && IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) != ESkillInputResult.Success)
        {
            _isFinished = true;
            _nextState = PlayerState.AskBall;
        }
    }

    // Any other catch leaves the next state alone: the ask-ball base then makes it the plain catch.
    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        if (IsShotPass((askBallEndPos - askBallStartPos).magnitude2D))
        {
            _nextState = _shotState;
        }
    }

    public override void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
        if (_enableMove)
        {
            base.UpdateVelocityByStateLogic(frame);
            return;
        }
        frame.speed = new IntFactor(0, 10000);
        frame.velocity = IVector3.zero;
    }
}

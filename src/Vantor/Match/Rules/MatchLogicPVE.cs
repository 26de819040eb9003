using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// The rules of matches against the computer (levels, the dungeon, the five-against-five match): a draw may
/// end the match, possession changes can be switched off per level, the shot clock applies only where the
/// level says so, and play can be kept in the left half.
/// </summary>
public class MatchLogicPVE : MatchLogicBase
{
    private readonly SinglePVEFakeData _fakeData;

    public MatchLogicPVE(SinglePVEFakeData pData)
    {
        ArgumentNullException.ThrowIfNull(pData);
        if (pData.startType < EPVEStartType.JUMP_BALL || pData.startType > EPVEStartType.JUMP_BALL_HALF)
        {
            throw new ArgumentOutOfRangeException("startType", pData.startType, "no opening for this start type");
        }
        _fakeData = pData;
        IsChangeCourt = pData.IsChangeCourt;
    }

    public SinglePVEFakeData FakeData => _fakeData;

    public bool IsChangeCourt { get; }

    public override EMatchType MatchType => EMatchType.PVE;

    public override bool LimitInLeftCourt
    {
        get => _fakeData.LimitInLeftHalfCourt;
        set { }
    }

    public override void OnEndMatch(object? param) => ChangeState(param, _fakeData.IsDrawOverGame ? EMatchState.End : EMatchState.OverTime);

    protected override void _LoadConfig()
    {
        IsJumpBall = true;
        OverTimeCount = 0;
    }

    protected override void _initData()
    {
        base._initData();
        LeftTeam.TeamName = _fakeData.leftName;
        RightTeam.TeamName = _fakeData.rightName;
    }

    public override bool IsDisableSwitchOwner => RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNoTransition) || !IsChangeCourt;

    public override bool IsTimeOver => !RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceFightNoEnd) && GamePassedTime >= GameMaxTime;

    public override bool IsContainsOvertime => OverTimeCount < OverTimeListCount;

    public override bool IsTrigger24Violation => base.IsTrigger24Violation && _fakeData.IsTrigger24Violation;

    /// <summary>
    /// The opening. Stand-in until the start modes of matches against the computer exist: the players are
    /// readied, the clock takes the level's length, the level's ball owner gets the ball, and play starts on the
    /// first frame.
    /// </summary>
    protected override SequenceAction PreGameSequence
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new ActionFunc(this, static (l, p) =>
            {
                var pve = (MatchLogicPVE)l;
                if (pve._fakeData.leftTime > 0)
                {
                    pve.GameMaxTime = pve._fakeData.leftTime * 10000;
                }
                l.InitPlayersInfo();
                var match = ModelMatch.Instance;
                if (pve._fakeData.ballOwnerGuid != 0 && match.ModelBall != null
                    && match.m_playerData.TryGetPlayerByGUID(pve._fakeData.ballOwnerGuid, out var owner) && owner != null)
                {
                    match.ModelBall.owner = owner;
                }
                return true;
            }));
            return s;
        }
    }
}

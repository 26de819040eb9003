using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Stats;

namespace Vantor.Match.Ball;

public sealed partial class ShootInfo
{
    /// <summary>Fight tips of a missed jump shot by kind: close shot, two-pointer, three-pointer.</summary>
    public const int CloseShotMissTipsId = 16;
    public const int TwoPointMissTipsId = 17;
    public const int ThreePointMissTipsId = 18;

    /// <summary>A missed shot without a path counts its first collision this late (1 s) for the buzzer-beater test.</summary>
    public const int NoCollisionTime = 10000;

    // Built with the shot information, not on a match's first buzzer-beater inside the frame step.
    private readonly FinalBallLogic _finalBall = new(0, 0);

    /// <summary>The shot was taken from the court's invalid (dead) area at the hoop.</summary>
    public bool IsDeadAreaShoot { get; private set; }

    /// <summary>The evaluation text effect of the shot, empty for none (the view shows it at the shot phase).</summary>
    public string shootPahseEffectName { get; private set; } = "";

    /// <summary>The shooter's state when he shot (its action row says whether a goal resets the camera).</summary>
    public int ShootPlayerEnterState { get; private set; }

    /// <summary>A settled shot as the three-point marks read it (who, from where, in which state), for fixtures.</summary>
    internal void SetShotForMarks(ModelPlayer shooter, IVector3 clutchPos, int enterState, int scorePoint, int fakePoint)
    {
        _shooter = shooter;
        ShootClutchPos = clutchPos;
        ShootPlayerEnterState = enterState;
        ScorePoint = scorePoint;
        FakePoint = fakePoint;
    }

    /// <summary>
    /// The parts of the result that only stage it: the dead-area flag, the buzzer-beater cue for the match
    /// logic, the last scorer, and the evaluation text with the missed-shot tip of the local user.
    /// </summary>
    private void SetResultPresentation(EShootType eShootType, PlayerFrame frame, ModelPlayer shooter, bool isGoal, int points, int hitrate)
    {
        var match = ModelMatch.Instance;
        IsDeadAreaShoot = ModelCourt.IsInInvalidArea(frame.position, shooter.isLeftTeam);
        ShootPlayerEnterState = shooter.currentFsmState;
        var stateId = frame.state?.value ?? shooter.currentFsmState;
        if (CheckIsFinalBall(isGoal, stateId, points, shooter) && match.MatchLogic != null)
        {
            // One record per shot information, reused: a match has at most a few buzzer-beaters.
            _finalBall.Init((int)_startTime, shooter.guid);
            _finalBall.SetData(frame);
            match.MatchLogic.FinalBallData = _finalBall;
        }
        if (isGoal)
        {
            match.LastGoalPlayer = shooter;
        }
        shootPahseEffectName = GetShootEvaluateEffectName(eShootType, isGoal, hitrate, frame, out var isNeedShowTips);
        if (!isGoal && isNeedShowTips && shooter.isSelfPlayer && ShootTypeHelper.IsShoot(eShootType))
        {
            var tip = ExtraShootType switch
            {
                201 => CloseShotMissTipsId,
                202 => TwoPointMissTipsId,
                203 => ThreePointMissTipsId,
                _ => 0,
            };
            if (tip != 0)
            {
                ShowShootTips(tip, shooter);
            }
        }
    }

    /// <summary>
    /// A buzzer-beater: the shooter's side is level or behind and this shot would put it ahead, the shot is of a
    /// state that stages it, the match is not in overtime, and the ball arrives (goal, or first collision of a
    /// miss) after the game clock has run out.
    /// </summary>
    public bool CheckIsFinalBall(bool goal, int stateId, int point, ModelPlayer? shootPlayer)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (shootPlayer == null || logic == null)
        {
            return false;
        }
        var own = shootPlayer.isLeftTeam ? logic.LeftScore : logic.RightScore;
        var other = shootPlayer.isLeftTeam ? logic.RightScore : logic.LeftScore;
        if (own > other || other >= own + point)
        {
            return false;
        }
        var states = Config.FightConstArray?.ent_shoot_camera_state_list;
        if (states == null || !states.Contains(stateId) || logic.IsOverTime)
        {
            return false;
        }
        var arrival = !_hasPath ? NoCollisionTime : goal ? _path.GoalTime : _path.ContactTime;
        return unchecked(arrival + (int)_startTime - (int)ModelMatch.Instance.CurrentFrameTime - logic.LeftRealGameTime) > 0;
    }

    /// <summary>
    /// The evaluation text of a jump shot: the first row for its distance class at the shooter's place (2 beyond
    /// the arc, 0 a close shot, 1 any other), whether it was contested, its hit rate and its outcome.
    /// </summary>
    public string GetShootEvaluateEffectName(EShootType eShootType, bool isGoal, int hitrate, PlayerFrame frame, out bool isNeedShowTips)
    {
        isNeedShowTips = false;
        if (!ShootTypeHelper.IsShoot(eShootType) || frame.model is not { } p)
        {
            return "";
        }
        var distanceClass = !ModelCourt.IsInThreePoint(frame.position, p.isLeftTeam) ? 2 : ExtraShootType == 201 ? 0 : 1;
        var disturbed = DisturbLevel != 0 ? 1 : 0;
        return Config.GetShootEvaluateEffectName(distanceClass, disturbed, isGoal ? 1 : 0, hitrate, out isNeedShowTips);
    }

    /// <summary>A shot tip with the character's own line, when the tip has one for the shooter.</summary>
    public static void ShowShootTips(int fightTipsId, ModelPlayer p)
    {
        if (!Config.fightTips.TryGetValue(fightTipsId, out var row) || row.parameter3 <= 0)
        {
            return;
        }
        var playerTip = Config.GetShowPlayerTipsIdByType(row.parameter3, p.DisplayConfig.id);
        if (playerTip > 0)
        {
            ModelMatch.Instance.MatchLogic?.SendFightTips(fightTipsId, playerTip);
        }
    }
}

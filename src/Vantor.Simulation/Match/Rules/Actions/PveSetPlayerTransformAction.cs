using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Places the players of a match against the computer by a formation ("pve_level_transform_mode"): every player takes
/// the place of its pair (match position / 2) in its team's lists, the user's team the <c>teammates_</c> lists and
/// the other team the <c>opposite_</c> ones. A five-a-side match, a missing row and a pair past a list's end move
/// nobody of them.
/// </summary>
public sealed class PveSetPlayerTransformAction : MatchActionBase
{
    private readonly int _transformBallOwnerModeId;
    private readonly int _transformBallOwnerModeId2;
    private readonly bool _isChangePosition;
    private readonly bool _ballOwnerIsSelfTeam;

    public PveSetPlayerTransformAction(MatchLogicBase matchLogic, int transformBallOwnerModeId, int transformBallOwnerModeId2, bool isChangePosition, bool ballOwnerIsSelfTeam)
        : base(matchLogic)
    {
        _transformBallOwnerModeId = transformBallOwnerModeId;
        _transformBallOwnerModeId2 = transformBallOwnerModeId2;
        _isChangePosition = isChangePosition;
        _ballOwnerIsSelfTeam = ballOwnerIsSelfTeam;
    }

    /// <summary>The formation row this step places by, given who holds the ball now.</summary>
    public int FormationId(ModelMatch match)
    {
        if (!_isChangePosition)
        {
            return _transformBallOwnerModeId;
        }
        var selfHolds = match.IsSelfTeamOwneBall(match.SelfTeamId);
        return selfHolds != _ballOwnerIsSelfTeam ? _transformBallOwnerModeId2 : _transformBallOwnerModeId;
    }

    protected override ActionState _OnEnter(object? param)
    {
        if (_matchLogic is not MatchLogicPVE pve)
        {
            throw new InvalidOperationException("a formation places the players of a match against the computer only, not of " + (_matchLogic?.GetType().Name ?? "no match"));
        }
        // Five a side keeps the places the match set up.
        if (pve.FakeData.MatchInfos.Count == 10)
        {
            return ActionState.Succeed;
        }
        var match = ModelMatch.Instance;
        var row = Config.GetPveLevelTransformMode(FormationId(match));
        if (row == null)
        {
            return ActionState.Succeed;
        }
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var pos = p.pvpPos;
            if (pos < -1)
            {
                continue;
            }
            if (!row.TryGetPlacement(p.teamId == match.SelfTeamId, pos / 2, out var position, out var yaw))
            {
                continue;
            }
            var frame = p.lastFrame;
            frame.SetPosition(position);
            frame.EularY = yaw;
            frame.isBallHitGround = false;
            frame.setWithoutSmooth?.ForceSet(3);
        }
        return ActionState.Succeed;
    }
}

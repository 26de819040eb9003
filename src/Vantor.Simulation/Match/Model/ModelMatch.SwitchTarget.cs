using Vantor.Match.Ball;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>Whether the local user controls a whole team: the control data says (none: false).</summary>
    internal static bool IsTeamControl() => Vantor.Core.Composition.Need<Controls.IMatchControlFacts>.Answer.IsTeamControl();

    /// <summary>Makes that player the user's main controlled player: the control data does it.</summary>
    public static void ChangeMainControlPlayerByGuid(int guid) => Instance.ControlData?.ChangeMainControlPlayerByGuid(guid);

    /// <summary>
    /// The teammate a team-controlling user's switch button moves to, 0 for none: the one nearest to where a shot
    /// comes down, to a free ball, or, while the other side holds the ball, the one best placed to defend.
    /// </summary>
    public int GetBtnClickChangeMainControlPlayerGuid
    {
        get
        {
            if (MatchLogic == null || !IsTeamControl())
            {
                return 0;
            }
            var ball = ModelBall;
            if (ball == null)
            {
                return 0;
            }
            var self = GetPlayerById(SelfGuid);
            var fight = FightConst;
            var result = 0;
            var shotChoice = false;
            if (ball.IsInState(EBallState.Shoot) || ball.IsInState(EBallState.BlockShoot))
            {
                shotChoice = true;
                if (self != null)
                {
                    var info = ball.shootInfo;
                    var at = info.HasPath && !info.Path.IsGoal ? info.Path.ReboundTime : 1;
                    var landing = info.GetPosition(at);
                    result = Nearest(self, landing, fight.change_free_radius, null);
                    if (result == 0)
                    {
                        result = Nearest(self, ball.position, -1, null);
                    }
                }
            }
            if (ball.IsFreeBall)
            {
                if (self == null)
                {
                    return result;
                }
                var free = Nearest(self, ball.position, fight.change_free_radius, null);
                return free != 0 ? free : Nearest(self, ball.currBallFrame.shadowPos, -1, null);
            }
            var logic = MatchLogic;
            if (logic.CurrentOwnTeamId >= 1 && logic.CurrentOwnTeamId != SelfTeamId && ball.owner is { } owner)
            {
                if (self == null)
                {
                    return 0;
                }
                var defender = Nearest(self, owner.lastFrame.position, fight.change_defence_radius, owner);
                return defender != 0 ? defender : Nearest(self, owner.lastFrame.position, -1, null);
            }
            return shotChoice ? result : 0;
        }
    }

    /// <summary>
    /// The teammate of <paramref name="self"/> nearest to <paramref name="target"/> (horizontally), within
    /// <paramref name="radius"/> when it is not negative and, with an <paramref name="owner"/>, standing where its
    /// facing puts it in front of the defender. Earlier teammates win ties; a kept distance of 0 counts as none.
    /// </summary>
    private int Nearest(ModelPlayer self, IVector3 target, int radius, ModelPlayer? owner)
    {
        var mates = self.teammates;
        var kept = 0L;
        var guid = 0;
        var t = new IVector3(target.x, 0, target.z);
        for (var i = 0; i < mates.Count; i++)
        {
            var mate = mates[i];
            var p = mate.lastFrame.position;
            var d = IVector3.Dist(new IVector3(p.x, 0, p.z), t);
            if (radius >= 0 && d > radius)
            {
                continue;
            }
            if (owner != null)
            {
                var forward = owner.lastFrame.forward.Normalized;
                var toOwner = (owner.lastFrame.position - p).Normalized;
                var angle = IVector3.AngleInt(forward, toOwner).numerator;
                if (angle > FightConst.change_defence_angle / 2)
                {
                    continue;
                }
            }
            if (kept == 0 || d < kept)
            {
                kept = d;
                guid = mate.guid;
            }
        }
        return guid;
    }

    /// <summary>Makes the player of that guid the main controlled one (the index is not used).</summary>
    public void ChangeMainControlPlayerIndex(int mainPlayerGuid, int playerIndex) => ChangeMainControlPlayerByGuid(mainPlayerGuid);

    /// <summary>The user's side, guid and position become the player's.</summary>
    public void ForceSetSelfPlayer(ModelPlayer player)
    {
        SelfTeamId = player.teamId;
        SelfGuid = player.guid;
        SelfPvpPos = player.pvpPos;
    }
}

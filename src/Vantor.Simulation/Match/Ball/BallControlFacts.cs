using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// What the ball needs to know of the local user's control (the match input's control data) and of fast breaks.
/// </summary>
public static class BallControlFacts
{
    /// <summary>Whether the local user controls his whole team (the change-player button is then in use).</summary>
    public static bool IsTeamControl() => Vantor.Core.Composition.Need<Vantor.Match.Model.Controls.IMatchControlFacts>.Answer.IsTeamControl();

    /// <summary>
    /// A fast break: the new owner stands between the two distances from the hoop he attacks (along z), and
    /// every opponent is at least the given lead farther from that hoop than he is.
    /// </summary>
    public static bool TryTriggerQuickyAttack(ModelPlayer? owner)
    {
        if (owner == null)
        {
            return false;
        }
        var opponents = owner.opponentes;
        if (opponents.Count == 0)
        {
            return false;
        }
        var fight = ModelMatch.FightConst;
        var hoopZ = owner.oppositeHoop.z;
        var b = Math.Abs((long)owner.lastFrame.position.z - hoopZ);
        if (b < fight.quick_attack_dis_min || b > fight.quick_attack_dis_max)
        {
            return false;
        }
        for (var i = 0; i < opponents.Count; i++)
        {
            if (Math.Abs((long)opponents[i].lastFrame.position.z - hoopZ) - b < fight.quick_attack_dis_to_enemy)
            {
                return false;
            }
        }
        return true;
    }
}

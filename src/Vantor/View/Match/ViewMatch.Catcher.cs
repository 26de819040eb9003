using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The pass target the menus show: the team-mate the user's controlled player would pass to (the one the skill
/// joystick points at while it is open, else the one the match chose for him) and how far off he stands, told to
/// the menus with "C2L_CHANGE_CATCHER" as [own guid, catcher guid, distance level] once per change, not every
/// frame. Level 1 is inside the first pass-safety distance, 2 inside the second, 3 beyond; no catcher is [own, 0, 0],
/// as it is while the controlled player does not hold the ball.
/// </summary>
public sealed partial class ViewMatch
{
    private int _catcherOwn;
    private int _catcherGuid;
    private int _catcherLevel;
    private readonly int[] _catcherReport = new int[3];

    /// <summary>The pass target last told to the menus: (own guid, catcher guid, level); zeros before the first.</summary>
    public (int Own, int Catcher, int Level) ReportedCatcher => (_catcherOwn, _catcherGuid, _catcherLevel);

    private void ResetCatcherReport() => (_catcherOwn, _catcherGuid, _catcherLevel) = (0, 0, 0);

    private void ReportCatcher()
    {
        var own = _control?.ControlPlayer?.guid ?? 0;
        var self = own != 0 ? _frame.IndexOf(own) : -1;
        if (self < 0)
        {
            return;
        }
        // Only the ball's holder has somebody to pass to: the match leaves a player's last catcher standing until
        // his own next step, so once the ball has gone over (a steal, a score's transition) the overlay went on
        // reading "Pass to ..." on defence.
        var catcher = ViewSkillJoystick.Instance is { Destroyed: false, Opening: true, tarPlayer: { } aimed } ? aimed.Guid
            : _frame.BallOwnerGuid == own ? _frame.CatcherGuid[self] : 0;
        var level = 0;
        if (catcher != 0)
        {
            level = CatcherLevel(_frame, self, _frame.IndexOf(catcher), ModelMatch.FightConst);
        }
        if (own == _catcherOwn && catcher == _catcherGuid && level == _catcherLevel)
        {
            return;
        }
        (_catcherOwn, _catcherGuid, _catcherLevel) = (own, catcher, level);
        // One record, filled anew at each change, so that play allocates nothing for it: raised on the main thread,
        // the menus read its figures before this returns.
        _catcherReport[0] = own;
        _catcherReport[1] = catcher;
        _catcherReport[2] = level;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CHANGE_CATCHER, _catcherReport);
    }

    /// <summary>
    /// How far the catcher at <paramref name="catcher"/> stands from the passer at <paramref name="self"/> on the
    /// floor: 1 within the first pass-safety distance, 2 within the second, else 3 (also when he is not shown).
    /// </summary>
    public static int CatcherLevel(MatchViewFrame frame, int self, int catcher, Vantor.Configuration.Tables.FightConstParameter? fight)
    {
        if (catcher < 0 || fight == null)
        {
            return 3;
        }
        var a = frame.Position[self];
        var b = frame.Position[catcher];
        long dx = b.x - a.x;
        long dz = b.z - a.z;
        var s = (dx * dx) + (dz * dz);
        long d1 = fight.pass_safe_distance_1;
        long d2 = fight.pass_safe_distance_2;
        return s < d1 * d1 ? 1 : s < d2 * d2 ? 2 : 3;
    }
}

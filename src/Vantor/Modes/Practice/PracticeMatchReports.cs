/*
 * Takes the match's reports and the state machines' enter and exit notices, reduces players and
 * shots to plain values, and calls the method of the same name on the current PracticeHelper. It
 * judges nothing itself; the helper drops what arrives while no drill is loaded. The one thing it
 * keeps is the disturber buffer, rewritten by each disturbance report, so a receiver must not hold
 * on to its contents.
 */
using Vantor.Core.States;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Modes.Practice;

/// <summary>
/// The match's reports as the practice controller takes them: each match player read into a
/// <see cref="PracticeActor"/> and passed to the controller of the moment. Also the player state machines' observer.
/// </summary>
internal sealed class PracticeMatchReports : IPracticeMatchReports, IPlayerStateObserver<ModelPlayer>
{
    public static readonly PracticeMatchReports Instance = new();

    // PERF: a shot's disturbers, copied here so the drill reads them as values without a new array per shot.
    private PracticeActor[] _disturbers = new PracticeActor[10];

    private static PracticeHelper Helper => PracticeHelper.Instance;

    /// <summary>
    /// The copy must be made at the moment of the report: on exit the drill takes State as the
    /// state being left, and on entry it compares PreviousState with the action it armed.
    /// </summary>
    public static PracticeActor Actor(ModelPlayer p) =>
        new(p.pvpPos, p.teamId, p.CurrentState?.id ?? -1, p.playerFSM?.lastState?.id ?? -1);

    public void OnPlayerShoot(ShootInfo shot)
    {
        // Drills match a shot by its shooter's position, so a shot without a shooter is dropped.
        if (shot.shooter is { } shooter)
        {
            Helper.OnPlayerShoot(shooter.pvpPos, (int)shot.shootType, shot.IsGoal, shot.ScorePoint);
        }
    }

    /// <summary>
    /// A player without a last frame is reported at IVector3.zero.
    /// </summary>
    public void OnPlayerMove(ModelPlayer player) => Helper.OnPlayerMove(player.pvpPos, player.lastFrame?.position ?? IVector3.zero);

    public void OnPlayerStateChange(ModelPlayer player) => Helper.OnPlayerStateChange(player.pvpPos, player.CurrentState?.id ?? -1);

    public void OnBallStateChange() => Helper.OnBallStateChange(null);

    public void OnBallHitGroud() => Helper.OnBallHitGroud(null);

    public void OnMatchEnd() => Helper.OnMatchEnd(null);

    public void OnDisturb(EShootDisturbLevel level, ArrayBuffer<ModelPlayer> disturbers)
    {
        // The buffer only grows: 12 disturbers replace the ten slots with 12, and later, smaller
        // groups reuse them.
        if (_disturbers.Length < disturbers.Count)
        {
            _disturbers = new PracticeActor[disturbers.Count];
        }
        var n = 0;
        for (var i = 0; i < disturbers.Count; i++)
        {
            // Empty entries are skipped and the order is kept, because the drill compares the
            // first disturber's team with its own player's.
            if (disturbers[i] is { } d)
            {
                _disturbers[n++] = Actor(d);
            }
        }
        // Cut to n, or actors left from an earlier shot would be reported as well.
        Helper.OnDisturb((int)level, _disturbers.AsSpan(0, n));
    }

    public void OnPlayerResuiltRebound(ModelPlayer player, bool success) => Helper.OnPlayerResuiltRebound(Actor(player), Result(success));

    public void OnPlayerResuiltSteal(ModelPlayer player, bool success) => Helper.OnPlayerResuiltSteal(Actor(player), Result(success));

    public void OnPlayerResuiltBlock(ModelPlayer blocker, ModelPlayer shooter, bool success) =>
        Helper.OnPlayerResuiltBlock(Actor(blocker), Actor(shooter), Result(success));

    public void OnPlayerResuiltAutoTarget(ModelPlayer player) => Helper.OnPlayerResuiltAutoTarget(Actor(player), player.IsInMarkTargtSector);

    public void OnPlayerResuiltPostup(ModelPlayer player) => Helper.OnPlayerResuiltPostup(Actor(player));

    public void OnPlayerResuiltBoxOut(ModelPlayer player) => Helper.OnPlayerResuiltBoxOut(Actor(player));

    public void OnPlayerResuiltPass(ModelPlayer player) => Helper.OnPlayerResuiltPass(Actor(player));

    public void OnPlayerResuiltDive(ModelPlayer player, bool success) => Helper.OnPlayerResuiltDive(Actor(player), Result(success));

    public void OnPlayerExitState(ModelPlayer player) => Helper.OnPlayerExitState(Actor(player));

    public void OnPlayerEnterState(ModelPlayer player) => Helper.OnPlayerEnterState(Actor(player));

    /// <summary>
    /// None is not used here, since the runner reads it as no attempt recorded.
    /// </summary>
    private static PracticeResuilt Result(bool success) => success ? PracticeResuilt.Success : PracticeResuilt.Fail;
}

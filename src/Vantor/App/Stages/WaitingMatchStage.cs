namespace Vantor.App;

/// <summary>
/// The waiting match: a practice court while the match server looks for opponents. When the real match begins
/// ("L2C_MATCH_BEGIN" with the server's announcement) the waiting match is torn down and the fight stage takes
/// over. The practice court's own match logic and the team-room events come with the waiting match mode.
/// </summary>
public class WaitingMatchStage : FightStage
{
    public WaitingMatchStage(VantorMain owner)
        : base(EStage.WaitingMatch, owner)
    {
    }

    /// <summary>The match server this copy of the game plays online against ("udp://127.0.0.1:PORT"), or null when none was given.</summary>
    public static string? MatchServerAddress { get; set; }

    // Without a lobby server the only announcer is the loopback match server's stand-in: no server, no match.
    public override string? CannotStartYet => string.IsNullOrEmpty(MatchServerAddress)
        ? "Online play needs a match server: none was given (start the game with --server 127.0.0.1:PORT)"
        : null;

    /// <summary>Replaces the fight stage's own custom events (fight again, enter the waiting match).</summary>
    public override void FollowFightStageCustomEvent() => Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }
}

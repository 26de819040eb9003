using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Begins the replay of a recorded match between players: the recorded notice set up under the replay logic
    /// (the online rules, reported as a replay, with no per-turn check), seeded from the recorded session so
    /// that the recorded frames play out as they did. The caller connects the frame source that feeds them.
    /// False (logged, nothing set up) for a notice the online entry would refuse.
    /// </summary>
    /// <param name="replayVersion">The recording's result version: one made before overtime existed replays without it.</param>
    public bool ReplayMatchBegin(NotifyGamerPVPMatch p, int originalPlayerId = 0, int replayVersion = ModelMatchReplay.OvertimeRulesVersion) =>
        BeginRecorded(p, new MatchLogicReplayMatch
        {
            OriginalPlayerId = originalPlayerId,
            RecordedWithoutOvertime = ModelMatchReplay.PlayedWithoutOvertime(replayVersion),
        });

    // A recorded match set up under the given logic, seeded from its session, with no frame source yet.
    private bool BeginRecorded(NotifyGamerPVPMatch p, MatchLogicBase logic)
    {
        if (!TryGetSessionSeed(p.session, out var seed))
        {
            VTDebug.LogError_Force("the recorded session carries no decimal seed from its tenth character; the recorded match is not started");
            return false;
        }
        if (!EntriesPairUp(p.match, MatchLogicBase.InputCountOf(p.pvpType)))
        {
            return false;
        }
        _matchMsg = p;
        MatchCheck = null;
        _isReconnect = false;
        SetUpFromNotice(p, logic);
        logic.GameMaxTime = p.matchTime * 10000;
        RandomSession.RealInitState(seed);
        maxFrameCount = 0;
        session = p.session;
        return true;
    }
}

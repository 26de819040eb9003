using Vantor.Match.Ball;
using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Begins the practice court played while a match is sought: the waiting logic on the offline queue stepped by
    /// the stage (no thread of its own), with no end on time. False (logged, nothing set up) for an unplayable entry.
    /// </summary>
    public bool WaitingMatchBegin(WaitingMatchFakeData data)
    {
        var entries = data.PvpMatchInfo.match;
        if (entries.Count == 0 || !EntriesPairUp(entries, data.playerInputCount))
        {
            VTDebug.LogError_Force("WaitingMatchBegin: the waiting court has no playable entry; it is not started");
            return false;
        }
        var logic = new MatchLogicWaiting(data);
        MatchLogic = logic;
        logic.InitFileds(entries);
        logic.InitPvpType(data.PvpType, true, data.playerInputCount, data.UseHalfCourt);
        logic.InitAIControls(entries, null, false);
        FightDataPoolEntity.Instance.InitPool();
        ModelBall = new ModelBall();
        _createModels(entries, null);
        logic.Init(data, entries);
        ConnectTrainingMatch(false);
        logic.GameMaxTime = int.MaxValue;
        mq!.Init();
        RandomSession.RealInitState(OfflineSeedSource());
        return true;
    }
}

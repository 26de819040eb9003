using Vantor.Match.Ball;
using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Begins the single-player wait for a match: the pre-match logic with the user alone (M1, one input), his own
    /// inputs looped back as frames, no end on time. False (logged, nothing set up) when the description names no
    /// playable character.
    /// </summary>
    public bool PreMatchBegin(PreMatchFakeData data)
    {
        if (data.MatchInfos.Count == 0 || !EntriesPairUp(data.MatchInfos, 1))
        {
            VTDebug.LogError_Force("PreMatchBegin: the pre-match names no playable character; it is not started");
            return false;
        }
        var logic = new MatchLogicPreMatch();
        MatchLogic = logic;
        logic.InitFileds(data.MatchInfos);
        logic.InitPvpType(PVPTypeOf(data), true, 1, data.UseHalfCourt);
        logic.InitAIControls(data.MatchInfos, null, false);
        FightDataPoolEntity.Instance.InitPool();
        ModelBall = new ModelBall();
        _createModels(data.MatchInfos, null);
        logic.Init(data, data.MatchInfos);
        if (data.UseHalfCourt)
        {
            _courtIntRect = PreviewHalfCourtRect;
        }
        mq = MatchModeSteps.Current.CreatePreMatchQueue(AddFrame);
        mq.Init();
        logic.GameMaxTime = int.MaxValue;
        RandomSession.RealInitState(OfflineSeedSource());
        return true;
    }
}

using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>The playable rectangle of the preview's half court: the full court's width, the half with z at most 0.</summary>
    public static readonly IntRect PreviewHalfCourtRect = new(-70000, -136000, 140000, 136000);

    /// <summary>
    /// Begins the skill preview: the user alone with one input, the user's own inputs looped back as frames, no
    /// end on time. False (logged, nothing set up) when the description names no playable character.
    /// </summary>
    public bool SkillPreviewMatchBegin(PreMatchFakeData data)
    {
        if (data.MatchInfos.Count == 0 || !EntriesPairUp(data.MatchInfos, 1))
        {
            VTDebug.LogError_Force("SkillPreviewMatchBegin: the preview names no playable character; the preview is not started");
            return false;
        }
        BeginAlone(new MatchLogicSkillPreview(), data, false);
        return true;
    }

    // The set-up the pre-match wait and the skill preview share. Both bound play to the half court when the
    // description asks for it; only the wait also takes the half court's type (its camera and rules).
    private void BeginAlone(MatchLogicBase logic, PreMatchFakeData data, bool halfCourtType)
    {
        MatchLogic = logic;
        logic.InitFileds(data.MatchInfos);
        logic.InitPvpType(PVPTypeOf(data), true, 1, halfCourtType);
        logic.InitAIControls(data.MatchInfos, null, false);
        FightDataPoolEntity.Instance.InitPool();
        ModelBall = new ModelBall();
        _createModels(data.MatchInfos, null);
        logic.Init(data, data.MatchInfos);
        if (data.UseHalfCourt)
        {
            _courtIntRect = PreviewHalfCourtRect;
        }
        mq = Need<IMatchModeSteps>.Answer.CreatePreMatchQueue(AddFrame);
        mq.Init();
        logic.GameMaxTime = int.MaxValue;
        RandomSession.RealInitState(OfflineSeedSource());
    }

    private static Vantor.Protocol.pb.PVPType PVPTypeOf(PreMatchFakeData data) =>
        data.PvpType == 0 ? Vantor.Protocol.pb.PVPType.M1 : data.PvpType;
}

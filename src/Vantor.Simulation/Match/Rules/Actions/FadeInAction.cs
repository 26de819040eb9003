using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The fade to black that opens a transition. Matches between players (and the five-a-side and guest matches
/// against the computer, or a forced one) play the base transition, or the menus' transfer animation when they
/// name one, with its sound; other matches against the computer only fade. A forced fade lasts 20000.
/// </summary>
public sealed class FadeInAction : MatchActionBase
{
    public const int ForcedFadeInTime = 20000;

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    public FadeInAction(MatchLogicBase logic, bool isForce, bool isSpSkillGoal)
        : base(logic)
    {
        IsForce = isForce;
        IsSpSkillGoal = isSpSkillGoal;
    }

    public bool IsForce { get; }

    public bool IsSpSkillGoal { get; }

    /// <summary>The length of the fade, in 1/10000 s.</summary>
    public int Duration
    {
        get
        {
            if (IsForce)
            {
                return ForcedFadeInTime;
            }
            if (Config.courtConfig == null)
            {
                return 0;
            }
            return _matchLogic?.MatchType == EMatchType.PVE && !IsPvpLikeType() ? MatchConstConfig.PVE_GAME_FADEIN_TIME : MatchConstConfig.GAME_FADEIN_TIME;
        }
    }

    // The five-a-side and guest matches against the computer use the transitions of matches between players. A
    // match against the computer is kept here under the type it was prepared with.
    private bool IsPvpLikeType()
    {
        var type = _matchLogic is MatchLogicPVE pve ? pve.FakeData.PvpType : _matchLogic?.CurPvpType;
        return type is PVPType.TOURISTH3V3 or PVPType.TP5V5;
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        if (_matchLogic?.MatchType != EMatchType.PVE || IsForce || IsPvpLikeType())
        {
            if (!Need<IMatchStageFacts>.Answer.HasMenuTransition)
            {
                match.Dispatch(VTEvents.C2V_START_BASE_TRANSITIONS, IsSpSkillGoal ? BoxedTrue : BoxedFalse);
            }
            else
            {
                match.Dispatch(VTEvents.START_FADE_IN, param);
            }
            match.Dispatch(VTEvents.GAME_MATCH_FADEIN_AUDIO, null);
        }
        else
        {
            match.Dispatch(VTEvents.START_FADE_IN, param);
        }
        _elapse = 0;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse < Duration ? ActionState.Running : ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.END_FADE_IN, param);
        return ActionState.Succeed;
    }
}

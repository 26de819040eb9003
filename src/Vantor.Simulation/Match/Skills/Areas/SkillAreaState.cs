using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills.Areas;

/// <summary>
/// The skill area shown for one player: which button and skill showed it, the skill's state and the ball owner at
/// that moment. Showing and hiding tell the view through "C2C_SKILL_AREA_VISIBLE_STATE"; nothing here is simulated.
/// </summary>
public sealed class SkillAreaState
{
    /// <summary>The fight tip that tells the user to walk into the area.</summary>
    public const int WalkIntoAreaTip = 23;

    private readonly ModelPlayer _owner;

    public SkillAreaState(ModelPlayer owner)
    {
        _owner = owner;
    }

    public ModelPlayer owner => _owner;

    /// <summary>The button that showed the area, 0 for none.</summary>
    public int KeyIndex { get; set; }

    /// <summary>The skill whose area is shown, 0 when nothing is shown.</summary>
    public int SkillId { get; set; }

    public PlayerStateBase? NowShowState { get; set; }

    public ModelPlayer? BallOwner { get; set; }

    public string? areaName { get; private set; }

    public void ShowSkilArea(int keyIndex, int skillId, string areaName, ModelPlayer? ballOwner, PlayerStateBase? state)
    {
        if (skillId == 0)
        {
            return;
        }
        if (!Need<ITutorialSkillRules>.Answer.IsInTourist && skillId == SkillId)
        {
            if (Need<IMatchModeSteps>.Answer.IsOpenFightGuide)
            {
                ModelMatch.Instance.MatchLogic?.SendFightTips(WalkIntoAreaTip, 0);
            }
            return;
        }
        if (Need<ITutorialSkillRules>.Answer.PracticeKeepsArea)
        {
            return;
        }
        KeyIndex = keyIndex;
        SkillId = skillId;
        NowShowState = state;
        BallOwner = ballOwner;
        this.areaName = areaName;
        _owner.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, areaName);
        ModelMatch.Instance.MatchLogic?.SendFightTips(WalkIntoAreaTip, 0);
    }

    public void HideSkillArea()
    {
        if (SkillId == 0 || Need<ITutorialSkillRules>.Answer.PracticeKeepsArea)
        {
            return;
        }
        _owner.SendSkillAreaStateChgEvent(ESkillAreaState.Invisible, areaName);
        KeyIndex = 0;
        SkillId = 0;
        NowShowState = null;
        BallOwner = null;
        areaName = null;
        _owner.SkillAreaToMove.ClearMove(false);
        Need<IMatchModeSteps>.Answer.OnSkillAreaHide(_owner);
    }
}

using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>The tutorial's own skill area, shown at the controlled player for its explanations.</summary>
public sealed class TutorialSkillAreaRenderLogic
{
    /// <summary>Makes the display's object once per match view (the view keeps it until the view goes).</summary>
    public void Init() => Need<ITutorialCourtView>.Answer.PrepareTutorialSkillArea();

    public void ShowMainPlayerSkillArea(string skillAreaName)
    {
        if (ModelMatch.Instance.ControlData?.ControlPlayer is { } player)
        {
            Need<ITutorialCourtView>.Answer.SetTutorialSkillArea(player.guid, skillAreaName);
        }
    }

    public void HideSkillArea()
    {
        if (ModelMatch.Instance.ControlData?.ControlPlayer is { } player)
        {
            Need<ITutorialCourtView>.Answer.SetTutorialSkillArea(player.guid, null);
        }
    }

    public void Clear() => Need<ITutorialCourtView>.Answer.ForgetTutorialSkillArea();
}

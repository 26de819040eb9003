/*
 * Answers the tutorial's requests from the match view, looked up afresh on each call that needs
 * it. The one thing kept between calls is a skill area: PrepareTutorialSkillArea must succeed
 * before SetTutorialSkillArea has any effect, and ForgetTutorialSkillArea ends that pairing.
 * Without a match view, requests that depend on it do nothing or return false or null.
 */
using Vantor.Modes.Guide;
using Vantor.Platform.Scene;
using Vantor.Match.Skills.Areas;

namespace Vantor.View;

/// <summary>The match view's answers to the tutorial and the hints: its own skill area, the skill keys, the players' objects.</summary>
internal sealed class ViewTutorialCourt : ITutorialCourtView
{
    private SkillAreaRender? _skillAreaRender;

    public bool PrepareTutorialSkillArea()
    {
        // A destroyed area fails this pattern just as null does, so it is replaced rather than
        // reused.
        if (_skillAreaRender is { Destroyed: false })
        {
            return true;
        }
        if (ViewMatch.Instance is not { } view)
        {
            return false;
        }
        _skillAreaRender = ViewAnimationMgr.Instance.CreateSkillAreaRender(view.World, view.SkillAreaRoot, 0);
        if (_skillAreaRender == null)
        {
            return false;
        }
        _skillAreaRender.SceneObject.Name = "TutorialSkillAreaRender";
        return true;
    }

    public void SetTutorialSkillArea(int guid, string? areaName)
    {
        if (_skillAreaRender is not { Destroyed: false } render || ViewMatch.Instance?.GetViewPlayerByGuid(guid) is not { } player)
        {
            return;
        }
        // Only a null name hides the area.
        render.SetSkillAreaRender(player, areaName == null ? ESkillAreaState.Invisible : ESkillAreaState.Visible, areaName);
    }

    /// <summary>
    /// Drops the reference without destroying the object, so the next prepare creates another area.
    /// </summary>
    public void ForgetTutorialSkillArea() => _skillAreaRender = null;

    public void RefreshTouristTarget(bool clearGuideLine)
    {
        // Before the view is inited, the request is dropped, not queued.
        if (ViewMatch.Instance is { Inited: true } view)
        {
            view.ClearTouristTarget(clearGuideLine);
            view.RefreshTouristTarget();
        }
    }

    public void RefreshTouristSceneEffect()
    {
        if (ViewMatch.Instance is { Inited: true } view)
        {
            view.ClearTouristSceneEffect();
            view.RefreshTouristSceneEffect();
        }
    }

    public void ReleaseJoystick(SceneObject joystickRoot) => joystickRoot.GetComponent<ViewJoystick>()?.Reset();

    /// <summary>
    /// A missing link anywhere in this chain reads as inactive.
    /// </summary>
    public bool IsSkillButtonActive(int skillId) => ViewMatch.Instance?.FightControl?.SkillBtns?.CheckSkillBtnIsActive(skillId) ?? false;

    public bool IsSkillJoystickOpen => ViewSkillJoystick.Instance is { Destroyed: false, Opening: true };

    public SceneObject? PlayerObject(int guid) => ViewMatch.Instance?.GetViewPlayerByGuid(guid)?.SceneObject;

    public System.Numerics.Vector3 CourtPoint(IVector3 matchPosition) => ViewSpace.ToView(matchPosition);
}

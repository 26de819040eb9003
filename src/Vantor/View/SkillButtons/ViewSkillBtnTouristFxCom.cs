/*
 * Toggles a skill button's hint effect through its parent object: Init hides the parent and
 * attaches the effect under it, and SetAcitve then switches that parent.
 */
using Vantor.Match.Skills;

namespace Vantor.View;

/// <summary>The tutorial's hint effect on a skill button.</summary>
public sealed class ViewSkillBtnTouristFxCom
{
    public bool IsValidCom;
    public string _activeFxName = "";
    public SceneObject? _activeFxParent;
    public bool _isCanShowEffect;

    public void Init()
    {
        if (!IsValidCom)
        {
            return;
        }
        ViewSkillBtnFx.SetActive(_activeFxParent, false);
        ViewSkillBtnFx.Attach(_activeFxParent, _activeFxName, 72f);
        _isCanShowEffect = false;
    }

    public void SetAcitve(PlayerSkillInputData? skill, bool isCanShowEffect)
    {
        // Without skill data the parent keeps its present state, even when asked to hide.
        if (skill == null || !IsValidCom)
        {
            return;
        }
        _isCanShowEffect = isCanShowEffect;
        ViewSkillBtnFx.SetActive(_activeFxParent, isCanShowEffect);
    }
}

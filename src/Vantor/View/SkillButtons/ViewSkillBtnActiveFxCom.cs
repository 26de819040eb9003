/*
 * Switches one effect node from two inputs: the latest show request and a transparency flag. Init
 * hides the node, attaches the named effect if it is not there yet and clears both flags;
 * SetAcitve then stores each request, so that SetTransparentAcitve can bring the effect back later
 * without the skill.
 */
using Vantor.Match.Skills;

namespace Vantor.View;

/// <summary>The effect that marks a newly gained charge on the final-skill button; it can be made transparent.</summary>
public sealed class ViewSkillBtnActiveFxCom
{
    public bool IsValidCom;
    public string _activeFxName = "";
    public SceneObject? _activeFxParent;
    public bool _isCanShowEffect;
    public bool _isTransparent;

    public bool IsTransparent => _isTransparent;

    public void Init()
    {
        if (!IsValidCom)
        {
            return;
        }
        ViewSkillBtnFx.SetActive(_activeFxParent, false);
        if (_activeFxParent != null && _activeFxName.Length > 0 && !ViewSkillBtnFx.HasChild(_activeFxParent, _activeFxName))
        {
            ViewSkillBtnFx.Attach(_activeFxParent, _activeFxName, 72f);
        }
        _isCanShowEffect = false;
        _isTransparent = false;
    }

    public void SetAcitve(PlayerSkillInputData? skill, bool isCanShowEffect)
    {
        if (skill == null || !IsValidCom)
        {
            return;
        }
        _isCanShowEffect = isCanShowEffect;
        ViewSkillBtnFx.SetActive(_activeFxParent, isCanShowEffect && !ViewSkillBtnFx.InTourist);
    }

    public void SetTransparentAcitve(bool isTransparent)
    {
        _isTransparent = isTransparent;
        // Turning transparent touches the node only if it is on itself; turning back applies the
        // stored request, still held off while InTourist is true.
        if (IsValidCom && (!isTransparent || (_activeFxParent?.ActiveSelf ?? false)))
        {
            ViewSkillBtnFx.SetActive(_activeFxParent, !isTransparent && _isCanShowEffect && !ViewSkillBtnFx.InTourist);
        }
    }
}

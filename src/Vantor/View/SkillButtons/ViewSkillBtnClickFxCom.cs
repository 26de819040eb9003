namespace Vantor.View;

/// <summary>A skill button's press effect: shown on an accepted press; the effect itself turns off.</summary>
public sealed class ViewSkillBtnClickFxCom
{
    public bool IsValidCom;
    public SceneObject? _clickFxParent;
    public string _clickFxName = "";

    public void Init()
    {
        if (!IsValidCom)
        {
            return;
        }
        ViewSkillBtnFx.Attach(_clickFxParent, _clickFxName, 72f);
        ViewSkillBtnFx.SetActive(_clickFxParent, false);
    }

    public void OnClick()
    {
        if (IsValidCom && !ViewSkillBtnFx.InTourist)
        {
            ViewSkillBtnFx.SetActive(_clickFxParent, true);
        }
    }
}

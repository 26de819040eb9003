/*
 * Turns a skill's remaining cool-down into the state of a ring, a figure and a ready effect. Init
 * blanks them and attaches the named effect if it is missing; each SetCd call then reads the skill
 * afresh, and only the last figure written is kept between calls.
 */
using System.Globalization;
using Vantor.Match.Skills;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// A skill button's cool-down display: a ring that empties as the cool-down runs, the remaining whole seconds,
/// and a ready effect once it is over. The button's template sets the nodes.
/// </summary>
public sealed class ViewSkillBtnCdCom
{
    public bool IsValidCom;
    public string _openFxName = "";
    public SceneObject? _openFxParent;
    public FilledImage? _Img_CdSchedule;
    public Text? _Txt_CDNum;
    /// <summary>
    /// The whole seconds last written, so the text is rebuilt only when the figure changes.
    /// </summary>
    public int _last_cd;

    public void Init()
    {
        if (!IsValidCom)
        {
            return;
        }
        if (_Img_CdSchedule != null)
        {
            _Img_CdSchedule.fillAmount = 0;
        }
        if (_Txt_CDNum != null)
        {
            _Txt_CDNum.text = "";
        }
        if (_openFxParent != null)
        {
            if (_openFxName.Length > 0 && !ViewSkillBtnFx.HasChild(_openFxParent, _openFxName))
            {
                ViewSkillBtnFx.Attach(_openFxParent, _openFxName, 1f);
            }
            ViewSkillBtnFx.SetActive(_openFxParent, false);
        }
    }

    /// <summary>Shows the cool-down of <paramref name="skill"/>; true when it is over.</summary>
    public bool SetCd(PlayerSkillInputData? skill)
    {
        if (!IsValidCom)
        {
            return false;
        }
        var config = skill?.config;
        // False here means that no cool-down is shown, not that one is running; the ready effect
        // keeps its state.
        if (skill == null || config == null || config.is_finial_skill != 0 || skill.IsUseing || ViewSkillBtnFx.InTourist)
        {
            ViewSkillBtnFx.SetActive(_Img_CdSchedule, false);
            ViewSkillBtnFx.SetActive(_Txt_CDNum, false);
            return false;
        }
        // Without a configured cool-down the key counts as over at once, with no ready effect;
        // leaving here also keeps the division below from a zero divisor.
        var c = skill.cdTimeCfg;
        if (c == 0)
        {
            ViewSkillBtnFx.SetActive(_openFxParent, false);
            ViewSkillBtnFx.SetActive(_Img_CdSchedule, false);
            ViewSkillBtnFx.SetActive(_Txt_CDNum, false);
            return true;
        }
        var t = skill.realCooldownTime;
        // Times are in 1/10000 s and round up: 25000 gives 2.5 and shows 3, so 0 is not shown
        // while time remains.
        var n = (int)Math.Ceiling(t * 0.0001);
        if (n != _last_cd)
        {
            if (_Txt_CDNum != null)
            {
                _Txt_CDNum.text = n.ToString(CultureInfo.InvariantCulture);
            }
            _last_cd = n;
        }
        // The share still to run: 25000 of 100000 fills a quarter of the ring.
        var r = (float)t / c;
        if (_Img_CdSchedule != null)
        {
            ViewSkillBtnFx.SetActive(_Img_CdSchedule, true);
            _Img_CdSchedule.fillAmount = r;
        }
        r = Math.Clamp(r, 0f, 1f);
        if (r > 0)
        {
            ViewSkillBtnFx.SetActive(_openFxParent, false);
            ViewSkillBtnFx.SetActive(_Txt_CDNum, true);
            return false;
        }
        ViewSkillBtnFx.SetActive(_openFxParent, true);
        ViewSkillBtnFx.SetActive(_Txt_CDNum, false);
        return true;
    }
}

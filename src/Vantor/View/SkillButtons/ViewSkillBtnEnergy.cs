using System.Globalization;
using System.Numerics;
using System.Text;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The final skill's energy and charges on its button: a bar towards the next charge with "energy/maximum", the
/// charge count "X<i>n</i>", and a "+<i>n</i>" that flies up when teammates' actions added energy (at most
/// once every two seconds of match time, summed). The button's template sets the nodes.
/// </summary>
public sealed class ViewSkillBtnEnergy
{
    public const float FlyHeight = 26f;

    public bool IsValidCom;
    public FilledImage? _Img_EnergyProgress;
    public Text? _Txt_EnergyProgress;
    public Text? _Txt_EnergyStorage;
    public Text? _Txt_EnergyAddNum;
    public int _lastCurrentEnergyNum = -1;
    public int _lastEnergyMaxNum = -1;
    public int _lastCurrentStorageTimes = -1;
    public int _currentOtherAddEnergyNum;
    private StringBuilder? _energyStringBuilder;
    private StringBuilder? _addEnergyStringBuilder;

    // The fly-up in progress: the offset, its start and the time run so far.
    private bool _flying;
    private float move_Y;
    private float _flyElapsed;
    private Vector2 startPos;
    public float time = 1.0f;

    /// <summary>The match time the "+n" rule compares with (1/10000 s); the match's by default.</summary>
    public Func<int> MatchTime { get; set; } = static () => ModelMatch.Instance.MatchPassedTime;

    public bool IsFlying => _flying;

    public void Init()
    {
        if (!IsValidCom)
        {
            return;
        }
        _energyStringBuilder = new StringBuilder(16);
        _addEnergyStringBuilder = new StringBuilder(16);
        if (_Img_EnergyProgress != null)
        {
            _Img_EnergyProgress.fillAmount = 0;
        }
        SetText(_Txt_EnergyProgress, "");
        SetText(_Txt_EnergyStorage, "");
        SetText(_Txt_EnergyAddNum, "");
    }

    /// <summary>
    /// Shows the energy of <paramref name="skill"/>; true when it has a charge or keeps none.
    /// <paramref name="isCanShowEffect"/> is true for the one call in which a charge was gained.
    /// </summary>
    public bool SetEnergyData(PlayerSkillInputData? skill, out bool isCanShowEffect)
    {
        isCanShowEffect = false;
        if (skill == null || !IsValidCom || skill.config == null || skill.config.is_finial_skill == 0)
        {
            return false;
        }
        var e = skill.CurrentEnergyNum / 10000;
        var m = skill.CurrentEnergyMaxNum / 10000;
        var s = skill.CurrentStorageTimes / 10000;
        var sm = skill.CurrentStorageMaxTimes / 10000;
        var result = false;
        if (!ViewSkillBtnFx.InTourist)
        {
            if (e != _lastCurrentEnergyNum || m != _lastEnergyMaxNum)
            {
                var b = _energyStringBuilder ??= new StringBuilder(16);
                b.Clear();
                b.Append(e).Append('/').Append(m);
                float fill;
                if (sm == 0)
                {
                    fill = 1f;
                }
                else if (m == 0)
                {
                    fill = 0f;
                }
                else
                {
                    fill = (float)e / m;
                }
                fill = Math.Clamp(fill, 0f, 1f);
                if (s >= sm)
                {
                    fill = 1f;
                }
                if (_Img_EnergyProgress != null)
                {
                    _Img_EnergyProgress.fillAmount = fill;
                }
                SetText(_Txt_EnergyProgress, skill.CurrentStorageMaxTimes >= 10000 && s < sm ? b.ToString() : "");
                _lastCurrentEnergyNum = e;
                _lastEnergyMaxNum = m;
            }
            if (skill.CurrentStorageMaxTimes >= 10000 && s != _lastCurrentStorageTimes)
            {
                SetText(_Txt_EnergyStorage, "X" + s.ToString(CultureInfo.InvariantCulture));
                if (_lastCurrentStorageTimes != -1 && s == _lastCurrentStorageTimes + 1)
                {
                    isCanShowEffect = true;
                }
                _lastCurrentStorageTimes = s;
            }
            result = skill.CurrentStorageTimes >= 10000 || sm == 0;
        }
        var now = MatchTime();
        if (now - skill.LastUpdateOtherAddEnergyNumTime >= 20000 && skill.CurrentOtherAddEnergyNum >= 1)
        {
            _currentOtherAddEnergyNum += skill.CurrentOtherAddEnergyNum;
            skill.CurrentOtherAddEnergyNum = 0;
            skill.LastUpdateOtherAddEnergyNumTime = now;
            FlyUp();
        }
        return result;
    }

    /// <summary>Advances the fly-up by <paramref name="dt"/> seconds of real time.</summary>
    public void Tick(float dt)
    {
        if (!_flying || _Txt_EnergyAddNum == null)
        {
            return;
        }
        _flyElapsed += dt;
        var k = time <= 0 ? 1f : Math.Clamp(_flyElapsed / time, 0f, 1f);
        // An ease-out: quick at first, slowing at the top.
        move_Y = FlyHeight * (1f - (1f - k) * (1f - k));
        var rect = _Txt_EnergyAddNum.rectTransform;
        // The canvas's y points down, so rising on screen is a smaller y.
        rect.AnchoredPosition = startPos - new Vector2(0, move_Y);
        var c = _Txt_EnergyAddNum.color;
        _Txt_EnergyAddNum.color = new Vector4(c.X, c.Y, c.Z, 1f - k);
        if (k >= 1f)
        {
            rect.AnchoredPosition = startPos;
            _flying = false;
            SetText(_Txt_EnergyAddNum, "");
            _Txt_EnergyAddNum.color = new Vector4(c.X, c.Y, c.Z, 1f);
            FlyUp();
        }
    }

    private void FlyUp()
    {
        if (_currentOtherAddEnergyNum < 1 || _Txt_EnergyAddNum == null || _flying)
        {
            return;
        }
        var b = _addEnergyStringBuilder ??= new StringBuilder(16);
        b.Clear();
        b.Append('+').Append(_currentOtherAddEnergyNum / 10000);
        SetText(_Txt_EnergyAddNum, b.ToString());
        _currentOtherAddEnergyNum = 0;
        var rect = _Txt_EnergyAddNum.rectTransform;
        startPos = rect.AnchoredPosition;
        move_Y = 0;
        time = 1.0f;
        _flyElapsed = 0;
        var c = _Txt_EnergyAddNum.color;
        _Txt_EnergyAddNum.color = new Vector4(c.X, c.Y, c.Z, 1f);
        _flying = true;
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null)
        {
            t.text = s;
        }
    }
}

/*
 * Routes match events and panel requests to the skill keys found under one layout root. The
 * constructor only binds handlers; Init looks up the keys, numbers them and then registers the
 * handlers, and Clear unregisters them and drops the root. Ball and cool-down events refresh the
 * keys unless the forced-show flag is set, while goal celebrations move the whole root aside and
 * back. Callers address keys in two ways: the force, disable and jump-ball methods take a
 * zero-based list position, the long-press and tutorial methods a number from 1.
 */
using System.Numerics;
using Vantor.Match.Model;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The skill keys of one controller layout: finds up to six keys and the change-player button by name, numbers
/// them (1 to 6 in order found, 10 for the change-player button), fans the match's events out to them and lets
/// the panel force a key's visibility, content and disabled state during a jump ball.
/// </summary>
public sealed class ViewSkillBtnsCtrl
{
    public const int MaxViewSkillBtnCount = 6;
    public const float HiddenOffset = 10000f;

    private SceneObject? _btsCtrlRoot;
    private readonly KyEventContainer _events = new();
    /// <summary>
    /// Holds only the keys that were found, without gaps, so a key's Index is its position plus
    /// one. If the third name is missing, the key with the fourth name sits at position 2 and gets
    /// Index 3.
    /// </summary>
    private readonly List<ViewSkillButton> _skillBtns = new(MaxViewSkillBtnCount);
    private ViewSkillButton? _changeMainControlBtn;
    private Vector3 _ctrlRootOriginPos;
    private bool _isSpecial;
    private bool _registered;

    /// <summary>Set by the panel during a jump ball: the keys get no skill or state updates meanwhile.</summary>
    public bool IsForceShowSkillButton;

    public ViewSkillBtnsCtrl()
    {
        _events.BindEvent(VTEvents.C2L_BALL_STATE_CHG, OnHandleBallStateChg, false);
        _events.BindEvent(VTEvents.C2L_SELF_SKILL_CD_TIME_CHANGED, OnHandleSkillCd, false);
        _events.BindEvent(VTEvents.C2L_SWITCH_PLAYER_FINISHED, OnHandleSwitchPlayer, false);
        _events.BindEvent(VTEvents.C2C_MATCH_CELEBRATE_START, _HandleGoalEvent, false);
        _events.BindEvent(VTEvents.C2C_MATCH_CELEBRATE_END, _HandleStartTransitionAction, false);
        _events.BindEvent(VTEvents.C2V_SET_SERVE_STATE, _HandleEnterServeState, false);
        // The guarding state names the pressed key by its button bit, as the input carries it.
        _events.BindEvent(VTEvents.C2V_OPEN_LOOGPRESS_FX, o => SetLongPressFxActive(KeyOfButtonBits((uint)o!), true), false);
        _events.BindEvent(VTEvents.C2V_CLOSE_LOOGPRESS_FX, o => SetLongPressFxActive(KeyOfButtonBits((uint)o!), false), false);
        // The tutorial events carry the key number as a boxed int, the long-press events button
        // bits as a boxed uint; unboxing to the other type would throw.
        _events.BindEvent(VTEvents.C2V_OPEN_TOURIST_FX, o => SetTouristFxActive((int)o!, true), false);
        _events.BindEvent(VTEvents.C2V_CLOSE_TOURIST_FX, o => SetTouristFxActive((int)o!, false), false);
    }

    public IReadOnlyList<ViewSkillButton> SkillBtns => _skillBtns;

    public ViewSkillButton? ChangeMainControlBtn => _changeMainControlBtn;

    public SceneObject? Root => _btsCtrlRoot;

    public void Init(SceneObject btsCtrlRoot, bool isSpecial)
    {
        // Clearing first unregisters the handlers of an earlier Init, so a repeated Init does not
        // register them twice.
        Clear();
        _isSpecial = isSpecial;
        _btsCtrlRoot = btsCtrlRoot;
        _ctrlRootOriginPos = btsCtrlRoot.Transform.LocalPosition;
        _InitSkillBtnsRef();
        // Numbering needs the filled list and comes before registration, so that events reach keys
        // that already know their Index.
        _InitSkillBtnsInfo();
        _events.RegistAll();
        _registered = true;
    }

    public void Clear()
    {
        for (var i = 0; i < _skillBtns.Count; i++)
        {
            _skillBtns[i].Clear();
        }
        _changeMainControlBtn?.Clear();
        _skillBtns.Clear();
        if (_registered)
        {
            _events.UnRegistAll();
            _registered = false;
        }
        _btsCtrlRoot = null;
    }

    /// <summary>The name of key <paramref name="n"/> (1 to 6) in a layout.</summary>
    public static string SkillButtonName(int n, bool isSpecial) =>
        isSpecial ? "_Btn_Fire_" + (char)(96 + n) : "_Btn_Fire" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The special layout's letter g follows a to f, which SkillButtonName gives to keys 1 to 6.
    /// </summary>
    public static string ChangeButtonName(bool isSpecial) => isSpecial ? "_Btn_Fire_g" : "_Btn_FireChange";

    private void _InitSkillBtnsRef()
    {
        _skillBtns.Clear();
        var root = _btsCtrlRoot!;
        for (var n = 1; n <= MaxViewSkillBtnCount; n++)
        {
            var btn = DirectChild(root, SkillButtonName(n, _isSpecial))?.GetComponent<ViewSkillButton>();
            if (btn != null)
            {
                _skillBtns.Add(btn);
            }
        }
        var change = DirectChild(root, ChangeButtonName(_isSpecial))?.GetComponent<ViewSkillButton>();
        if (change != null)
        {
            _changeMainControlBtn = change;
        }
    }

    /// <summary>
    /// Looks at immediate children only and returns the first match, so a same-named object deeper
    /// in the tree is not picked up.
    /// </summary>
    private static SceneObject? DirectChild(SceneObject root, string name)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }
        return null;
    }

    private void _InitSkillBtnsInfo()
    {
        for (var i = 1; i <= _skillBtns.Count; i++)
        {
            _skillBtns[i - 1].Init(i);
        }
        _changeMainControlBtn?.Init(ViewSkillButton.ChangePlayerIndex);
    }

    public void OnHandleBallStateChg(object? obj)
    {
        if (IsForceShowSkillButton)
        {
            return;
        }
        for (var i = 0; i < _skillBtns.Count; i++)
        {
            _skillBtns[i].BallStateChg();
        }
        // Runs after the keys have taken their new skills, so a key still held down fires by the
        // new skill's readiness.
        OnHandleSkillCd(obj);
    }

    public void OnHandleSkillCd(object? obj)
    {
        if (IsForceShowSkillButton)
        {
            return;
        }
        // A payload that is null or not a bool counts as false.
        var flag = obj is bool b && b;
        for (var i = 0; i < _skillBtns.Count; i++)
        {
            _skillBtns[i]?.UpdateState(flag);
        }
    }

    public void OnHandleSwitchPlayer(object? obj) => OnHandleSkillCd(obj);

    /// <summary>
    /// Hides by shifting the root sideways instead of deactivating it, so the keys keep updating
    /// and their OnDisable does not run. An x of 100 becomes 10100, and a second hide makes it
    /// 20100; showing writes back the position stored by Init, so one show undoes any number of
    /// hides.
    /// </summary>
    private void _SetCtrlRootVisible(bool isVisible)
    {
        if (_btsCtrlRoot == null)
        {
            return;
        }
        if (isVisible)
        {
            _btsCtrlRoot.Transform.LocalPosition = _ctrlRootOriginPos;
        }
        else
        {
            var p = _btsCtrlRoot.Transform.LocalPosition;
            _btsCtrlRoot.Transform.LocalPosition = new Vector3(p.X + HiddenOffset, p.Y, p.Z);
        }
    }

    private void _HandleGoalEvent(object? _) => _SetCtrlRootVisible(false);

    /// <summary>
    /// When a celebration ends during a replay, the keys stay out of view.
    /// </summary>
    private void _HandleStartTransitionAction(object? _) => _SetCtrlRootVisible(!ModelMatch.Instance.IsReplay);

    /// <summary>
    /// Serving hides keys 2 to 6 and leaves key 1 as it is. Afterwards keys 2 to 5 return
    /// unconditionally, key 6 only if it has a skill. Deactivating a key runs its OnDisable, which
    /// also drops its held state and fire flag.
    /// </summary>
    private void _HandleEnterServeState(object? param)
    {
        if (param is not bool serving)
        {
            return;
        }
        for (var i = 0; i < _skillBtns.Count; i++)
        {
            var btn = _skillBtns[i];
            switch (btn.Index)
            {
                case 1:
                    break;
                case 6:
                    btn.Active = btn.GetSkillData() != null && !serving;
                    break;
                default:
                    btn.Active = !serving;
                    break;
            }
        }
    }

    public void ForceSetButtonVisible(int index, bool value)
    {
        if (index >= 0 && index < _skillBtns.Count)
        {
            _skillBtns[index].Active = value;
        }
    }

    public void ForceSetSkillButtonContent(int index, int iconId, string? skillName)
    {
        if (index >= 0 && index < _skillBtns.Count)
        {
            _skillBtns[index].ForceSetContent(iconId, skillName);
        }
    }

    public void SetSkillButtonDisable(int index, bool value)
    {
        if (index < 0 || index >= _skillBtns.Count)
        {
            return;
        }
        var btn = _skillBtns[index];
        btn.ClickEnable = !value;
        // Disabling adds the grey component, while enabling only looks for one, so enabling a key
        // that has none ends here. The grey look is switched off before the component is
        // destroyed.
        var gray = value ? btn.SceneObject.AddComponent<UIGray>() : btn.GetComponent<UIGray>();
        if (gray != null)
        {
            gray.DoGray(value, false);
            if (!value)
            {
                btn.World.Destroy(gray);
            }
        }
    }

    public void SetJumpBallFxActive(int index, bool bActive)
    {
        if (index >= 0 && index < _skillBtns.Count)
        {
            _skillBtns[index].SetJumpBallFxActive(index, bActive);
        }
    }

    // The input's button bits of keys 1 to 6, in key order.
    private static readonly uint[] KeyBits = { 1, 2, 4, 8, 16, 128 };

    /// <summary>The lowest key (1-6) whose bit is set in an input's buttons, as the input reader takes it; 0 for none.</summary>
    public static int KeyOfButtonBits(uint btn)
    {
        // Scanning from key 1 lets the lowest key win: 20 holds bits 4 and 16 and gives 3. Key 6
        // uses 128, so 32 or 64 alone gives 0.
        for (var k = 0; k < KeyBits.Length; k++)
        {
            if ((btn & KeyBits[k]) != 0)
            {
                return k + 1;
            }
        }
        return 0;
    }

    public void SetLongPressFxActive(int index, bool bActive)
    {
        // Rejects the 0 that KeyOfButtonBits returns when no key's bit is set.
        if (index >= 1 && index <= _skillBtns.Count)
        {
            _skillBtns[index - 1].SetLongPressFxActive(index - 1, bActive);
        }
    }

    public void SetTouristFxActive(int index, bool bActive)
    {
        if (index >= 1 && index <= _skillBtns.Count)
        {
            // The key ignores this while it has no skill, for hiding as well as showing.
            _skillBtns[index - 1].ShowTouristFx(bActive);
        }
    }

    /// <summary>
    /// Compares each key's own skill, not a replacement from its button effect, and takes no
    /// account of cool-down or visibility.
    /// </summary>
    public bool CheckSkillBtnIsActive(int skillId)
    {
        for (var i = 0; i < _skillBtns.Count; i++)
        {
            var s = _skillBtns[i].GetSkillData();
            if (s != null && s.SkillId == skillId)
            {
                return true;
            }
        }
        return false;
    }
}

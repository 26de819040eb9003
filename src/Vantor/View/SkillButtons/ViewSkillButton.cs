using System.Numerics;
using NLua;
using Vantor.App;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Res;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// One on-screen skill key of the match controller. Keys 1 to 6 are the controlled player's skill keys (key 5 the
/// final skill, which spends energy charges); number 10 is the change-player button, which only uses the press
/// feedback. A press sets the key's fire flag in <see cref="UiInput"/>, a release clears it; with skill aiming on,
/// an aimed skill opens the skill joystick and the release fires once with the chosen teammate. Every frame it
/// shows its skill: icon, name, cool-down ring and number, energy and charges, effects and the forbidden marker.
/// </summary>
public sealed class ViewSkillButton : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const int FinialSkillId = 5;
    public const int ChangePlayerIndex = 10;
    public const float _LongPressTime = 1.0f;

    /// <summary>While set, the per-frame update leaves icon, names and the charge effect alone.</summary>
    public static bool Transparent;

    /// <summary>Real time in 100 ns ticks, for the two seconds of the charge effect.</summary>
    private static long NowTicks() => Vantor.Core.Composition.Need<IViewClock>.Answer.UtcTicks;

    public Image? _skillIcon;
    public Image? _skillForbiddenIcon;
    public Text? _skillName_Ok;
    public Text? _skillName_No;
    public float _pressScaleFactor = 1.1f;
    public ViewSkillBtnCdCom _cdCom = new();
    public ViewSkillBtnEnergy _energyCom = new();
    public ViewSkillBtnClickFxCom _clickFxCom = new();
    public ViewSkillBtnActiveFxCom _activeFxCom = new();
    public ViewSkillBtnTouristFxCom _touristFxCom = new();

    private SceneObject? _jumpBallFx;
    private SceneObject? _longPressFx;
    private SceneObject? btnFx;
    private bool _handByJoyStick;
    private bool _useJoyStick;
    private bool _cdOk;
    private bool _isEnergyOk;
    private bool _isGray;
    private bool _isCanShowFinalSkillEffect;
    private bool _isShowFinalSkillEffect;
    private long _currentShowTime;
    private bool _clickEnable = true;
    private int _index;
    private bool _isBtnDown;
    private readonly Dictionary<int, SkillIcon?> _skillIconCache = new();
    private Vector3 _originScale = Vector3.One;
    private float _CurPressTime;
    private bool _LongPressFlag;
    private bool _TipsShowFlag;
    private SceneCamera? _TipCamera;
    private LuaTable? GlobalFunc;
    private bool _registered;

    /// <summary>Input results that show the forbidden marker.</summary>
    public static readonly IReadOnlySet<ESkillInputResult> forbiddenType = new HashSet<ESkillInputResult> { ESkillInputResult.DoubleDribble, ESkillInputResult.NotRightArea };

    /// <summary>What a skill shows on its key, built once per skill id.</summary>
    public sealed record SkillIcon(string effName, string skillName, string? desc, string? type, string? condition, string skillAtlas, string iconName, string grayIconName);

    public int Index => _index;

    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public bool ClickEnable
    {
        get => _clickEnable;
        set => _clickEnable = value;
    }

    public bool UseJoyStick
    {
        get => _useJoyStick;
        set
        {
            if (_useJoyStick && !value)
            {
                ViewSkillJoystick.Instance?.Close();
            }
            _useJoyStick = value;
        }
    }

    public bool IsBtnDown => _isBtnDown;

    public bool IsShowingChargeEffect => _isShowFinalSkillEffect;

    public bool IsTipsShown => _TipsShowFlag;

    public Vector3 Position
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public Vector3 Scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public void SetClickCallback(Action? _)
    {
    }

    public void _UpdateSkillDesc()
    {
    }

    // ---- skill look-up ----

    public PlayerSkillInputData? GetSkillData()
    {
        var list = LuaDataAgent.FightData.SelfSkillInputList;
        if (list == null || _index < 1 || _index > list.Length)
        {
            return null;
        }
        var skill = list[_index - 1];
        return skill != null && IsPassWithNobodyToCatch(skill, ControlledPlayer()) ? null : skill;
    }

    /// <summary>
    /// A pass key of a player without a team-mate (the skill preview's lone character) has nothing to do: the pass
    /// finds no catcher and the press changes nothing, so the key shows no button, as any key with nothing to do.
    /// </summary>
    public static bool IsPassWithNobodyToCatch(PlayerSkillInputData skill, ModelPlayer? player)
    {
        if (player == null || player.teammates.Count > 0 || skill.config is not { } row)
        {
            return false;
        }
        var state = player.GetPlayerBaseStateByID(row.action_id);
        return state is BaseStatePass or StatePass || row.action_id == PlayerState.PassReady.value;
    }

    /// <summary>The skill the key really casts now: its own, the button effect's replacement, or none.</summary>
    public PlayerSkillInputData? GetInputBtnEffSkill(PlayerSkillInputData? oriSkill)
    {
        if (oriSkill == null)
        {
            return null;
        }
        var effect = oriSkill.effectCfg;
        if (effect == null)
        {
            return oriSkill;
        }
        if (effect.skillId <= 0)
        {
            return null;
        }
        return ControlledPlayer()?.inputData.GetSkillInputData(effect.skillId);
    }

    private static ModelPlayer? ControlledPlayer()
    {
        var match = ModelMatch.Instance;
        return match.ControlData?.ControlPlayer ?? match.GetPlayerById(match.SelfGuid);
    }

    // ---- set-up ----

    public void Init(int index)
    {
        _originScale = Vector3.One;
        var layout = TryGetSettings()?.fireBtns;
        if (layout != null && layout.Length > 0 && index != ChangePlayerIndex && index >= 0 && index < layout.Length)
        {
            _originScale = layout[index].scale;
            // Where the user put the key in the layout window: its entries hold the keys' places in the same canvas
            // pixels as the fight window's (entry 0 is the movement joystick, which places itself).
            if (index > 0)
            {
                Transform.LocalPosition = layout[index].position;
            }
        }
        // The key stands at its stored size at once: the layout window's size is what the user sees from the
        // match's first frame, not only once a press and its release have put it back to it.
        Transform.LocalScale = _originScale;
        _index = index;
        _currentShowTime = 0;
        _cdOk = false;
        _isEnergyOk = false;
        _isGray = false;
        _isCanShowFinalSkillEffect = false;
        _isShowFinalSkillEffect = false;
        _cdCom.Init();
        _energyCom.Init();
        _clickFxCom.Init();
        _activeFxCom.Init();
        _touristFxCom.Init();
        if (index != ChangePlayerIndex)
        {
            var skill = GetSkillData();
            if (skill != null)
            {
                _InitSkillIconName(skill);
            }
            else
            {
                _SetBtnVisible(false);
            }
        }
        try
        {
            GlobalFunc = LuaDataTools.GetPath("GL.File.GlobalFunc") as LuaTable;
        }
        catch (InvalidOperationException)
        {
            // No script environment (tests, the desktop show): the tips have nobody to open them.
            GlobalFunc = null;
        }
        var grand = SceneObject.Parent?.Parent;
        _TipCamera = grand?.GetComponent<UIBase>()?.RootCanvas?.WorldCamera;
        if (!_registered)
        {
            EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_SP_EFFECT_BG, _CloseTips);
            _registered = true;
        }
    }

    public void Clear()
    {
    }

    // The registration made by Init is released with the button, so handler lists do not grow across matches.
    protected override void OnDestroy()
    {
        if (_registered)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_SP_EFFECT_BG, _CloseTips);
            _registered = false;
        }
    }

    protected override void OnDisable()
    {
        _isBtnDown = false;
        UiInput.SetFire(_index, false);
    }

    // ---- the frame ----

    protected override void Update() => Tick(World.Clock.DeltaTime);

    /// <summary>One frame of the key's display.</summary>
    public void Tick(float dt)
    {
        var skill = GetSkillData();
        if (_index == FinialSkillId && _LongPressFlag)
        {
            _CurPressTime += dt;
            if (_CurPressTime >= _LongPressTime && !_TipsShowFlag && skill != null)
            {
                CallTips(true, skill.SkillId);
                _TipsShowFlag = true;
            }
        }
        _energyCom.Tick(dt);
        var eff = GetInputBtnEffSkill(skill);
        UseJoyStick = eff?.config != null && eff.config.second_joystick_cfg != 0 && (TryGetSettings()?.UseSkillJoy ?? false);
        var bCd = _cdCom.SetCd(eff);
        var energyOk = _energyCom.SetEnergyData(skill, out var isCanShowEffect);
        if (!Transparent)
        {
            var gray = IsGrayedByEffect(skill);
            if (bCd != _cdOk || energyOk != _isEnergyOk || gray != _isGray)
            {
                _cdOk = bCd;
                _isEnergyOk = energyOk;
                _isGray = gray;
                SetSkillIcon(skill, bCd, energyOk);
                ViewSkillBtnFx.SetActive(_skillName_Ok, energyOk && !gray);
                ViewSkillBtnFx.SetActive(_skillName_No, !energyOk || gray);
            }
            if (isCanShowEffect != _isCanShowFinalSkillEffect)
            {
                if (isCanShowEffect)
                {
                    _isShowFinalSkillEffect = true;
                    _currentShowTime = NowTicks();
                    _activeFxCom.SetAcitve(skill, true);
                    _isCanShowFinalSkillEffect = true;
                }
                else if (!_isShowFinalSkillEffect)
                {
                    _activeFxCom.SetAcitve(skill, false);
                    _isCanShowFinalSkillEffect = false;
                }
            }
            if (_isShowFinalSkillEffect && NowTicks() - _currentShowTime >= 20_000_000)
            {
                _isShowFinalSkillEffect = false;
                _currentShowTime = 0;
                _activeFxCom.SetAcitve(skill, isCanShowEffect);
                _isCanShowFinalSkillEffect = isCanShowEffect;
            }
        }
        if (skill != null && _activeFxCom.IsTransparent != Transparent)
        {
            _activeFxCom.SetTransparentAcitve(Transparent);
        }
        _CheckShowForbidden(eff);
    }

    private void _CheckShowForbidden(PlayerSkillInputData? effSkill)
    {
        var show = ForbiddenNow(effSkill);
        if (_skillForbiddenIcon != null && _skillForbiddenIcon.SceneObject.ActiveSelf != show)
        {
            _skillForbiddenIcon.SceneObject.SetActive(show);
        }
    }

    private static bool ForbiddenNow(PlayerSkillInputData? effSkill)
    {
        if (RuntimeConfig.Instance.isHideSkillForbiddenIcon || effSkill?.config == null)
        {
            return false;
        }
        var player = ControlledPlayer();
        var state = player?.GetPlayerBaseStateByID(effSkill.config.action_id);
        if (player == null || state == null)
        {
            return false;
        }
        state.IsContainSkillInputResultType(player.currentPlayerState, player.lastFrame, out var type);
        return !player.playerData.isValidMove && forbiddenType.Contains(type);
    }

    // ---- look ----

    public void SetSkillIcon(PlayerSkillInputData? skillInfo, bool bCd, bool isEnergyOk)
    {
        var show = skillInfo == null ? null : _GetSkillShowData(skillInfo);
        if (skillInfo == null || show == null)
        {
            _SetBtnVisible(false);
            return;
        }
        string sprite;
        string effect;
        var gray = IsGrayedByEffect(skillInfo);
        if (skillInfo.effectCfg is BtnEffectConfig cfg && cfg.replaceIcon.Length > 0)
        {
            sprite = gray ? cfg.replaceIcon + "_h" : cfg.replaceIcon;
            effect = cfg.iconEffect;
        }
        else
        {
            sprite = gray || (_index == FinialSkillId && !bCd && !isEnergyOk) ? show.grayIconName : show.iconName;
            effect = show.effName;
        }
        ShownIconName = sprite;
        if (_skillIcon != null)
        {
            _skillIcon.sprite = sprite.Length > 0 ? GameResourceManager.Instance.GetSprite(sprite) : null;
        }
        _setBtnEffect(effect);
    }

    /// <summary>
    /// The key's button effect row asks for a grey key (a move that is not on here, such as a dunk out of its
    /// distance): it shows the grey icon and the dimmed name, as an empty final skill does, and still takes presses.
    /// </summary>
    private static bool IsGrayedByEffect(PlayerSkillInputData? skill) => skill?.effectCfg is BtnEffectConfig { bGray: true };

    /// <summary>The sprite name the icon was last asked to show.</summary>
    public string ShownIconName { get; private set; } = "";

    private void _setBtnEffect(string? effName)
    {
        if (string.IsNullOrEmpty(effName))
        {
            ViewSkillBtnFx.SetActive(btnFx, false);
            return;
        }
        if (btnFx != null && btnFx.Name != effName)
        {
            World.Destroy(btnFx);
            btnFx = null;
        }
        btnFx ??= ParticleManager.Instance.GetEffectGo(effName);
        if (btnFx == null)
        {
            return;
        }
        btnFx.Layer = ViewSkillBtnFx.UiLayer;
        btnFx.SetParent(SceneObject);
        btnFx.Transform.LocalScale = new Vector3(72, 72, 72);
        btnFx.SetActive(true);
    }

    private void _InitSkillIconName(PlayerSkillInputData skillInfo)
    {
        var show = _GetSkillShowData(skillInfo);
        var visible = false;
        if (show != null)
        {
            SetSkillIcon(skillInfo, _cdOk, _isEnergyOk);
            var name = skillInfo.effectCfg is BtnEffectConfig { replaceName.Length: > 0 } cfg ? cfg.replaceName : show.skillName;
            SetName(name);
            visible = true;
        }
        _SetBtnVisible(visible);
    }

    private void SetName(string name)
    {
        if (_skillName_Ok != null)
        {
            _skillName_Ok.text = name;
        }
        if (_skillName_No != null)
        {
            _skillName_No.text = name;
        }
    }

    private SkillIcon? _GetSkillShowData(PlayerSkillInputData skillInput)
    {
        if (_skillIconCache.TryGetValue(skillInput.SkillId, out var cached))
        {
            return cached;
        }
        SkillIcon? icon = null;
        var config = skillInput.config;
        if (config != null)
        {
            var img = Config.GetResourceImgCfgById(config.skill_icon_id);
            icon = new SkillIcon(
                config.skill_icon_effect_name ?? "",
                config.skill_name ?? "",
                Config.GetLocalTxt(config.skill_describe ?? ""),
                Join(config.skill_tips_type),
                Join(config.skill_tips_operation),
                img?.atlas_name ?? "",
                img?.img_name ?? "",
                img == null ? "" : img.img_name + "_h");
        }
        _skillIconCache[skillInput.SkillId] = icon;
        return icon;
    }

    private static string? Join(List<string>? list) => list == null ? null : string.Join(' ', list);

    /// <summary>The final skill key's energy bar, its back and its figures, shown only with the key.</summary>
    private static readonly string[] EnergyParts = { "EnergyBack", "_Img_EnergyProgress", "_Txt_EnergyProgress", "_Txt_EnergyStorage" };

    /// <summary>Keys other than 6 hide their disc and key letter and move icon and names away; key 6 hides its whole object.</summary>
    public void _SetBtnVisible(bool isVisible)
    {
        if (_index == 6)
        {
            if (SceneObject.ActiveSelf != isVisible)
            {
                SceneObject.SetActive(isVisible);
            }
            return;
        }
        if (_index != ChangePlayerIndex)
        {
            // The key's own disc and its key letter go with its icon and names: a key with nothing in the situation
            // showed an empty dark disc with its letter, and the disc took presses that did nothing.
            if (SceneObject.GetComponent<FilledImage>() is { } disc && disc.Enabled != isVisible)
            {
                disc.Enabled = isVisible;
            }
            if (SceneObject.Find("Hint") is { } hint && hint.ActiveSelf != isVisible)
            {
                hint.SetActive(isVisible);
            }
            // So does the final skill's energy bar: a key with no final skill in the situation (the skill preview's
            // lone player, whose final skill is a pass) showed an empty bar under nothing, and a bar filled by
            // the last final skill shown stayed full after it went.
            for (var i = 0; i < EnergyParts.Length; i++)
            {
                if (SceneObject.Find(EnergyParts[i]) is { } part && part.ActiveSelf != isVisible)
                {
                    part.SetActive(isVisible);
                }
            }
        }
        var nameX = isVisible ? 0f : 10000f;
        var iconX = isVisible ? 0f : 20000f;
        var y = _skillName_Ok?.Transform.LocalPosition ?? Vector3.Zero;
        if (_skillName_Ok != null)
        {
            _skillName_Ok.Transform.LocalPosition = new Vector3(nameX, y.Y, y.Z);
        }
        if (_skillName_No != null)
        {
            _skillName_No.Transform.LocalPosition = new Vector3(nameX, y.Y, y.Z);
        }
        if (_skillIcon != null)
        {
            var p = _skillIcon.Transform.LocalPosition;
            _skillIcon.Transform.LocalPosition = new Vector3(iconX, p.Y, p.Z);
        }
    }

    /// <summary>The key's skill list changed: show the new skill or hide and release.</summary>
    public void BallStateChg()
    {
        var skill = GetSkillData();
        if (skill != null && skill.SkillId > 0)
        {
            _SetBtnVisible(true);
            _InitSkillIconName(skill);
        }
        else
        {
            _SetBtnVisible(false);
            _Reset();
        }
    }

    /// <summary>A held key fires as soon as its skill is usable; an unusable key drops its fire flag.</summary>
    public void UpdateState(bool _)
    {
        var eff = GetInputBtnEffSkill(GetSkillData());
        bool usable;
        if (eff == null || eff.SkillId == 0 || eff.config == null)
        {
            usable = false;
        }
        else if (eff.config.is_finial_skill != 0)
        {
            usable = !(eff.CurrentStorageMaxTimes != 0 && eff.CurrentStorageTimes < 10000);
        }
        else
        {
            usable = eff.IntCDValue == 0;
        }
        if (!usable)
        {
            UiInput.SetFire(_index, false);
        }
        else if (_isBtnDown)
        {
            _PointerDownAction();
        }
    }

    // ---- touches ----

    public void OnPointerDown(PointerEventData eventData)
    {
        if (UseJoyStick)
        {
            var skill = GetSkillData();
            if (skill?.effectCfg is { skillId: >= 1 })
            {
                skill = GetInputBtnEffSkill(skill);
            }
            var joystick = ViewSkillJoystick.Instance;
            if (joystick != null && joystick.CheckValid(skill))
            {
                _handByJoyStick = true;
                joystick.OnPointerDown(eventData, _index, Transform.Position);
            }
            return;
        }
        _handByJoyStick = false;
        if (!ClickEnable)
        {
            return;
        }
        _isBtnDown = true;
        if (_index == FinialSkillId)
        {
            // Holding the final-skill key for a second opens its tips; the release closes them.
            _LongPressFlag = true;
            _CurPressTime = 0;
        }
        if (_index == ChangePlayerIndex)
        {
            Transform.LocalScale = _originScale * _pressScaleFactor;
            return;
        }
        var own = GetSkillData();
        if (own == null || own.SkillId <= 0 || !IsReady(own))
        {
            // Held through the cool-down: UpdateState fires it once the skill is ready.
            return;
        }
        Transform.LocalScale = _originScale * _pressScaleFactor;
        _PointerDownAction();
        if (PracticeHelper.Instance.IsInPractice)
        {
            PracticeHelper.Instance.OnSkillButtonTouch(SceneObject.Name);
        }
        Vantor.Modes.Guide.TiroTriggerHelper.Instance.OnSkillBtnClick(_index, ClickedSkillId(own));
    }

    /// <summary>The skill a press of the key names to the hints: its button effect's skill when it has one.</summary>
    public static int ClickedSkillId(PlayerSkillInputData own) => own.effectCfg != null ? own.effectCfg.skillId : own.SkillId;

    private bool IsReady(PlayerSkillInputData own)
    {
        var effect = own.effectCfg;
        if (effect == null)
        {
            return own.IntCDValue == 0;
        }
        if (effect.skillId > 0)
        {
            return GetInputBtnEffSkill(own)?.IntCDValue == 0;
        }
        return true;
    }

    private void _PointerDownAction()
    {
        var guide = TouristHelper.Intance;
        if (guide.IsInTourist && GetComponent<TouristEventController>() != null)
        {
            return;
        }
        _clickFxCom.OnClick();
        if (guide.IsInTourist)
        {
            guide.OnSkillButtonTouch(SceneObject.Name);
            guide.OnControllEvent(SceneObject, UIBaseEventType.onClick);
        }
        UiInput.SetFire(_index, true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_handByJoyStick)
        {
            _CloseTips(null);
            if (ClickEnable)
            {
                _isBtnDown = false;
                if (GetInputBtnEffSkill(GetSkillData()) == null)
                {
                    UiInput.SetFire(_index, false);
                }
                _Reset();
            }
        }
        else if (UseJoyStick)
        {
            var joystick = ViewSkillJoystick.Instance;
            UiInput.needResetId = _index;
            var target = joystick?.tarPlayer?.Model ?? ControlledPlayer()?.catchPlayer;
            UiInput.targetPvpPos = target != null ? target.pvpPos + 1 : 0;
            joystick?.OnPointerUp(eventData, _index);
            UiInput.SetFire(_index, true);
        }
        _handByJoyStick = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_handByJoyStick && UseJoyStick)
        {
            ViewSkillJoystick.Instance?.OnDrag(eventData, _index);
        }
    }

    private void _Reset()
    {
        Transform.LocalScale = _originScale;
        UiInput.SetFire(_index, false);
    }

    private void _CloseTips(object? _)
    {
        if (_index != FinialSkillId)
        {
            return;
        }
        CallTips(false, 0);
        _CurPressTime = 0;
        _LongPressFlag = false;
        _TipsShowFlag = false;
    }

    private void CallTips(bool open, int skillId)
    {
        if (GlobalFunc?.Field("SetSkillTipsVisibleWorldToScreenPos") is not LuaFunction f)
        {
            return;
        }
        try
        {
            if (open)
            {
                XLuaStart.Env.Call(f, true, (long)skillId, _TipCamera, Transform);
            }
            else
            {
                XLuaStart.Env.Call(f, false);
            }
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("ViewSkillButton: the skill tips script failed: " + e.Message);
        }
    }

    // ---- content forced by the jump ball, effects ----

    public void ForceSetContent(int iconId, string? skillNameKey)
    {
        if (iconId != 0)
        {
            var img = Config.GetResourceImgCfgById(iconId);
            ShownIconName = img?.img_name ?? "";
            if (_skillIcon != null)
            {
                _skillIcon.sprite = ShownIconName.Length > 0 ? GameResourceManager.Instance.GetSprite(ShownIconName) : null;
            }
            if (_skillName_Ok != null)
            {
                _skillName_Ok.text = Config.GetLocalTxt(skillNameKey ?? "") ?? skillNameKey ?? "";
            }
            _SetBtnVisible(true);
        }
        else
        {
            ShownIconName = "";
            if (_skillIcon != null)
            {
                _skillIcon.sprite = null;
            }
            _SetBtnVisible(false);
        }
    }

    public void SetJumpBallFxActive(int _, bool bActive) => _jumpBallFx = ToggleFx(_jumpBallFx, "anim_JumpBall_Prompt", new Vector3(1, 1, 0), bActive);

    public void SetLongPressFxActive(int _, bool bActive)
    {
        LongPressLit = bActive;
        _longPressFx = ToggleFx(_longPressFx, "_Fx_Btn_fankui_small_Longpress", new Vector3(72, 72, 72), bActive);
    }

    /// <summary>The long-press glow was last asked to show.</summary>
    internal bool LongPressLit { get; private set; }

    private SceneObject? ToggleFx(SceneObject? fx, string asset, Vector3 scale, bool on)
    {
        if (on)
        {
            if (fx == null && GameResourceManager.Instance.GetMainAsset(asset) is ObjectTemplate template)
            {
                fx = World.Instantiate(template, SceneObject);
                fx.Transform.LocalPosition = Vector3.Zero;
                fx.Transform.LocalScale = scale;
            }
            ViewSkillBtnFx.SetActive(fx, true);
        }
        else
        {
            ViewSkillBtnFx.SetActive(fx, false);
        }
        return fx;
    }

    public void ShowTouristFx(bool isShow)
    {
        var skill = GetSkillData();
        if (skill != null)
        {
            _touristFxCom.SetAcitve(skill, isShow);
        }
    }

    private static SettingData? TryGetSettings()
    {
        try
        {
            return SettingMan.Instance.GetSettings();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}

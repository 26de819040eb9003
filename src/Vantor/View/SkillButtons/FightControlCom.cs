/*
 * Ties the match's event bus to the on-screen controls, holding the state that decides which key
 * layout and change-player button are active. The constructor binds the handlers, Init registers
 * them and looks up the scene objects, and Clear unregisters them again. Layout choice runs
 * through _UpdateSkillBtns, both from Init and whenever a player switch starts. Ball-team, serve
 * and direct visibility events all write one shared flag, so the latest of them decides. The
 * jump-ball methods run as a sequence: show the controls, open input, then end and restore the
 * keys.
 */
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The match controller the user touches: the movement joystick, the skill keys and the change-player button,
/// found by name below the controller root the fight window hands over. It picks one of two key layouts for the
/// controlled character, relays show and hide requests to the fight window, shows the change-player button when
/// the user may switch players, and drives the keys through a jump ball.
/// </summary>
public sealed class FightControlCom
{
    public const string JoystickRoot = "JoystickRoot";

    /// <summary>The fight window's swipe band (a long sideways swipe changes the controlled player).</summary>
    public const string SwipeAreaName = "SwipeArea";
    public const string SkillBtnsRoot = "SkillBtnsRoot";
    public const string SkillBtnsRoot_Four = "SkillBtnsRoot_Four";

    /// <summary>The character that uses the four-key layout.</summary>
    public const int SpecialLayoutPlayerId = 99020701;

    /// <summary>
    /// Checked together with the player's skill table in HandleJumpShowControlButton; both must
    /// hold before key position 0 takes the second icon and name.
    /// </summary>
    private const int CruelBlockSuperJumpBallTalent = 99050911;

    /// <summary>
    /// Last answer to whether the button may show. It outlives a layout change, so _UpdateSkillBtns
    /// can apply it to the button of the newly chosen layout.
    /// </summary>
    private bool _isCanShowChangePlayerBtn;
    private ViewJoystick? _fightJoyStick;
    private ViewSkillBtnsCtrl? _viewSkillBtns;
    private SceneObject? _controlRoot;
    private readonly KyEventContainer _eventContainer = new();
    private SceneObject? _skillBtnsRoot;
    private SceneObject? _skillBtnsRoot_four;
    private SceneObject? _changePlayerBtn_four;
    private SceneObject? _changePlayerBtn;
    /// <summary>
    /// Keeps a repeated Init from registering the handlers twice, and lets Clear unregister only
    /// what was registered.
    /// </summary>
    private bool _registered;
    private bool _isSpecial;

    /// <summary>
    /// Only binds the handlers; they are registered by Init.
    /// </summary>
    public FightControlCom()
    {
        _viewSkillBtns = new ViewSkillBtnsCtrl();
        _eventContainer.BindEvent(VTEvents.C2V_SET_FIGHT_CONTROL_VISIBLE, static _ => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE), false);
        _eventContainer.BindEvent(VTEvents.C2V_SET_FIGHT_CONTROL_INVISIBLE, static _ => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_INVISIBLE), false);
        _eventContainer.BindEvent(VTEvents.C2V_BALL_TEAM_CHANGE_PLAYER_BTN_VISIBLE, _HandleBallTeamChangeControlBtnVisible, false);
        _eventContainer.BindEvent(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, o =>
        {
            if (o is bool b)
            {
                SetChangeControlBtnVisible(b);
            }
        }, false);
        // The newly controlled character may need the other layout, so the choice is made again on
        // each switch.
        _eventContainer.BindEvent(VTEvents.C2L_START_SWITCH_PLAYER, _InitSkillBtns, false);
        // A long sideways swipe over the court is the change-player button's press, either way, while the button
        // is there to press (not in a serve, nor while the user's team has the ball).
        _eventContainer.BindEvent(Vantor.Ui.HorzontalTouch.ChangePlayerEvent, _ =>
        {
            // The pattern also fails on null, so a swipe does nothing when the current layout has
            // no such button.
            if (CurrentChangePlayerBtn is { ActiveInHierarchy: true })
            {
                ChangeMainControlPlayer();
            }
        }, false);
        _eventContainer.BindEvent(VTEvents.C2V_SET_SERVE_STATE, o =>
        {
            if (o is bool serving)
            {
                SetChangeControlBtnVisible(!serving);
            }
        }, false);
    }

    /// <summary>The control data the panel reads; the match's own unless set.</summary>
    public Func<ControlData?> Control { get; set; } = static () => ModelMatch.Instance.ControlData;

    public ViewSkillBtnsCtrl? SkillBtns => _viewSkillBtns;

    public ViewJoystick? Joystick => _fightJoyStick;

    public bool IsSpecialLayout => _isSpecial;

    public bool IsCanShowChangePlayerBtn => _isCanShowChangePlayerBtn;

    /// <summary>
    /// Follows _isSpecial, so it names the right button only once _UpdateSkillBtns has set that
    /// field for the current character; null when that layout lacks the button.
    /// </summary>
    public SceneObject? CurrentChangePlayerBtn => _isSpecial ? _changePlayerBtn_four : _changePlayerBtn;

    public void Init(SceneObject? controlRoot)
    {
        if (!_registered)
        {
            _eventContainer.RegistAll();
            _registered = true;
        }
        _controlRoot = controlRoot;
        // Reset ahead of _UpdateSkillBtns below, so the button starts hidden until an event allows
        // it.
        _isCanShowChangePlayerBtn = false;
        if (controlRoot == null)
        {
            throw new NullReferenceException("controllerRoot");
        }
        // The joystick is optional, whereas a null controller root throws.
        var joy = controlRoot.Find(JoystickRoot)?.GetComponent<ViewJoystick>();
        if (joy != null)
        {
            _fightJoyStick = joy;
            joy.Init();
        }
        _skillBtnsRoot = controlRoot.Find(SkillBtnsRoot);
        _skillBtnsRoot_four = controlRoot.Find(SkillBtnsRoot_Four);
        // Each button is searched for under its own layout root, so a missing root simply leaves
        // its button null.
        _changePlayerBtn = _skillBtnsRoot?.Find(ViewSkillBtnsCtrl.ChangeButtonName(false));
        _changePlayerBtn_four = _skillBtnsRoot_four?.Find(ViewSkillBtnsCtrl.ChangeButtonName(true));
        _UpdateSkillBtns();
        // Both layouts' buttons get the listener now, because a later switch swaps layouts without
        // running Init again.
        _changePlayerBtn?.GetComponent<Button>()?.onClick.AddListener(ChangeMainControlPlayer);
        _changePlayerBtn_four?.GetComponent<Button>()?.onClick.AddListener(ChangeMainControlPlayer);
        // The controls start hidden, until a show request or a jump ball brings them up.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_INVISIBLE);
    }

    private void _InitSkillBtns(object? _) => _UpdateSkillBtns();

    public void _UpdateSkillBtns()
    {
        if (_controlRoot == null)
        {
            return;
        }
        var control = Control();
        // With no control data or no controlled player the comparison is null against a number,
        // hence false, and the ordinary layout is used.
        _isSpecial = control?.ControlPlayer?.currentPlayerID == SpecialLayoutPlayerId;
        var canShow = control?.m_controlType == EControlType.TEAM && _isCanShowChangePlayerBtn;
        var used = _isSpecial ? _skillBtnsRoot_four : _skillBtnsRoot;
        var unused = _isSpecial ? _skillBtnsRoot : _skillBtnsRoot_four;
        ViewSkillBtnFx.SetActive(unused, false);
        ViewSkillBtnFx.SetActive(used, true);
        if (used != null)
        {
            _viewSkillBtns?.Init(used, _isSpecial);
        }
        ViewSkillBtnFx.SetActive(CurrentChangePlayerBtn, canShow);
        // A serve overrides the remembered flag. The call also clears it, so the button stays
        // hidden until a later event sets it again.
        if (ModelMatch.Instance.MatchLogic?.CurrentState == EMatchState.Serve)
        {
            SetChangeControlBtnVisible(false);
        }
    }

    /// <summary>
    /// Outside TEAM control the request is ignored and both flag and button are forced off.
    /// </summary>
    public void SetChangeControlBtnVisible(bool isShow)
    {
        if (Control()?.m_controlType == EControlType.TEAM)
        {
            _isCanShowChangePlayerBtn = isShow;
            ViewSkillBtnFx.SetActive(CurrentChangePlayerBtn, _isCanShowChangePlayerBtn);
        }
        else
        {
            _isCanShowChangePlayerBtn = false;
            ViewSkillBtnFx.SetActive(CurrentChangePlayerBtn, false);
        }
    }

    private void _HandleBallTeamChangeControlBtnVisible(object? arg)
    {
        // Shows the button only while another team has the ball: with SelfTeamId 1, an argument of
        // 2 shows it and 1 hides it. An argument that is not an int hides it too.
        var show = Control()?.m_controlType == EControlType.TEAM && arg is int team && team != ModelMatch.Instance.SelfTeamId;
        _isCanShowChangePlayerBtn = show;
        ViewSkillBtnFx.SetActive(CurrentChangePlayerBtn, show);
    }

    /// <summary>
    /// Shared by button press and swipe. It changes nothing here beyond raising the event, and does
    /// so only with match logic present and TEAM control.
    /// </summary>
    public void ChangeMainControlPlayer()
    {
        if (ModelMatch.Instance.MatchLogic != null && Control()?.m_controlType == EControlType.TEAM)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL);
        }
    }

    // ---- jump ball (key 1 is list position 0) ----

    public void HandleJumpShowControlButton(bool mainPlayer, ModelPlayer? player)
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE);
        var btns = _viewSkillBtns;
        if (btns == null)
        {
            return;
        }
        // Positions 1 to 4 are hidden for everyone; position 0 stays only for the jumper, with
        // jump-ball content.
        btns.IsForceShowSkillButton = true;
        for (var i = 1; i <= 4; i++)
        {
            btns.ForceSetButtonVisible(i, false);
        }
        // Hides the object but leaves _isCanShowChangePlayerBtn as it was.
        ViewSkillBtnFx.SetActive(CurrentChangePlayerBtn, false);
        if (mainPlayer)
        {
            var fight = Config.FightConfig;
            var icon = fight?.jump_ball_content_icon ?? 0;
            var name = fight?.jump_ball_content_name ?? "";
            if (player != null && player.skillDicByActionId.ContainsKey(PlayerState.WILD_CRUEL_BLOCK.value) && player.IsUseTalent(CruelBlockSuperJumpBallTalent))
            {
                icon = fight?.jump_ball_wild_icon ?? 0;
                name = fight?.jump_ball_wild_name ?? "";
            }
            btns.ForceSetSkillButtonContent(0, icon, name);
            // The jumper sees the key but cannot use it until HandleJumpBallInputStartEvent
            // enables it.
            btns.SetSkillButtonDisable(0, true);
        }
        else
        {
            btns.ForceSetButtonVisible(0, false);
        }
    }

    public void HandleJumpBallInputStartEvent(bool mainPlayerIsJumper)
    {
        if (!mainPlayerIsJumper)
        {
            return;
        }
        _viewSkillBtns?.SetSkillButtonDisable(0, false);
        ViewSkillBtnFx.SetActive(CurrentChangePlayerBtn, false);
    }

    public void HandleJumpBallEndEvent()
    {
        var btns = _viewSkillBtns;
        if (btns == null)
        {
            return;
        }
        btns.IsForceShowSkillButton = false;
        // Starts at 0, not 1, because a user who was not the jumper had that key hidden as well.
        for (var i = 0; i <= 4; i++)
        {
            btns.ForceSetButtonVisible(i, true);
        }
        btns.ForceSetSkillButtonContent(0, 0, null);
    }

    public void SetJumpBallFxActive(int index, bool bActive) => _viewSkillBtns?.SetJumpBallFxActive(index, bActive);

    public void Clear()
    {
        if (_registered)
        {
            _eventContainer.UnRegistAll();
            _registered = false;
        }
        _fightJoyStick = null;
        _viewSkillBtns?.Clear();
        _viewSkillBtns = null;
        _controlRoot = null;
        // Must run before the field is set to null below. Delegates made from the same method and
        // instance compare equal, so this matches the listener Init added.
        _changePlayerBtn?.GetComponent<Button>()?.onClick.RemoveListener(ChangeMainControlPlayer);
        _changePlayerBtn_four?.GetComponent<Button>()?.onClick.RemoveListener(ChangeMainControlPlayer);
        _skillBtnsRoot = null;
        _skillBtnsRoot_four = null;
        _changePlayerBtn = null;
    }
}

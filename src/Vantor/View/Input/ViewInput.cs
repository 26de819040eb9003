using System.Numerics;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;

namespace Vantor.View;

/// <summary>
/// Where the local user's input enters the match: the on-screen joystick and skill buttons and the keyboard
/// axes and buttons become the one per-frame <see cref="GamerInput"/>, handed to the match's queue. It also
/// decides which frames send, and so the rate of input messages: a change of buttons or direction goes at
/// once, an idle record at most once per 3 ms.
/// </summary>
public sealed class ViewInput : Component
{
    /// <summary>The shortest gap between two idle records, seconds.</summary>
    private const float IdleSendGap = 0.003f;

    private static readonly string[] FireControlNames =
    {
        "_Btn_Fire1", "_Btn_Fire2", "_Btn_Fire3", "_Btn_Fire4", "_Btn_Fire5", "_Btn_Fire6",
    };

    // Button K's bit; the sixth button is bit 128, because bits 32 and 64 carry the surrender vote.
    private static readonly uint[] FireBits = { 1, 2, 4, 8, 16, 128 };

    // The one record, refilled by every collection; the queues copy what they keep.
    private readonly GamerInput _input = new();
    private readonly KyEventContainer _events = new();

    public int cachedInputSurrenderValue;
    public bool IgnoreInput;
    public float HorizontalValue;
    public float VerticalValue;
    public float lastSend;
    public uint fire;
    private int _lastYaw;
    private uint _lastFire;
    private int _lastSendFrameCount = -1;

    // A key whose press the view saw and no logic frame may have taken yet. Against the match server, which builds
    // a frame every 33 ms from the newest input it holds, a key down for one engine frame and up the next would be
    // replaced by its release before any frame took it. The press stays in every record for one server frame of
    // real time from its first record, so that the server holds it as its newest input across one of its frame
    // builds, or until an applied frame of the user's carries it; then a key let go is released and a key held
    // stays held.
    private uint _pressLatch;
    private int _pressLatchFrame;
    private double _pressLatchTime;
    private uint _lastPressed;

    // The person pushed the stick or held a key on the frame before.
    private bool _personWasActive;

    /// <summary>Real seconds between two frames of the match server: how long a quick press is held in the records.</summary>
    public const double ServerFrameSeconds = 0.033;

    public ViewInput()
    {
        _events.BindEvent(VTEvents.L2C_JOYTICK_UPDATE, OnJoystickUpdate, true);
        _events.BindEvent(VTEvents.L2C_BUTTON_UPDATE, OnButtonUpdate, true);
        _events.BindEvent(VTEvents.L2C_SURRENDER_CHOOSE, OnSurrenderChoose, true);
        _events.BindEvent(VTEvents.L2C_FIGHT_JUMP_BALL_QTE, OnJumpBallQte, true);
        _events.BindEvent(VTEvents.C2V_CLEAR_SURRENDER_INPUT_DATA, OnClearSurrender, false);
    }

    /// <summary>The control data whose controlled player sends; set by the match view.</summary>
    public ControlData? Control { get; set; }

    /// <summary>
    /// Records with a button down that the rules emptied before they went out (the player moved by the rules, or a
    /// guide that ignores input), since the match view began: such a press is refused, not lost.
    /// </summary>
    public int RefusedPresses { get; private set; }

    /// <summary>The last record handed to the queue (the live record object, refilled by the next collection).</summary>
    public GamerInput Input => _input;

    public int GetSurrenderInputData() => cachedInputSurrenderValue;

    protected override void Awake() => _events.RegistAll();

    protected override void OnDestroy() => _events.UnRegistAll();

    protected override void LateUpdate()
    {
        if (_lastSendFrameCount != World.Clock.FrameCount)
        {
            DoInputSend();
        }
    }

    /// <summary>Collects the current input and sends it when the send rule of the match type allows.</summary>
    public void DoInputSend()
    {
        var match = ModelMatch.Instance;
        var mq = match.mq;
        var player = Control?.ControlPlayer;
        if (mq == null || match.pvpResultConfirm || ViewInputSeam.IsTutorialStopGame() || IgnoreInput || player == null
            || Destroyed)
        {
            return;
        }
        var input = World.Input;
        var h = MatchInputKeys.Horizontal(input);
        var v = MatchInputKeys.Vertical(input);
        HorizontalValue = h;
        VerticalValue = v;
        var tutorial = ViewInputSeam.IsTutorialRunning();
        if (tutorial && ViewInputSeam.IsControlInactive("JoystickRoot"))
        {
            h = 0;
            v = 0;
        }
        ShowKeysOnStick(h, v);
        var hh = Math.Clamp(h + Vantor.Ui.Joystick.horizontal, -1f, 1f);
        var vv = Math.Clamp(v + Vantor.Ui.Joystick.vertical, -1f, 1f);

        NoteKeyboardSkillPresses(input, tutorial);
        var pressed = 0u;
        for (var k = 1; k <= 6; k++)
        {
            var held = MatchInputKeys.Fire(input, k);
            var counts = OnScreenFire(k) || (held && !(tutorial && ViewInputSeam.IsControlInactive(FireControlNames[k - 1])));
            if (counts)
            {
                pressed = FireBits[k - 1];
                break;
            }
        }
        LatchPress(match, mq, player, pressed);
        if (pressed != 0)
        {
            fire = pressed;
        }
        else if (_pressLatch != 0 && fire == 0)
        {
            // Let go before a logic frame took it: the press still goes out, until the match has seen it.
            fire = _pressLatch;
        }

        // A cached switch request goes out with every input until a stepped frame accepts it.
        _input.changePlayer = player.cacheChangePlayer;
        _input.talk = player.cacheSendTalk;
        if (cachedInputSurrenderValue == 2)
        {
            fire = 64;
        }
        else if (cachedInputSurrenderValue == 1)
        {
            fire = 32;
        }
        // What the person did, before the automatic walk into a skill area adds its own direction and press: only
        // that restarts the idle clock. The walk is started by whoever pressed the skill's button, the computer too
        // while it plays the user's player, and its override must not end the computer's own take-over.
        var personFire = fire != 0;
        if (UiInput.ChangeBtn)
        {
            // Compared as signed 64-bit values, so an index of 0 (b = 0) never wins.
            var b = UiInput.ChangeBtnIndex >= 1 && UiInput.ChangeBtnIndex <= 32 ? 1L << (UiInput.ChangeBtnIndex - 1) : 0L;
            if (fire < b)
            {
                fire = (uint)b;
            }
            UiInput.ChangeBtn = false;
        }
        UiInput.ResetFire();

        var yaw = CalcYaw(hh, vv);
        var personMoved = yaw > 49;
        if (UiInput.ChangeYaw)
        {
            yaw = ViewInputSeam.SkillCanPlay() ? ViewInputSeam.GetOppositeYaw(yaw, UiInput.ChangeYawValue) : UiInput.ChangeYawValue;
        }
        if (UiInput.ResetYaw)
        {
            yaw = 0;
            personMoved = false;
            UiInput.ResetYaw = false;
        }
        _input.yaw = yaw;
        _input.btn = fire;
        _input.dyaw = UiInput.targetPvpPos;
        // A hand-over of the user's player to his tree (a tutorial's demonstration) ends at the user's next push or
        // press: a stick or key still held from before it began does not end it on its first frame, or a user
        // running into the place that starts a demonstration would never see it.
        var personActive = personMoved || personFire;
        if (personActive && !(_personWasActive && match.MatchLogic is { IsSelfHandedOver: true }))
        {
            ViewInputSeam.ResetLastInputTime();
        }
        _personWasActive = personActive;

        switch (match.MatchType)
        {
            case EMatchType.PVP:
            case EMatchType.TRAINING:
            case EMatchType.TOURIST:
            case EMatchType.CAMERA_TEST:
            case EMatchType.PRACTICE_LEVEL:
                NetworkRule(match, mq, player);
                break;
            case EMatchType.PRE_MATCH:
            case EMatchType.PVE:
                LocalRule(match, mq, player);
                break;
        }
    }

    private void LocalRule(ModelMatch match, MQBase mq, ModelPlayer player)
    {
        var logic = match.MatchLogic;
        if (ViewInputSeam.IsForceMoving(player) && logic != null && !logic.IsMatchInState(EMatchState.OverTime)
            && (!logic.IsMatchInState(EMatchState.PreGame) || !ControlMatchSeam.IsJumpBall()))
        {
            ClearRecord();
        }
        if (RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceIgnoreInput))
        {
            ClearRecord();
        }
        var idle = _input.btn == _lastFire && _input.yaw <= 0 && _input.yaw == _lastYaw && _input.btn == 0;
        var now = MatchViewClock.GameTime;
        if (!idle || now - lastSend >= IdleSendGap)
        {
            Send(match, mq);
            lastSend = now;
            _lastYaw = _input.yaw;
            _lastFire = _input.btn;
            fire = 0;
        }
    }

    private void NetworkRule(ModelMatch match, MQBase mq, ModelPlayer player)
    {
        var logic = match.MatchLogic;
        if (ViewInputSeam.IsForceMoving(player) && logic != null && !logic.IsMatchInState(EMatchState.PreGame)
            && !logic.IsMatchInState(EMatchState.OverTime) && !logic.IsMatchInState(EMatchState.End))
        {
            ClearRecord();
        }
        var changed = match.NetLevel switch
        {
            0 => _input.btn != _lastFire || _input.yaw != _lastYaw,
            1 => _input.btn != _lastFire || _input.yaw > 0 || _input.yaw != _lastYaw || _input.btn != 0,
            _ => false,
        };
        var now = (float)World.Clock.RealtimeSinceStartup;
        if (now - lastSend >= IdleSendGap || changed)
        {
            Send(match, mq);
            _lastSendFrameCount = World.Clock.FrameCount;
            _lastYaw = _input.yaw;
            _lastFire = _input.btn;
            fire = 0;
            lastSend = now;
        }
    }

    // The keyboard direction the on-screen stick was last told.
    private Vector2 _keysOnStick;

    /// <summary>
    /// The on-screen stick shows the keyboard's direction as it shows a finger's: told once per change, so that it
    /// goes home when the keys are let go.
    /// </summary>
    private void ShowKeysOnStick(float h, float v)
    {
        var keys = new Vector2(h, v);
        if (keys == _keysOnStick)
        {
            return;
        }
        _keysOnStick = keys;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_WASD_CHANGE_RESOURCE, keys);
    }

    // Keyboard skill keys held at the last send, one bit a key: a key that goes down is a press, as a touch on its
    // on-screen key is.
    private uint _keyboardHeld;

    /// <summary>A skill key newly pressed on the keyboard tells the hints, as a press of its on-screen key does.</summary>
    private void NoteKeyboardSkillPresses(Vantor.Platform.Backend.InputState input, bool tutorial)
    {
        var held = 0u;
        for (var k = 1; k <= 6; k++)
        {
            if (MatchInputKeys.Fire(input, k) && !(tutorial && ViewInputSeam.IsControlInactive(FireControlNames[k - 1])))
            {
                held |= 1u << k;
            }
        }
        var down = held & ~_keyboardHeld;
        _keyboardHeld = held;
        if (down == 0 || Vantor.Lua.LuaDataAgent.FightData.SelfSkillInputList is not { } list)
        {
            return;
        }
        for (var k = 1; k <= 6 && k <= list.Length; k++)
        {
            if ((down & (1u << k)) != 0 && list[k - 1] is { SkillId: > 0 } own)
            {
                Vantor.Modes.Guide.TiroTriggerHelper.Instance.OnSkillBtnClick(k, ViewSkillButton.ClickedSkillId(own));
            }
        }
    }

    /// <summary>
    /// Notes a key newly down (held or flagged now, not at the last collection) and lets go of a latched press
    /// once it has gone out for one server frame, or an applied frame of the user's carries it.
    /// </summary>
    private void LatchPress(ModelMatch match, MQBase mq, ModelPlayer player, uint pressed)
    {
        if (!mq.FramesTakeNewestInput)
        {
            // Every record the queue accepts is a frame of its own: nothing to hold.
            _pressLatch = 0;
            _lastPressed = pressed;
            return;
        }
        var applied = match.ServerFrameCount;
        var now = World.Clock.RealtimeSinceStartup;
        if (_pressLatch != 0)
        {
            var last = player.lastFrame;
            var taken = last != null && last.frameCount >= _pressLatchFrame && last.input != null && (last.input.btn & _pressLatch) != 0;
            if (taken || applied < _pressLatchFrame || now - _pressLatchTime >= ServerFrameSeconds)
            {
                _pressLatch = 0;
            }
        }
        if (pressed != 0 && pressed != _lastPressed)
        {
            _pressLatch = pressed;
            _pressLatchFrame = applied;
            _pressLatchTime = now;
        }
        _lastPressed = pressed;
    }

    private void ClearRecord()
    {
        if (_input.btn != 0)
        {
            RefusedPresses++;
        }
        _input.btn = 0;
        _input.yaw = 0;
        _input.dyaw = 0;
    }

    // A refused record is lost on purpose: the queue refuses after the result, while paused, or twice per frame.
    private void Send(ModelMatch match, MQBase mq)
    {
        _input.id = match.SelfGuid;
        mq.Send(_input);
    }

    private static bool OnScreenFire(int k) => k switch
    {
        1 => UiInput.fire1,
        2 => UiInput.fire2,
        3 => UiInput.fire3,
        4 => UiInput.fire4,
        5 => UiInput.fire5,
        6 => UiInput.fire6,
        _ => false,
    };

    /// <summary>
    /// The yaw code of a two-axis screen direction: 0 for none, else 50 + 5k for the k-th 30° sector of the court
    /// direction measured from +x, centred so that [−3°, 27°) gives 50.
    /// </summary>
    public static int CalcYaw(float horizontal, float vertical)
    {
        float x;
        float z;
        var logic = ModelMatch.Instance.MatchLogic;
        var court = logic?.CourtType ?? ECourtType.FULL;
        if (court == ECourtType.FULL)
        {
            x = horizontal;
            z = vertical;
        }
        else if (court == ECourtType.VerticalFull && !ViewInputSeam.IsVerticalCameraLookingLeft())
        {
            x = vertical;
            z = -horizontal;
        }
        else if (ViewInputSeam.UseScreenAxesOnHalfCourt())
        {
            x = horizontal;
            z = vertical;
        }
        else
        {
            x = -vertical;
            z = horizontal;
        }
        var dir = new IVector3((int)(x * 10000f), 0, (int)(z * 10000f));
        return IntMathTools.Format24DirInput(dir, true);
    }

    private void OnJoystickUpdate(object? arg)
    {
        if (arg is Vector2 v)
        {
            Vantor.Ui.Joystick.horizontal = v.X;
            Vantor.Ui.Joystick.vertical = v.Y;
        }
        DoInputSend();
    }

    private void OnButtonUpdate(object? _) => DoInputSend();

    private void OnSurrenderChoose(object? arg)
    {
        int choice;
        try
        {
            choice = arg == null ? 0 : Convert.ToInt32(arg, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return;
        }
        if ((choice == 1 || choice == 2) && cachedInputSurrenderValue < 1)
        {
            cachedInputSurrenderValue = choice;
        }
    }

    private void OnJumpBallQte(object? _)
    {
    }

    private void OnClearSurrender(object? _) => cachedInputSurrenderValue = 0;
}

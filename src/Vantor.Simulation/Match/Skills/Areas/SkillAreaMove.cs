using Vantor.Match.Model;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Skills.Areas;

/// <summary>
/// Walks the local user's player into a skill's area after he pressed its button outside it, and presses the
/// button again on arrival. It only writes the local input override (<see cref="Input"/>): the walk reaches the
/// match, and every peer, as ordinary inputs. Other players' models never walk.
/// </summary>
public sealed class SkillAreaMove
{
    /// <summary>The skill that may be walked to while its owner does not hold the ball.</summary>
    public const int WalkWithoutBallSkill = 80020511;

    /// <summary>A target farther than this (three-dimensional length) starts no walk. Read live: the switches may change.</summary>
    public static int triggerDistance => RuntimeConfig.Instance.AutoMoveTriggerDistance;

    /// <summary>How long a walk started with the joystick held lasts (1/10000 s).</summary>
    public static int moveContinueTime => RuntimeConfig.Instance.AutoMoveContinueTime;

    /// <summary>How far (thousandths of the throw) the joystick may move from its start before the user takes over; never negative.</summary>
    public static int joyChangeDis => Math.Max(0, RuntimeConfig.Instance.AutoMoveJoyChangeDis);

    /// <summary>The local controls; the match view installs its own.</summary>
    public static ISkillAreaInput Input { get; set; } = new HeadlessSkillAreaInput();

    private readonly ModelPlayer _owner;
    private Pathfinding? _pathFinding;

    public SkillAreaMove(ModelPlayer owner)
    {
        _owner = owner;
    }

    public static bool Enable => Input.Enable;

    public SkillDataBase? skill { get; private set; }

    public PlayerSkillInputData? skillInput { get; private set; }

    public int skillKeyIndex { get; private set; }

    public IVector3 nearestPos { get; private set; }

    public long enterTime { get; private set; }

    public (int X, int Y) joyValue { get; private set; }

    public bool IsMoving => skill != null;

    /// <summary>The owner's path finder, made on first use; its direction goes round the other players.</summary>
    public Pathfinding PathFinding => _pathFinding ??= new Pathfinding(_owner);

    /// <summary>Makes the path finder now: the local user's is made with him, not on his first walk in a match frame.</summary>
    public void PreparePathFinding() => _pathFinding ??= new Pathfinding(_owner);

    /// <summary>The yaw input code to send on the way to <paramref name="target"/>, round the players in the way.</summary>
    public int YawToDst(IVector3 target) => PathFinding.GetYawToDst(target, true);

    private bool IsLocal => Enable && _owner.isSelfPlayer;

    public void SetMoveToAreaSkill(PlayerSkillInputData input, int keyIndex)
    {
        if (!IsLocal || !(ModelMatch.Instance.MatchLogic?.IsAbleToGoal ?? false))
        {
            return;
        }
        skillKeyIndex = keyIndex;
        skillInput = input;
        enterTime = _owner.lastFrame.time;
        skill = SkillManager.GetSkillBaseByID(_owner, input.SkillId);
        var state = skill != null ? _owner.GetPlayerBaseStateByID(skill.actionID) : null;
        nearestPos = state?.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue) ?? _owner.lastFrame.position;
        joyValue = Input.Joystick;
        if ((nearestPos - _owner.lastFrame.position).sqrMagnitudeLong > (long)triggerDistance * triggerDistance)
        {
            ClearMove(true);
        }
    }

    /// <summary>One step of a walk: give up, arrive (press the button once) or steer toward the target.</summary>
    public void CheckMoveToSkillArea()
    {
        if (!IsLocal)
        {
            return;
        }
        var ballOwner = ModelMatch.Instance.BallOwner;
        if (skill == null || ballOwner == null || (!ReferenceEquals(ballOwner, _owner) && skill.skillID != WalkWithoutBallSkill))
        {
            ClearMove(true);
            return;
        }
        if (!_owner.playerData.isValidMove)
        {
            ClearMove(false);
            return;
        }
        var start = joyValue;
        var cur = Input.Joystick;
        var startHeld = Mag2(start.X, start.Y) > 1;
        var curHeld = Mag2(cur.X, cur.Y) > 1;
        var change2 = Mag2(start.X - cur.X, start.Y - cur.Y);
        if ((startHeld && _owner.lastFrame.time - enterTime > moveContinueTime) || (curHeld && change2 > (long)joyChangeDis * joyChangeDis))
        {
            ClearMove(true);
            return;
        }
        var actionId = skillInput?.config?.action_id ?? 0;
        var buttonState = _owner.GetPlayerBaseStateByID(actionId);
        if (buttonState != null && buttonState.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) == ESkillInputResult.Success)
        {
            Input.PressOnce(skillKeyIndex);
            ClearMove(false);
            return;
        }
        Input.SetChangeYaw(true, YawToDst(nearestPos));
        var state = _owner.GetPlayerBaseStateByID(skill.actionID);
        nearestPos = state?.GetNearestSkillValidAreaPos(int.MinValue, int.MinValue, int.MinValue) ?? _owner.lastFrame.position;
    }

    /// <summary>Another skill button ends the walk and releases the walk's button.</summary>
    public void CheckSkillChangeClear(int keyIndex)
    {
        if (IsLocal && keyIndex != 0 && skill != null && keyIndex != skillKeyIndex)
        {
            ClearMove(true);
        }
    }

    public void ClearMove(bool clearBtn)
    {
        skill = null;
        skillInput = null;
        nearestPos = IVector3.zero;
        enterTime = 0;
        Input.SetChangeYaw(false, 0);
        if (clearBtn && skillKeyIndex != 0)
        {
            Input.ResetFire(skillKeyIndex);
        }
        skillKeyIndex = 0;
    }

    /// <summary>Ends the local player's walk (the user changed the walk setting).</summary>
    public static void OnSettingClose() => LocalPlayer()?.SkillAreaToMove.ClearMove(true);

    /// <summary>Whether the local player's walk has arrived: its skill can be cast from where he stands.</summary>
    public static bool CheckPlayerSkillCanPlay()
    {
        if (!Enable)
        {
            return false;
        }
        var p = LocalPlayer();
        var move = p?.SkillAreaToMove;
        if (p == null || move?.skill == null)
        {
            return false;
        }
        var state = p.GetPlayerBaseStateByID(move.skillInput?.config?.action_id ?? 0);
        return state != null && state.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) == ESkillInputResult.Success;
    }

    /// <summary>
    /// The direction to send while a walk is flagged but the player already stands in the area: the user's own
    /// within 90 degrees of the walk's direction, else its opposite.
    /// </summary>
    public static int GetOppositeYaw(int realYaw, int autoMoveYaw)
    {
        if (realYaw == 0 || autoMoveYaw == 0)
        {
            return realYaw;
        }
        var angle = IntMathTools.SignedAngleAxisY(IntMathTools.Input2Vec(autoMoveYaw), IntMathTools.Input2Vec(realYaw));
        var degrees = angle.numerator / angle.denominator;
        if (degrees > -91 && degrees < 91)
        {
            return realYaw;
        }
        return realYaw > 79 ? realYaw - 30 : realYaw + 30;
    }

    /// <summary>The yaw input code (50 to 109, six degrees each) pointing from the owner at the target; 0 on it.</summary>
    public static int StraightYaw(ModelPlayer owner, IVector3 target)
    {
        var d = (target - owner.lastFrame.position).YZero();
        if (d.IsZero())
        {
            return 0;
        }
        var yaw = IntMathTools.Yaw(d);
        // Degrees in 1/10000, rounded to the nearest of the sixty directions.
        var deg = yaw.numerator * 10000L / yaw.denominator;
        deg = ((deg % 3600000) + 3600000) % 3600000;
        return 50 + (int)((deg + 30000) / 60000 % 60);
    }

    /// <summary>The walk's debug line to its target: shipped builds draw nothing.</summary>
    public void DrawLine()
    {
    }

    /// <summary>The path finder's debug path of the local walk: shipped builds draw nothing.</summary>
    public static void DrawPathLine()
    {
    }

    private static long Mag2(int x, int y) => ((long)x * x) + ((long)y * y);

    private static ModelPlayer? LocalPlayer()
    {
        var players = ModelMatch.Instance.AllPlayer;
        ModelPlayer? local = null;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].isSelfPlayer)
            {
                local = players[i];
            }
        }
        return local;
    }
}

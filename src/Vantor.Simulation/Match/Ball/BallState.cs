/*
 * Pairs a ball-state id with a readable name, so that a change request can carry both as one
 * object; the hidden ball's hand-back, for example, sends Pass together with a player frame. The
 * static instances are built once, when the type is initialised, and shared by all requests that
 * name them.
 */
namespace Vantor.Match.Ball;

/// <summary>
/// The descriptor a ball-state change request carries. One shared instance per id; code compares them by
/// <see cref="value"/>, never by identity.
/// </summary>
public sealed class BallState
{
    public static readonly BallState None = new(EBallState.None, "无效状态");
    public static readonly BallState JumpPass = new(EBallState.JumpPass, "跳球传球");
    public static readonly BallState Jump = new(EBallState.Jump, "跳球状态");
    public static readonly BallState Idle = new(EBallState.Idle, "闲置状态");
    public static readonly BallState Hold = new(EBallState.Hold, "持球状态");
    public static readonly BallState Pass = new(EBallState.Pass, "传球状态");
    public static readonly BallState Shoot = new(EBallState.Shoot, "投球状态");
    public static readonly BallState Hide = new(EBallState.Hide, "隐藏状态");
    public static readonly BallState BlockJumpBall = new(EBallState.BlockJumpBall, "拍击跳球");
    public static readonly BallState BlockShoot = new(EBallState.BlockShoot, "拍击投篮轨迹");
    public static readonly BallState CatchHighSlip = new(EBallState.CatchHighSlip, "接高传脱手");
    public static readonly BallState CatchMiddleSlip = new(EBallState.CatchMiddleSlip, "接中传脱手");
    public static readonly BallState JumpBall = new(EBallState.JumpBall, "开场跳球");
    public static readonly BallState Steal = new(EBallState.Steal, "偷球");
    public static readonly BallState Matching = new(EBallState.Matching, "选人阶段");
    public static readonly BallState HideFarAway = new(EBallState.HideFarAway, "隐藏在远处");
    /// <summary>
    /// Its text contains the one used for Steal, but the ids differ, so tell the two apart by value
    /// and not by name.
    /// </summary>
    public static readonly BallState BlockHold = new(EBallState.BlockHold, "偷球 (拍击持球)");
    public static readonly BallState RVKStealHold = new(EBallState.RVKStealHold, "RVKStealHold");

    /// <summary>
    /// Writable even on the shared instances: readonly above fixes only the reference, so an
    /// assignment here would reach all users of that descriptor.
    /// </summary>
    public EBallState value;
    public string stateName;

    /// <summary>
    /// Being public, it can build a second descriptor with an id already in use, which reference
    /// equality would treat as different.
    /// </summary>
    public BallState(EBallState state, string name)
    {
        value = state;
        stateName = name;
    }

    public override string ToString() => stateName;
}

/*
 * Keeps a court phase and a jump-ball phase side by side and answers from them whether a jump ball
 * is on or the ball may be picked up. Until a method sets them both are Invalid, so both queries
 * are false.
 */
namespace Vantor.Match.Ball;

/// <summary>The court and jump-ball phases that decide whether the ball may be picked up.</summary>
public sealed class BallPhaseValue
{
    public enum CommonPhase
    {
        Invalid = 0,
        Pause = 1,
        Start = 2,
        Running = 3,
        Over = 4,
    }

    private CommonPhase _courtPhase;
    private CommonPhase _jumpball;

    public CommonPhase CourtPhase => _courtPhase;

    public CommonPhase Jumpball
    {
        get => _jumpball;
        set => _jumpball = value;
    }

    public void InitMatch()
    {
        _courtPhase = CommonPhase.Pause;
        _jumpball = CommonPhase.Invalid;
    }

    public void StartMatch()
    {
        _courtPhase = CommonPhase.Running;
        // Pickup stays refused until the jump-ball phase is set to Over.
        _jumpball = CommonPhase.Start;
    }

    public void NewOpenShowStart()
    {
        // Skips the jump ball, so pickup is valid at once.
        _courtPhase = CommonPhase.Running;
        _jumpball = CommonPhase.Over;
    }

    /// <summary>
    /// Leaves the jump-ball phase untouched, so a resumed match continues in it.
    /// </summary>
    public void PauseMatch() => _courtPhase = CommonPhase.Pause;

    public void ResumeMatch() => _courtPhase = CommonPhase.Running;

    public bool IsValidJumpBall => _jumpball is CommonPhase.Start or CommonPhase.Running;

    public bool IsValidPickup => _courtPhase == CommonPhase.Running && _jumpball == CommonPhase.Over;
}

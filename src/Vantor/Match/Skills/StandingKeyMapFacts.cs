using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>The answers of a player that only stands, for matches whose states do not report more.</summary>
public class StandingKeyMapFacts : IKeyMapFacts
{
    public virtual int StandbyStateId(ModelPlayer p) => 1;

    public virtual bool IsInPre(ModelPlayer p) => false;

    public virtual int BreakDir(ModelPlayer p) => -1;

    public virtual bool IsGuardMoving(ModelPlayer p) => false;

    public virtual bool IsMovingSteal(ModelPlayer p) => false;

    public virtual bool IsValidMove(ModelPlayer p) => false;

    public virtual long LastExitHoldTime(ModelPlayer p) => long.MinValue / 2;

    public virtual bool IsJumpBall => false;

    public virtual bool IsJumper(ModelPlayer p) => false;

    public virtual bool IsBallInPass => false;

    public virtual bool IsBallInBlockPhase(ModelPlayer p) => false;
}

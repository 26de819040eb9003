using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>The match's own answers, with the opening jump ball over; a fixture may report the ball in a block window or a pass in the air.</summary>
internal sealed class InPlayFacts : IKeyMapFacts
{
    private readonly MatchKeyMapFacts _match = new();

    public bool BlockWindow { get; set; }

    public int StandbyStateId(ModelPlayer p) => _match.StandbyStateId(p);

    public bool IsInPre(ModelPlayer p) => _match.IsInPre(p);

    public int BreakDir(ModelPlayer p) => _match.BreakDir(p);

    public bool IsGuardMoving(ModelPlayer p) => _match.IsGuardMoving(p);

    public bool IsMovingSteal(ModelPlayer p) => _match.IsMovingSteal(p);

    public bool IsValidMove(ModelPlayer p) => _match.IsValidMove(p);

    public long LastExitHoldTime(ModelPlayer p) => _match.LastExitHoldTime(p);

    public bool IsJumpBall => false;

    public bool IsJumper(ModelPlayer p) => false;

    public bool IsBallInPass => _match.IsBallInPass;

    public bool IsBallInBlockPhase(ModelPlayer p) => BlockWindow || _match.IsBallInBlockPhase(p);
}

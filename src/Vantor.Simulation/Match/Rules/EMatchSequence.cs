namespace Vantor.Match.Rules;

/// <summary>Keys of the match logic's table of scripted sequences.</summary>
public enum EMatchSequence : uint
{
    None = 0,
    PreGame = 1,
    Transitions = 2,
    OverTime = 3,
    ServerTransition = 4,
    SpGoleServerTransition = 5,
    SpGoleTransition = 6,
    JumpBallStateEnter = 7,
}

namespace Vantor.Modes.Practice;

/// <summary>The running match as a drill asks it between reports: who has the ball, where a pass goes, the teams.</summary>
public interface IPracticeCourt
{
    /// <summary>The team of the player at a position index; -1 when the match has no such player.</summary>
    int TeamAt(int pvpPos);

    /// <summary>The position index of the ball's owner; -1 when nobody holds it or no match runs.</summary>
    int BallOwnerPos { get; }

    /// <summary>The ball is in its held state.</summary>
    bool BallHeld { get; }

    /// <summary>The position index of the passer while the ball is in its pass state; -1 otherwise.</summary>
    int PassSenderPos { get; }

    /// <summary>The pass under way will slip out of the catcher's hands.</summary>
    bool PassFlies { get; }
}

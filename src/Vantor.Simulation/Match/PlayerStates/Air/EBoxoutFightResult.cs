namespace Vantor.Match.PlayerStates;

/// <summary>The outcome of a box-out contest for one of its two players.</summary>
public enum EBoxoutFightResult
{
    /// <summary>No contest.</summary>
    BoxoutResult0 = 0,

    /// <summary>Stalemate: both shove each other in the interactive state.</summary>
    BoxoutResult1 = 1,

    /// <summary>Wins: pushes the opponent away.</summary>
    BoxoutResult2 = 2,

    /// <summary>Loses: is pushed away.</summary>
    BoxoutResult3 = 3,

    /// <summary>Light push inside the interactive state.</summary>
    BoxoutResult4 = 4,

    /// <summary>Light pushed inside the interactive state.</summary>
    BoxoutResult5 = 5,
}

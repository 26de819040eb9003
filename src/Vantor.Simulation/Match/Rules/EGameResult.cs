namespace Vantor.Match.Rules;

/// <summary>The result of a match for one side.</summary>
public enum EGameResult
{
    None = 0,
    NormalWin = 1,
    NormalLose = 2,
    OverTimeWin = 3,
    OverTimeLose = 4,
    NormalWinWithOppSurrender = 5,
    OverTimeWinWithOppSurrender = 6,
}

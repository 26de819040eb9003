namespace Vantor.Match.PlayerStates;

/// <summary>
/// The fight tips the defence moves show the local user when a move fails (too far, too early, outside the
/// sector). The tip is counted (fixtures read the last one) and shown through the match rules' tips.
/// </summary>
public static class DefenceTips
{
    public const int StealTooFar = 8;
    public const int BlockTooEarly = 6;
    public const int BlockTooFar = 7;
    public const int BlockLateOrOutside = 15;
    public const int BallLost = 4;

    public static int LastTip { get; private set; }

    public static int Count { get; private set; }

    public static void Send(int tipId)
    {
        LastTip = tipId;
        Count++;
        Vantor.Match.Ball.FightTipsNotice.Send(tipId, 0);
    }

    public static void Reset()
    {
        LastTip = 0;
        Count = 0;
    }
}

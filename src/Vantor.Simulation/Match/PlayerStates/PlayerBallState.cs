namespace Vantor.Match.PlayerStates;

/// <summary>Ball-ownership situations offered to the menu scripts; numbered in declaration order.</summary>
public sealed class PlayerBallState
{
    private static byte maxVlaue;

    public static readonly PlayerBallState None = new();
    public static readonly PlayerBallState OwnerBySelfTeam = new();
    public static readonly PlayerBallState OwnerByOtherTeam = new();
    public static readonly PlayerBallState Any = new();
    public static readonly PlayerBallState OwnerBySelf = new();
    public static readonly PlayerBallState OwnerNotSelf = new();

    private PlayerBallState()
    {
        value = maxVlaue++;
    }

    public byte value { get; }

    /// <summary>The next number a member would take.</summary>
    public static byte MaxValue => maxVlaue;
}

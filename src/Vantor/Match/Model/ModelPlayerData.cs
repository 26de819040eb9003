namespace Vantor.Match.Model;

/// <summary>A player's match data record: his action points and whether he may still move with the ball.</summary>
public sealed class ModelPlayerData
{
    public ModelPlayerData(ModelPlayer owner)
    {
        weakData = new PlayerWeakData(owner);
    }

    public PlayerWeakData weakData { get; }

    /// <summary>False once a dribble has been stopped: moving with the ball again would be a double dribble.</summary>
    public bool isValidMove { get; set; } = true;

    /// <summary>Set when the player has just caught a pass; the dribble reads and clears it.</summary>
    public bool isBePassed { get; set; }
}

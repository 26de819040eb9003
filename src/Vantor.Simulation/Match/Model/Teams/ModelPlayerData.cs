namespace Vantor.Match.Model.Teams;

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

    /// <summary>The player has received a pass, and when (frame time, 1/10000 s).</summary>
    public bool isBePassed { get; set; }

    public long bePassedTime { get; set; }

    /// <summary>The partner of a screen contact: each side stores the other, so each reaction turns to its partner.</summary>
    public ModelPlayer? swapPlayer { get; set; }
}

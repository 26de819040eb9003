namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    /// <summary>Match time of this player's last steal that took the ball in hand.</summary>
    public long stealSuccPassTime;

    /// <summary>The opponents guarding this player, without the copy <see cref="guardPlayers"/> makes.</summary>
    public ArrayBuffer<ModelPlayer> GuardedPlayersBuffer => _guardedPlayers;
}

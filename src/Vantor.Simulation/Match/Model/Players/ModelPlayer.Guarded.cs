namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>The opponents that guard this player, read without copying (the per-frame shot values use it).</summary>
    public ArrayBuffer<ModelPlayer> GuardedByPlayers => _guardedPlayers;
}

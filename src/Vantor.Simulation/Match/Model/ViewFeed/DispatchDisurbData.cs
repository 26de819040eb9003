namespace Vantor.Match.Model.ViewFeed;

/// <summary>The event record of a disturbance: the player who was disturbed.</summary>
public sealed class DispatchDisurbData
{
    public ModelPlayer? player;
}

namespace Vantor.Match.Model;

/// <summary>The event record of a disturbance: the player who was disturbed.</summary>
public sealed class DispatchDisurbData
{
    public ModelPlayer? player;
}

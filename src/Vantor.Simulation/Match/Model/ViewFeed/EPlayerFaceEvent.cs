namespace Vantor.Match.Model.ViewFeed;

/// <summary>Match events a player's face reacts to.</summary>
public enum EPlayerFaceEvent
{
    None = 0,
    Goal = 1,
}

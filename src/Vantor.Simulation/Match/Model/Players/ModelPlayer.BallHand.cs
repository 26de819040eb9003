namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>No ball hand has been assigned yet (a new holder).</summary>
    public bool isHandEmpty => Hand == EHandWithBall.EMPTY;

    /// <summary>Match time at which the player last left the hold state.</summary>
    public long lastExitHoldTime { get; set; }

    /// <summary>Moves the ball to the other hand; an empty hand stays empty.</summary>
    public void SwitchHand()
    {
        if (!isHandEmpty)
        {
            isLefHand = !isLefHand;
        }
    }

    /// <summary>Puts the ball into that hand; <see cref="EHandWithBall.EMPTY"/> forgets the hand.</summary>
    public void SetHand(EHandWithBall hand) => Hand = hand;
}

namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    private bool _handEmpty = true;

    /// <summary>No dribbling hand has been chosen yet (a new holder).</summary>
    public bool isHandEmpty => _handEmpty;

    /// <summary>Match time at which the player last left the hold state.</summary>
    public long lastExitHoldTime { get; set; }

    /// <summary>Moves the ball to the other hand.</summary>
    public void SwitchHand()
    {
        isLefHand = !isLefHand;
        _handEmpty = false;
    }

    /// <summary>Puts the ball into that hand; <see cref="EHandWithBall.EMPTY"/> forgets the hand.</summary>
    public void SetHand(EHandWithBall hand)
    {
        _handEmpty = hand == EHandWithBall.EMPTY;
        if (!_handEmpty)
        {
            isLefHand = hand == EHandWithBall.LEFT_HAND;
        }
    }
}

namespace Vantor.View;

// What the instant replay reads from a player view and plays on it again.
public sealed partial class ViewPlayer
{
    /// <summary>The animation the figure plays now, or null.</summary>
    public string? CurrentAnimName => _driver?.Player.Current?.Name;

    /// <summary>Starts a recorded animation <paramref name="offset"/> seconds in; an animation the data lacks changes nothing.</summary>
    public void PlayRecordedAnimation(string name, float offset)
    {
        if (!_driver.Play(name, restart: true))
        {
            return;
        }
        var player = _driver.Player;
        player.Speed = 1f;
        player.PlayFrom(name, offset);
    }

    /// <summary>
    /// Playback takes the player over: the afterimages of the live frames vanish, as they are only drawn while the
    /// view's own update refills them.
    /// </summary>
    public void OnReplayStart() => _ghost?.Clear();

    /// <summary>The bind points and what hangs on them follow the place playback gave the player.</summary>
    public void FollowReplayedPlace() => UpdateBindPoints();
}

using Vantor.Core.Composition;
using Vantor.Match.Rules;

namespace Vantor.View;

// The pause gate: a guide or practice step that holds the game still stops the match making frames, so the last
// frame keeps naming the clip it began; without the gate a runner would run on the spot for as long as the tip
// is read. The clip freezes where it is and goes on from there.
public sealed partial class ViewPlayer
{
    private AniPauseAndResume? _aniPause;

    /// <summary>Whether something outside the match holds the game still: a guide or practice step, or the guide's trigger.</summary>
    private static bool PauseGate() => Need<IViewMatchFacts>.Answer.IsGamePaused();

    /// <summary>The clip held by the pause, or null while nothing pauses.</summary>
    public AniPauseAndResume? HeldClip => _aniPause;

    /// <summary>Freezes the clip that plays, keeping its time; nothing while nothing plays.</summary>
    public void PauseAni()
    {
        var player = _driver.Player;
        if (_aniPause != null || player.Current == null)
        {
            return;
        }
        _aniPause = new AniPauseAndResume(player.Time, player.Current.Name);
        player.Speed = 0f;
    }

    /// <summary>The kept clip goes on from its kept time.</summary>
    public void ResumeAni()
    {
        if (_aniPause is not { } held)
        {
            return;
        }
        var player = _driver.Player;
        if (player.Current?.Name != held.playedName)
        {
            player.PlayFrom(held.playedName, held.playedTime);
        }
        player.Speed = 1f;
        _aniPause = null;
    }
}

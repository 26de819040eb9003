using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The score board over the match: both teams' scores, the game clock (time left, or time played in a match
/// without an end) and the shot clock. It draws on the window's canvas from the view's frame copy.
/// </summary>
public sealed class ScoreBoard
{
    public const string PanelId = "ScoreBoard";
    public const float Width = 360;

    private World? _world;
    private int _shown = int.MinValue;
    private int _drawnLeft;
    private int _drawnRight;

    public int LeftScore { get; private set; }

    public int RightScore { get; private set; }

    /// <summary>The game clock as shown, "m:ss".</summary>
    public string GameClock { get; private set; } = "0:00";

    /// <summary>The rules' shot clock in whole seconds, rounded up; −1 (shown blank) where the rules keep none.</summary>
    public int ShotClock { get; private set; } = -1;

    public void Init(World world)
    {
        _world = world;
        var canvas = UiCanvas.Of(world);
        var x = 640 - Width / 2;
        canvas.AddRect(PanelId, x, 8, Width, 58, new Rgba(16, 20, 30, 220));
        canvas.AddRect(PanelId + "/Home", x, 8, 8, 58, ViewPlayer.HomeJersey);
        canvas.AddRect(PanelId + "/Away", x + Width - 8, 8, 8, 58, ViewPlayer.AwayJersey);
        canvas.AddText(PanelId + "/Score", x + 24, 18, "", 34, Rgba.White);
        canvas.AddText(PanelId + "/Clock", x + 168, 14, "", 22, new Rgba(255, 214, 60));
        canvas.AddText(PanelId + "/Shot", x + 180, 40, "", 18, new Rgba(240, 90, 70));
    }

    /// <summary>Takes the frame's numbers; the canvas texts change only when a number does.</summary>
    public void Refresh(MatchViewFrame frame)
    {
        LeftScore = frame.LeftScore;
        RightScore = frame.RightScore;
        var passed = Math.Max(0, frame.PassedTime);
        var clockTicks = frame.MaxTime > 0 && frame.MaxTime != int.MaxValue ? Math.Max(0, frame.MaxTime - passed) : passed;
        var seconds = clockTicks / 10000;
        ShotClock = frame.ShotClockLeft < 0 ? -1 : (frame.ShotClockLeft + 9999) / 10000;
        var key = ((LeftScore * 1000 + RightScore) * 100000 + seconds) * 100 + ShotClock;
        if (key == _shown)
        {
            return;
        }
        _shown = key;
        GameClock = (seconds / 60) + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        if (_world == null)
        {
            return;
        }
        var canvas = UiCanvas.Of(_world);
        if (canvas.Find(PanelId + "/Score") == null)
        {
            // A menu screen that clears the canvas (the result screen) takes the board with it. The goal that ends
            // a match can be booked after that, and the result screen shows it: the board comes back with it, so
            // that the last score it shows is the final one.
            if (LeftScore == _drawnLeft && RightScore == _drawnRight)
            {
                return;
            }
            Init(_world);
        }
        _drawnLeft = LeftScore;
        _drawnRight = RightScore;
        ShowMenuBoard(canvas, false);
        SetText(canvas, "/Score", LeftScore.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(3) + "                "
            + RightScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(canvas, "/Clock", GameClock);
        SetText(canvas, "/Shot", ShotClock < 0 ? "" : ShotClock.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Clear()
    {
        if (_world == null)
        {
            return;
        }
        var canvas = UiCanvas.Of(_world);
        foreach (var id in new[] { "", "/Home", "/Away", "/Score", "/Clock", "/Shot" })
        {
            canvas.Remove(PanelId + id);
        }
        ShowMenuBoard(canvas, true);
        _world = null;
    }

    // The menus' match overlay has a score bar of its own; while the view's board runs, it is the one shown.
    private static readonly string[] MenuBoardIds = { "overlay.bar", "overlay.score", "overlay.clock", "overlay.taboo" };

    private static void ShowMenuBoard(UiCanvas canvas, bool visible)
    {
        foreach (var id in MenuBoardIds)
        {
            if (canvas.Find(id) is { } e)
            {
                e.Visible = visible;
            }
        }
    }

    private static void SetText(UiCanvas canvas, string id, string text)
    {
        var e = canvas.Find(PanelId + id);
        if (e != null)
        {
            e.Text = text;
        }
    }
}

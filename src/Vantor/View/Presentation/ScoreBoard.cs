using Vantor.Match.Model;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The score board over the match: both teams' scores, the game clock (time left, or time played in a match
/// without an end) and the shot clock. It draws on the window's canvas from the view's frame copy. Beside it the
/// board object in the scene holds each team's digit texts, which follow the match's score on every goal.
/// </summary>
public sealed class ScoreBoard
{
    public const string PanelId = "ScoreBoard";
    public const float Width = 360;

    /// <summary>Digit texts a team shows: scores of more digits show their lowest ones.</summary>
    public const int ScoreDigits = 3;

    private Text? _PeriodCount;
    private Team? _leftTeam;
    private Team? _rightTeam;
    private readonly KyEventContainer _eventContainer = new();
    private readonly KyEventContainer _visibilityEvents = new();
    private bool _hidden;
    // Apart from _hidden: the opening's jump ball takes the scene's interface away and gives it back on its own
    // events, which must not bring back a board that a story or the top window's switch keeps hidden.
    private bool _sceneHidden;
    private readonly Action<object?> _handleRefreshScore;
    private SceneObject? _boardObject;
    private World? _world;
    private int _shown = int.MinValue;
    private int _drawnLeft;
    private int _drawnRight;

    public int LeftScore { get; private set; }

    public int RightScore { get; private set; }

    /// <summary>The game clock as shown, "m:ss"; "" where the rules keep no clock.</summary>
    public string GameClock { get; private set; } = "0:00";

    /// <summary>The rules' shot clock in whole seconds, rounded up; −1 (shown blank) where the rules keep none.</summary>
    public int ShotClock { get; private set; } = -1;

    /// <summary>False while an opening show, a story or the jump ball's opening has the screen.</summary>
    public bool IsShown => !_hidden && !_sceneHidden;

    public ScoreBoard() => _handleRefreshScore = _HandleRefresnScore;

    /// <summary>The left team's digit texts; null before the first <see cref="Init(World, ModelMatch)"/>.</summary>
    public Team? LeftTeam => _leftTeam;

    public Team? RightTeam => _rightTeam;

    /// <summary>The bindings made for the goal event: one, however often the board was started.</summary>
    public int EventBindings => _eventContainer.EventCount;

    /// <summary>
    /// The canvas board and the scene board's teams of <paramref name="match"/>'s logic: the goal event is bound the
    /// first time and registered every time, each team shows its score.
    /// </summary>
    public void Init(World world, ModelMatch match)
    {
        Init(world);
        if (_eventContainer.EventCount == 0)
        {
            // Queued: the goal is raised before the rules book its points, and maybe on the logic thread.
            _eventContainer.BindEvent(VTEvents.BALL_GOAL_EVENT, _handleRefreshScore, false);
        }
        _eventContainer.RegistAll();
        if (_visibilityEvents.EventCount == 0)
        {
            // The board is the match's top window: an opening show and a story before the opening hide it and
            // give it back when they end.
            _visibilityEvents.BindEvent(VTEvents.C2L_HIDE_BATTLE_TOP_WINDOW, _ => SetShown(false), false);
            _visibilityEvents.BindEvent(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, _ => SetShown(true), false);
            _visibilityEvents.BindEvent(VTEvents.C2L_PVE_HIDE_FIGHT_UI, _ => SetShown(false), false);
            _visibilityEvents.BindEvent(VTEvents.C2L_PVE_SHOW_FIGHT_UI, _ => SetShown(true), false);
            _visibilityEvents.BindEvent(VTEvents.C2L_HIDE_SCENE_UI, _ => SetSceneShown(false), false);
            _visibilityEvents.BindEvent(VTEvents.C2L_SHOW_SCENE_UI, _ => SetSceneShown(true), false);
            // The jump ball's end gives it back too, should a short stand have ended the show's camera before its
            // word came.
            _visibilityEvents.BindEvent(VTEvents.C2L_SHOW_FIGHTINFO_BUTTON, _ => SetSceneShown(true), false);
        }
        _visibilityEvents.RegistAll();
        if (_boardObject is not { Destroyed: false })
        {
            _boardObject = world.Create(PanelId);
            _leftTeam = Team.Create(world, _boardObject, "Left");
            _rightTeam = Team.Create(world, _boardObject, "Right");
            _PeriodCount = world.Create("PeriodCount", _boardObject).AddComponent<Text>();
        }
        if (match.MatchLogic is { } logic)
        {
            _leftTeam!.Init(logic.LeftTeam);
            _rightTeam!.Init(logic.RightTeam);
        }
        _PeriodCount!.text = "";
    }

    // The name is the one the menus' scripts know it by.
    private void _HandleRefresnScore(object? _)
    {
        if (ModelMatch.Instance.MatchLogic is not { } logic)
        {
            return;
        }
        _leftTeam?.SetScore(logic.LeftScore);
        _rightTeam?.SetScore(logic.RightScore);
    }

    public void Init(World world)
    {
        _world = world;
        var canvas = UiCanvas.Of(world);
        var x = 640 - Width / 2;
        canvas.AddRect(PanelId, x, 8, Width, 58, new Rgba(16, 20, 30, 220));
        canvas.AddRect(PanelId + "/Home", x, 8, 8, 58, ViewPlayer.HomeJersey);
        canvas.AddRect(PanelId + "/Away", x + Width - 8, 8, 8, 58, ViewPlayer.AwayJersey);
        // Each side's number has a text of its own: spaces between them would move the right one with the font.
        canvas.AddText(PanelId + "/Score", x + 44, 18, "", 34, Rgba.White);
        canvas.AddText(PanelId + "/ScoreRight", x + 280, 18, "", 34, Rgba.White);
        canvas.AddText(PanelId + "/Clock", x + 168, 14, "", 22, new Rgba(255, 214, 60));
        canvas.AddText(PanelId + "/Shot", x + 180, 40, "", 18, new Rgba(240, 90, 70));
        ApplyShown(canvas);
    }

    /// <summary>Whether the board shows (it is hidden by <see cref="SetShown"/> only).</summary>
    public bool Shown => !_hidden;

    /// <summary>Shows or hides the board on the canvas; it keeps following the match while hidden.</summary>
    public void SetShown(bool shown)
    {
        _hidden = !shown;
        if (_world != null)
        {
            ApplyShown(UiCanvas.Of(_world));
        }
    }

    /// <summary>Shows or hides the board with the scene's interface (the opening's jump ball, a story's start).</summary>
    public void SetSceneShown(bool shown)
    {
        _sceneHidden = !shown;
        if (_world != null)
        {
            ApplyShown(UiCanvas.Of(_world));
        }
    }

    private void ApplyShown(UiCanvas canvas)
    {
        foreach (var id in BoardIds)
        {
            if (canvas.Find(PanelId + id) is { } e)
            {
                e.Visible = !_hidden && !_sceneHidden;
            }
        }
    }

    /// <summary>Takes the frame's numbers; the canvas texts change only when a number does.</summary>
    public void Refresh(MatchViewFrame frame)
    {
        LeftScore = frame.LeftScore;
        RightScore = frame.RightScore;
        var passed = Math.Max(0, frame.PassedTime);
        // The overtime's entry announces the coming overtime's length before the clock itself gets it: the time
        // left the rules show then is longer than the clock's 0.
        var clockTicks = frame.MaxTime > 0 && frame.MaxTime != int.MaxValue ? Math.Max(Math.Max(0, frame.MaxTime - passed), frame.LeftViewTime) : passed;
        // Rules without a game clock (the skill preview) show none: a blank, like a shot clock the rules do not keep.
        var hasClock = ModelMatch.Instance.MatchLogic is not { HasGameClock: false };
        var seconds = hasClock ? clockTicks / 10000 : -1;
        ShotClock = frame.ShotClockLeft < 0 ? -1 : (frame.ShotClockLeft + 9999) / 10000;
        var key = ((LeftScore * 1000 + RightScore) * 100000 + seconds) * 100 + ShotClock;
        if (key == _shown)
        {
            // The menus' overlay shows its own bar again when it is built after the board's first numbers, and when
            // an opening gives the scene's interface back: kept hidden from the next frame, not from the next change
            // of a number (through an opening both bars stood one over the other).
            if (_world != null)
            {
                ShowMenuBoard(UiCanvas.Of(_world), false);
            }
            return;
        }
        _shown = key;
        GameClock = hasClock ? ClockText(seconds) : "";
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
        SetText(canvas, PanelId + "/Score", NumberText(LeftScore));
        SetText(canvas, PanelId + "/ScoreRight", NumberText(RightScore));
        SetText(canvas, PanelId + "/Clock", GameClock);
        SetText(canvas, PanelId + "/Shot", ShotClock < 0 ? "" : NumberText(ShotClock));
    }

    public void Clear()
    {
        _eventContainer.UnRegistAll();
        _visibilityEvents.UnRegistAll();
        _hidden = false;
        _sceneHidden = false;
        if (_world == null)
        {
            return;
        }
        if (_boardObject is { Destroyed: false })
        {
            _world.Destroy(_boardObject);
        }
        _boardObject = null;
        var canvas = UiCanvas.Of(_world);
        foreach (var id in BoardIds)
        {
            canvas.Remove(PanelId + id);
        }
        ShowMenuBoard(canvas, true);
        _world = null;
    }

    private static readonly string[] BoardIds = { "", "/Home", "/Away", "/Score", "/ScoreRight", "/Clock", "/Shot" };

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

    // PERF: the board's texts change once a second of the match; made when the first board is, they are then only
    // looked up. An id is passed whole: joined here, it was a new string on every change.
    private const int CachedNumbers = 1000;
    private const int CachedClockSeconds = 3600;
    private static string[]? _numberTexts;
    private static string[]? _clockTexts;

    private static void MakeTexts()
    {
        if (_clockTexts != null)
        {
            return;
        }
        var numbers = new string[CachedNumbers];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var clocks = new string[CachedClockSeconds];
        for (var i = 0; i < clocks.Length; i++)
        {
            clocks[i] = FormatClock(i);
        }
        _numberTexts = numbers;
        _clockTexts = clocks;
    }

    private static string FormatClock(int seconds) =>
        (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":"
        + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"m:ss" of whole seconds.</summary>
    public static string ClockText(int seconds)
    {
        MakeTexts();
        return (uint)seconds < CachedClockSeconds ? _clockTexts![seconds] : FormatClock(seconds);
    }

    private static string NumberText(int n)
    {
        MakeTexts();
        return (uint)n < CachedNumbers ? _numberTexts![n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void SetText(UiCanvas canvas, string id, string text)
    {
        var e = canvas.Find(id);
        if (e != null)
        {
            e.Text = text;
        }
    }

    /// <summary>One team's digit texts on the scene board (the last one the ones) and its name.</summary>
    public sealed class Team
    {
        private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

        private readonly Text[] _scoreBytes;
        private readonly Text? _teamName;

        // -1 so that the first score is always written.
        private int _currScore = -1;

        public Team(Text[] scoreBytes, Text? teamName)
        {
            _scoreBytes = scoreBytes;
            _teamName = teamName;
        }

        public IReadOnlyList<Text> ScoreBytes => _scoreBytes;

        /// <summary>The score shown; -1 before the first.</summary>
        public int CurrScore => _currScore;

        internal static Team Create(World world, SceneObject board, string side)
        {
            var root = world.Create(side, board);
            var digits = new Text[ScoreDigits];
            for (var i = 0; i < digits.Length; i++)
            {
                digits[i] = world.Create("Digit" + i, root).AddComponent<Text>();
            }
            return new Team(digits, world.Create("Name", root).AddComponent<Text>());
        }

        public void Init(ModelTeam team)
        {
            if (_teamName != null)
            {
                _teamName.text = "";
            }
            SetScore(team.Score);
        }

        /// <summary>Each text its decimal place of <paramref name="score"/>, leading places "0"; nothing for the score shown.</summary>
        public void SetScore(int score)
        {
            if (score == _currScore)
            {
                return;
            }
            long place = 1;
            for (var i = _scoreBytes.Length - 1; i >= 0; i--)
            {
                var digit = (int)(score / place % 10);
                _scoreBytes[i].text = digit >= 0 ? Digits[digit] : digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
                place *= 10;
            }
            _currScore = score;
        }
    }
}

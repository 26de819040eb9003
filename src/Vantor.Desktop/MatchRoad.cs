using System.Globalization;
using System.Numerics;
using Vantor.App;
using Vantor.Match.Model;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Desktop;

/// <summary>
/// Takes the user straight to the lobby's five-a-side match against the computer (--match): it presses the
/// buttons a person would (guest login, then "5 vs 5 computer"), so the match is the lobby's own, on the same
/// stage, tables and roster; from there the user plays it with the keys, the mouse or a gamepad. With a frame
/// limit the run ends after that many frames of the match and tells how far each player moved.
/// </summary>
public sealed class MatchRoad : Component
{
    public const string LoginButton = "login.guest";
    public const string EntryButton = "lobby.manmachine";

    private readonly Dictionary<int, Vector3> _start = new();
    private readonly Dictionary<int, float> _moved = new();
    private readonly Dictionary<int, Vector3> _last = new();
    private bool _loggedIn;
    private bool _entered;
    private FightStage? _stage;

    /// <summary>Frames of the match after which <see cref="OnLimit"/> is called; null plays on.</summary>
    public int? MatchFrames { get; set; }

    /// <summary>Called once when the match has run <see cref="MatchFrames"/> frames.</summary>
    public Action? OnLimit { get; set; }

    /// <summary>Frames the match has run so far (from the frame its scene was ready).</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>One line about the match played so far, or null before it began (written when asked: the frames
    /// only keep its figures).</summary>
    public string? Summary => _measured ? Describe() : null;

    // What the line tells, as of the last frame measured: the players (the user's own marked), the score.
    private readonly List<(int Guid, bool Computer)> _players = new(10);
    private int _leftScore;
    private int _rightScore;
    private bool _measured;

    protected override void Start() => World.KeepAcrossScenes(SceneObject);

    protected override void Update()
    {
        var stage = VantorMain.Instance?.FSM.currState;
        var canvas = UiCanvas.Of(World);
        if (!_loggedIn && stage is LoginStage && canvas.Find(LoginButton) is { Visible: true })
        {
            _loggedIn = canvas.Click(LoginButton);
            return;
        }
        if (!_entered && stage is HallStage { HallLoaded: true } && canvas.Find(EntryButton) is { Visible: true })
        {
            _entered = canvas.Click(EntryButton);
            return;
        }
        if (stage is not FightStage { SceneReady: true, CurrentMatch: { } match } fight)
        {
            return;
        }
        if (!ReferenceEquals(fight, _stage))
        {
            _stage = fight;
            FramesPlayed = 0;
            _start.Clear();
            _moved.Clear();
            _last.Clear();
        }
        FramesPlayed++;
        Measure(match);
        if (MatchFrames is { } limit && FramesPlayed == limit)
        {
            OnLimit?.Invoke();
        }
    }

    // The distance each player has run, summed frame by frame on the court's floor (metres).
    private void Measure(ModelMatch match)
    {
        // By index: the list is read through its interface, whose enumerator would be a new object every frame.
        var all = match.AllPlayer;
        _players.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            _players.Add((p.guid, p.guid != match.SelfGuid));
            var pos = p.lastFrame.position;
            var at = new Vector3(pos.x / 10000f, 0, pos.z / 10000f);
            if (_last.TryGetValue(p.guid, out var before))
            {
                _moved[p.guid] = _moved.GetValueOrDefault(p.guid) + Vector3.Distance(before, at);
            }
            else
            {
                _start[p.guid] = at;
            }
            _last[p.guid] = at;
        }
        _leftScore = match.MatchLogic?.LeftTeam.Score ?? 0;
        _rightScore = match.MatchLogic?.RightTeam.Score ?? 0;
        _measured = true;
    }

    private string Describe()
    {
        var parts = new List<string>();
        var computerMoving = 0;
        foreach (var (guid, computer) in _players)
        {
            var metres = _moved.GetValueOrDefault(guid);
            if (computer && metres > 1f)
            {
                computerMoving++;
            }
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{(computer ? "" : "you ")}{metres:0.0}"));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"match: {FramesPlayed} frames, score {_leftScore}-{_rightScore}, {computerMoving} computer players ran more than a metre; metres run: {string.Join(' ', parts)}");
    }
}

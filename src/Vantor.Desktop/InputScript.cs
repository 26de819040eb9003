using System.Globalization;
using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Desktop;

/// <summary>
/// Synthetic keyboard and mouse for the window, for end-to-end checks and demonstrations: a list of steps, one
/// per line ("#" starts a comment), run one after the other, each frame writing the input it wants into the
/// frame's input state in place of the devices.
/// <code>
/// wait-ui ID [FRAMES]     wait until a visible UI element with that id is on screen (default at most 3000 frames)
/// wait-hidden ID [FRAMES] wait until the UI element with that id stands on the canvas hidden (such as ScoreBoard while
///                         the opening's jump ball keeps the scene's interface off; default at most 3000 frames)
/// wait-text ID TEXT [FRAMES] wait until a visible UI element with that id reads TEXT, one word (such as overlay.clock
///                         reading 0:01: the user's last shot as the clock runs out; default at most 3000 frames)
/// wait-stage NAME [FRAMES] wait until the stage of that class is current (a match stage: and its match built)
/// wait-frames N           let N frames pass
/// wait-match SECONDS      let SECONDS of match time pass (the match clock runs on the frames' own durations: on a
///                         loaded machine fewer, longer engine frames cover the same play; at most 3000 frames)
/// wait-time SECONDS       let SECONDS of the engine's own clock pass, unscaled: what the view shows meanwhile
///                         (a skill's camera sweeps on it while the match may run slowed); at most 3000 frames
/// wait-applied [FRAMES]   wait until the match has applied every frame it had received when the step began (a
///                         window behind the server applies them late; default at most 3000 frames)
/// wait-ball WHO [FRAMES]  wait until the controlled player (self), a team-mate (team), an opponent (opponent) or
///                         anyone (any: the opening jump ball is over, its view gone and the camera free again)
///                         holds the ball (default at most 3000 frames)
/// wait-entered STATE [FRAMES] wait until any player of the match, the controlled one or another, enters a state of
///                         that class (such as StateBlock: a defender going up, which the computer's play decides;
///                         default at most 3000 frames)
/// wait-lineup N [FRAMES]  wait until the pre-match court has applied N reported line-ups (default at most 3000 frames)
/// wait-object NAME [FRAMES] wait until an active scene object of that name is in the world (such as StartVideoWindow
///                         while the start video plays, or StartLogo; default at most 3000 frames)
/// wait-opening [FRAMES]  wait until the match's opening story, if its level plays one, is over and the match drives
///                         its players again (at once in a match without one; default at most 3000 frames)
/// wait-replay [FRAMES]    wait until the view plays its instant replay (a goal's, one second into its celebration;
///                         default at most 3000 frames)
/// click ID                press and release the mouse on the middle of that UI element
/// click-at X Y            press and release the mouse at a screen point
/// drag X1 Y1 X2 Y2 N      press at the first point, hold at the second for N frames, release
/// touch X Y               put the mouse down at a screen point (or move it there, held) and keep it down
/// release                 lift the mouse where it is
/// hold KEY N              hold a key (W A S D Up Down Left Right J K L U I O One .. Six Tab ...) for N frames
/// hold-match KEY SECONDS  hold a key until SECONDS of match time have passed (a walk that must cover a distance
///                         whatever the machine's frame rate; at most 3000 frames)
/// give-ball N             when the controlled player holds the ball, hold the pass key (K) for N frames; else
///                         nothing (a player giving the ball up before he waits for a team-mate to have it)
/// call-ball [FRAMES]      wait until the controlled player holds the ball, calling for it (K) whenever a team-mate
///                         has it, running to it (as seen on the screen) while nobody holds it, and standing while
///                         the other side has it (default at most 3000 frames): a player who gave the ball up
///                         getting it back, however the play goes meanwhile
/// chase-ball N [near]     for N frames push the stick from the controlled player toward the ball, as it is seen
///                         on the screen (a player running to the ball holder); with near, done as soon as he
///                         stands beside the ball
/// leave-arc N             for at most N frames push the stick from the controlled player away from the hoop he
///                         attacks, as seen on the screen, until he stands 1.5 units beyond the three-point line
/// away-hoop N             for N frames push the stick from the controlled player away from the hoop he attacks,
///                         as it is seen on the screen (stepping out of the paint or behind the arc)
/// walk-home METRES SECONDS push the stick from the controlled player toward the hoop he defends, as it is seen on
///                         the screen, until he stands within METRES of the floor under its ring; fails when SECONDS
///                         of match time pass first (a walk that must end at a place, whatever the frame rate)
/// shoot N                 for at most N frames hold the shoot key (J) until the controlled player's shot has left
///                         his hands, then let go (the shot goes up when the key is still held at its release)
/// press KEY [if-ball WHO] press a key for one frame and release it (what the window makes of a key pressed and
///                         let go between two frames); with if-ball, only when the ball is with self, team or
///                         opponent at that frame, else the step passes without a press ("press KEY skipped")
/// type TEXT               type the text (its words joined by single spaces) in one frame, as into a text field
/// shot FILE               save the next drawn frame as a PNG
/// watch ID                from now on remember the text of that UI element each frame it is on screen
/// text ID                 write the text of that UI element (or, when gone, the last one watched) into the log ("text ID = 'TEXT'")
/// rect ID                 write the screen rectangle of that visible UI element into the log ("rect ID = X0 Y0 X1 Y1",
///                         pixels from the top left): a check reads the element's pixels inside its own rectangle
/// wait-selection P C [FRAMES] wait until the waiting court's selection of the found match shows at least P picks
///                         and C confirmed ones (default at most 3000 frames)
/// matching-probe          print one line per figure of the waiting court's selection: its place on the screen,
///                         marker and model
/// prematch-probe          print one line per player of the pre-match court (place on the screen, state,
///                         character) and one per floor effect of a matching group (shown, drawn, place)
/// probe [NAME]            print one line "probe NAME: ..." with the court type, the camera and the controlled
///                         player's place on the screen (for checks of what the keys and the joystick move), the
///                         ball and its shadow ("ball (X,Y,Z) at screen X Y shadow (X,Y,Z) at screen X Y"), the
///                         attacked hoop's clip ("hoop clip NOW|- last LAST|-") and its net's lowest point on the
///                         screen now and at rest ("net stretch S bottom at screen X Y rest X Y"), the court's scene,
///                         its players and whether one hoop is drawn ("scene S players N drawn half|full"), the
///                         instant replay's clock ("replay playing T", or "replay recording T" with the newest time
///                         recorded) and the ball's place on the screen ("ball at screen X Y"), the camera record the
///                         view plays and the
///                         match logic's time scale ("camera record NAME time scale N", 10000 normal speed), the
///                         states the other players entered since the last probe ("others [GUID:STATE ...]") and
///                         where they stand on the screen with the clip each figure plays and the one his state names
///                         ("figures {GUID@X,Y:DRAWN/NAMED ...}": an authored clip is drawn with one of the view's own),
///                         the match state, the applied frames in
///                         which his buttons were down since
///                         the last probe ("buttons {FRAME:BITS ...}") and the states he entered; before the
///                         match state, the jump ball as drawn ("jumpball STATE ring on|off SCALE at X Y", the
///                         referee "cp shown|hidden CLIP (X,Y,Z) top X Y", "count at X Y" where the count-down
///                         stands) and the floor shadows ("blobs SHOWN/OWNERS discs N": blobs shown, renderer discs)
/// probe-marks [NAME]      print one line "marks NAME: N ..." with the ground effects of the user's own
///                         three-point marks (level, court and screen place, lit or dim) and his court place
/// probe-target [NAME]     print one line "target NAME: marker at screen X Y dashes N [X Y]... player at screen
///                         X Y" with the guide's target marker, each line dash's piece and the controlled player's feet
/// probe-hint [NAME]       print one line "hint NAME: KIND... skill ID line on|off from X Y to X Y area at X Y"
///                         with the low-level player's active hints, the skill-area line's ends on screen and
///                         where the match puts the place the skill may start from
/// probe-figures [NAME]    print one line "figures NAME: [own|other grey G at X Y]..." with each player's side, his
///                         figure's grey factor and his chest's screen place
/// probe-boxes [NAME]      print one line "boxes NAME: [own|other|figure GUID grey G X0 Y0 X1 Y1 jersey X0 Y0 X1
///                         Y1]... ball X0 Y0 X1 Y1" with the screen rectangle of each figure drawn, of his shirt
///                         and of the ball ("ball none" when it is not drawn), then the menus' radars ("radar X0
///                         Y0 X1 Y1"), visual effects and 2D figures ("effect KIND NODE X0 Y0 X1 Y1": glow, glass,
///                         mirror, flow, gray, scratch, figure, picture): a check counts an object's colour inside
///                         its own rectangle
/// debug NAME              run the testers' debug command of that name, as the tester panel's button does (such
///                         as ForceSkillNoCD: no cool-downs, every final skill's bar full); a script needs no
///                         --tester-panel for it, and in a match against the match server the command is refused
/// force-state STATE       put the controlled player into that player state at the next match frame, as the
///                         match's own forced changes do (such as KOR_KING_BREAK_LAYUP: a move seen in play)
/// blink                   raise what the match raises when the controlled player wins a rebound: his figure
///                         flashes brighter and fades back
/// skill-screen on|off     raise what the match raises when the controlled player's final skill shows its
///                         full-screen effect, or ends it (the scene darkens under it)
/// video ID                play video ID of the video table on the video screen, as a script does (owner
///                         "script"); fails when it does not open
/// video-end               skip the script's video to its end
/// shake NAME              raise what a player state raises when its clip starts a camera shake of that state
///                         of the shake controller (LightShake, DunkShake, SkillShake; Normal stops it)
/// iris SIZE SECONDS       start the interface camera's iris wipe with a round mask, to SIZE over SECONDS (as
///                         the interface scripts ask for it)
/// blur on|off             start the interface camera's radial blur, or fade it out
/// top-mask in|out         start the screen's top mask fading in, or cover the screen with it and start it
///                         fading out (after its wait of 0.3 s)
/// playback on|off         switch the instant replay on (the default) or off: the view's recording and the goal's
///                         replay in its celebration (the build-wide playback switch; a check without replays)
/// replay SECONDS          play the last SECONDS of the instant-replay recording back, as the debug key does
/// layer-bloom on|off      hang a one-layer bloom of the player layer on the match camera (as a scene would place
///                         one), or take it off
/// test-effect main|ui SHADER  hang an effect that copies through a material of SHADER (with no textures) on the
///                         match camera or the interface camera; test-effect off takes them off again
/// time-scale X            run the game's clock at X times its speed (0 holds the match and the picture still, so
///                         that two shots differ only by what a step switched)
/// bloom on|off            switch the match camera's bloom (the scene row's) on or off, as the dark scene does;
///                         fails when the match camera has none (the lowest picture quality)
/// focus off|on            the user leaves the game's window / comes back to it (the game's focus hooks run, as
///                         when the window loses and regains the desktop's focus); a scripted run ignores the
///                         real window's focus
/// quit                    end the game
/// expect-quit             from here on the game itself is to quit (its back-button dialog confirmed, say): the run
///                         passes when it does so before the script's end, and fails when the script ends first
/// quit-if-entered STATE [PROBE] end the game when the last probe (or the latest probe of that name) saw the
///                         controlled player in that state (its class)
/// quit-if-left-mark BEFORE ON AFTER DISTANCE  end the game when a mark that the marks probe ON lists and BEFORE
///                         did not is listed by AFTER more than DISTANCE units from the controlled player (he has
///                         left a new mark: a check of it needs no more attempts)
/// maybe WAIT-STEP         a wait (any wait- step) that may run out: the script notes it and goes on
/// fixed-step SECONDS|off  from here on every frame moves the engine clock and an offline match's clock by SECONDS
///                         (0.001 to 0.255: a match frame carries whole milliseconds in one byte), however long it
///                         took to draw: a run of shots, each of which holds its frame while it is saved, then sees
///                         the same stretch of play on any machine; off goes back to the measured frame times
/// stall SECONDS           hold this frame up for SECONDS (1 to 60) of wall time, as a loaded machine does: what
///                         runs on real time sees them pass, what runs on the script's fixed step does not
/// seed N                  every match played offline from here on starts from seed N (1000000 or more, as the
///                         game's own seeds), in place of a fresh one: with fixed-step, a look at the computer's
///                         play sees the same play on every run
/// </code>
/// A wait that runs out, or a click on an element that is not there, fails the script: the game ends with the
/// reason and a non-zero exit code.
/// </summary>
public sealed class InputScript
{
    public const int DefaultWaitFrames = 3000;

    private readonly List<string[]> _steps;
    private int _index;
    private int _stepFrame;
    private int _enteredBefore;
    private string? _shot;
    private double _timeFrom;
    private int _calling;

    private long _matchTimeFrom;
    private int _appliedTarget;
    private string _appliedTargetText = "";
    private readonly Dictionary<string, string> _watched = new();

    // Steps whose wait may run out without failing the script.
    private readonly HashSet<int> _optional;

    private InputScript(List<string[]> steps, HashSet<int> optional)
    {
        _steps = steps;
        _optional = optional;
    }

    /// <summary>The world whose canvas and stages the steps look at, and whose frames the match's clock counts.</summary>
    public World? World
    {
        get => FrameClock.World;
        set => FrameClock.World = value;
    }

    /// <summary>Why the script failed, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The script reached "expect-quit": the game is to end by its own quit, not by the script's end.</summary>
    public bool QuitExpected { get; private set; }

    /// <summary>The focus the script last played ("focus off|on"); null until it plays one.</summary>
    public bool? Focus { get; private set; }

    /// <summary>The script reached "quit" (or failed): the game should end.</summary>
    public bool Done { get; private set; }

    /// <summary>One line per finished step, "step N (TEXT) done at frame F".</summary>
    public List<string> Log { get; } = new();

    /// <summary>Screenshots written, in order.</summary>
    public List<string> Shots { get; } = new();

    /// <summary>The clock an offline match reads while the script runs: real time until a fixed-step step.</summary>
    public ScriptFrameClock FrameClock { get; } = new();

    /// <summary>The seconds every frame stands for while a fixed-step step holds; null on the measured frame times.</summary>
    public float? FixedFrameSeconds => FrameClock.StepMilliseconds > 0 ? FrameClock.StepMilliseconds / 1000f : null;

    /// <summary>Reads a script; on a mistake returns null with the line and the reason.</summary>
    public static InputScript? Parse(IEnumerable<string> lines, out string? error)
    {
        error = null;
        var steps = new List<string[]>();
        var optional = new HashSet<int>();
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var maybe = words[0] == "maybe";
            if (maybe)
            {
                words = words[1..];
            }
            var reason = maybe && (words.Length == 0 || !words[0].StartsWith("wait-", StringComparison.Ordinal)) ? "maybe needs a wait step after it" : Check(words);
            if (reason != null)
            {
                error = "script line " + n + ": " + reason;
                return null;
            }
            if (maybe)
            {
                optional.Add(steps.Count);
            }
            steps.Add(words);
        }
        return new InputScript(steps, optional);
    }

    public static InputScript? Load(string path, out string? error)
    {
        if (!File.Exists(path))
        {
            error = "the script '" + path + "' does not exist";
            return null;
        }
        return Parse(File.ReadAllLines(path), out error);
    }

    /// <summary>The screenshot the next drawn frame should be saved to, once.</summary>
    public string? TakeShot()
    {
        var s = _shot;
        _shot = null;
        return s;
    }

    /// <summary>Writes this frame's input; called once per frame before the world steps.</summary>
    public void Apply(InputState input)
    {
        FrameClock.NextFrame();
        if (Done)
        {
            return;
        }
        if (_watched.Count > 0 && World != null)
        {
            var canvas = UiCanvas.Of(World);
            foreach (var id in _watched.Keys)
            {
                if (canvas.Find(id) is { } seen)
                {
                    _watched[id] = seen.Text;
                }
            }
        }
        MatchProbe.Track();
        // Steps that finish at once let the next step act in the same frame; a bound keeps a bad script finite.
        for (var guard = 0; guard < 64 && !Done && _index < _steps.Count; guard++)
        {
            if (!Step(_steps[_index], input))
            {
                _stepFrame++;
                return;
            }
            Log.Add("step " + (_index + 1) + " (" + string.Join(' ', _steps[_index]) + ") done at frame " + (World?.Clock.FrameCount ?? 0));
            _index++;
            _stepFrame = 0;
        }
        if (_index >= _steps.Count)
        {
            Done = true;
        }
    }

    // True when the step is finished.
    private bool Step(string[] s, InputState input) =>
        WaitStep(s) ?? PointerStep(s, input) ?? PlayStep(s, input) ?? ReadStep(s) ?? EffectStep(s) ?? RunStep(s)
        ?? Fail("unknown step " + s[0]);

    // A step that waits for the game to come to something, failing after its bound. Null for a step of another kind.
    private bool? WaitStep(string[] s)
    {
        switch (s[0])
        {
            case "wait-ui":
                return Wait(FindVisible(s[1]) != null, s, 2, "no visible '", s[1], "' on screen");
            case "wait-hidden":
                return Wait(World != null && UiCanvas.Of(World).Find(s[1]) is { Visible: false }, s, 2, "no hidden '", s[1], "' on the canvas");
            case "wait-text":
                return Wait(FindVisible(s[1])?.Text == s[2], s, 3, "no visible '", s[1], "' read '", s[2], "'");
            case "wait-stage":
                return Wait(StageIs(s[1]), s, 2, "the stage ", s[1], " did not come");
            case "wait-frames":
                return _stepFrame >= Int(s[1]);
            case "wait-match":
            {
                var now = ModelMatch.Instance.CurrentFrameTime;
                if (_stepFrame == 0)
                {
                    _matchTimeFrom = now;
                }
                // The match clock counts 1/10000 s; a match that stands still fails the step after the usual bound.
                var wanted = (long)(float.Parse(s[1], NumberStyles.Float, CultureInfo.InvariantCulture) * 10000f);
                return Wait(now - _matchTimeFrom >= wanted, s, 2, "the match clock did not run ", s[1], " s");
            }
            case "wait-time":
            {
                var now = World?.Clock.UnscaledTime ?? 0d;
                if (_stepFrame == 0)
                {
                    _timeFrom = now;
                }
                var wanted = double.Parse(s[1], NumberStyles.Float, CultureInfo.InvariantCulture);
                return Wait(now - _timeFrom >= wanted, s, 2, "the engine clock did not run ", s[1], " s");
            }
            case "wait-applied":
                if (_stepFrame == 0)
                {
                    _appliedTarget = ModelMatch.Instance.LastServerFrameIndex;
                    _appliedTargetText = _appliedTarget.ToString(CultureInfo.InvariantCulture);
                }
                return Wait(ModelMatch.Instance.ServerFrameCount > _appliedTarget, s, 1, "the match did not apply its frames up to ", _appliedTargetText);
            case "wait-ball":
                return Wait(BallWith(s[1]), s, 2, "the ball did not come to ", s[1]);
            case "wait-entered":
                if (_stepFrame == 0)
                {
                    _enteredBefore = MatchProbe.EnteredTimes(s[1]);
                }
                return Wait(MatchProbe.EnteredTimes(s[1]) > _enteredBefore, s, 2, "nobody entered ", s[1]);
            case "wait-object":
                return Wait(ObjectShown(s[1]), s, 2, "no active object '", s[1], "' came");
            case "wait-opening":
                return Wait(OpeningOver(), s, 1, "the match's opening story did not end");
            case "wait-replay":
                return Wait(Vantor.View.ViewReplayManager.instance.isInReplay, s, 1, "no instant replay played");
            case "wait-lineup":
                return Wait(Vantor.Match.Model.ModelMatch.Instance.MatchLogic is Vantor.Match.Rules.Logics.MatchLogicPreMatch pre && pre.LineUpsApplied >= Int(s[1]),
                    s, 2, "the pre-match did not get ", s[1], " line-ups");
            case "wait-selection":
                return Wait(SelectionProbe.Shows(Int(s[1]), Int(s[2])), s, 3, "the selection did not show ", s[1], " picks and ", s[2], " confirmed ones");
            default:
                return null;
        }
    }

    // A step of the pointer or of typed keys. Null for a step of another kind.
    private bool? PointerStep(string[] s, InputState input)
    {
        switch (s[0])
        {
            case "click":
                if (_stepFrame == 0)
                {
                    var e = FindVisible(s[1]);
                    if (e == null)
                    {
                        return Fail("nothing to click: no visible '" + s[1] + "'");
                    }
                    input.SetPointer(new Vector2(e.X + (e.Width / 2), e.Y + (e.Height / 2)), true);
                    return false;
                }
                input.SetPointer(input.PointerPosition, false);
                return true;
            case "click-at":
                if (_stepFrame == 0)
                {
                    input.SetPointer(new Vector2(Int(s[1]), Int(s[2])), true);
                    return false;
                }
                input.SetPointer(input.PointerPosition, false);
                return true;
            case "touch":
                input.SetPointer(new Vector2(Int(s[1]), Int(s[2])), true);
                return true;
            case "release":
                input.SetPointer(input.PointerPosition, false);
                return true;
            case "drag":
            {
                var frames = Int(s[5]);
                if (_stepFrame == 0)
                {
                    input.SetPointer(new Vector2(Int(s[1]), Int(s[2])), true);
                    return false;
                }
                if (_stepFrame <= frames)
                {
                    input.SetPointer(new Vector2(Int(s[3]), Int(s[4])), true);
                    return false;
                }
                input.SetPointer(input.PointerPosition, false);
                return true;
            }
            case "type":
                foreach (var c in string.Join(' ', s, 1, s.Length - 1))
                {
                    input.AddTyped(c);
                }
                return true;
            default:
                return null;
        }
    }

    // A step that plays: keys held or pressed and the stick, for the controlled player. Null for a step of another kind.
    private bool? PlayStep(string[] s, InputState input)
    {
        switch (s[0])
        {
            case "hold":
            {
                var key = Enum.Parse<Key>(s[1]);
                if (_stepFrame < Int(s[2]))
                {
                    input.SetKey(key, true);
                    return false;
                }
                input.SetKey(key, false);
                return true;
            }
            case "hold-match":
            {
                var key = Enum.Parse<Key>(s[1]);
                var now = ModelMatch.Instance.CurrentFrameTime;
                if (_stepFrame == 0)
                {
                    _matchTimeFrom = now;
                }
                var wanted = (long)(float.Parse(s[2], NumberStyles.Float, CultureInfo.InvariantCulture) * 10000f);
                var done = Wait(now - _matchTimeFrom >= wanted, s, 3, "the match clock did not run ", s[2], " s while ", s[1], " was held");
                input.SetKey(key, !done);
                return done;
            }
            case "shoot":
                if (_stepFrame < Int(s[1]) && !OwnShotUp())
                {
                    input.SetKey(Key.J, true);
                    return false;
                }
                input.SetKey(Key.J, false);
                return true;
            case "give-ball":
                if (_stepFrame == 0 && !BallWith("self"))
                {
                    return true;
                }
                if (_stepFrame < Int(s[1]))
                {
                    input.SetKey(Key.K, true);
                    return false;
                }
                input.SetKey(Key.K, false);
                return true;
            case "call-ball":
            {
                if (_stepFrame == 0)
                {
                    _calling = 0;
                }
                if (BallWith("self"))
                {
                    input.SetKey(Key.K, false);
                    input.Stick = Vector2.Zero;
                    return true;
                }
                // The call is held while a team-mate has the ball, let go for a few frames after each 45 of it (a
                // team-mate passes on a call, not on a key left down), and not made while the other side has it; a
                // ball nobody holds he runs to, as the play may wait for him to pick it up after a goal.
                var calls = BallWith("team");
                _calling = calls ? _calling + 1 : 0;
                input.SetKey(Key.K, calls && _calling % 50 < 45);
                input.Stick = BallLoose() ? TowardBall(out _) : Vector2.Zero;
                var waited = Wait(false, s, 1, "the ball did not come to self on his calls");
                if (Done)
                {
                    input.SetKey(Key.K, false);
                    input.Stick = Vector2.Zero;
                }
                return waited;
            }
            case "chase-ball":
                if (_stepFrame < Int(s[1]))
                {
                    input.Stick = TowardBall(out var beside);
                    if (!beside || s.Length < 3)
                    {
                        return false;
                    }
                }
                input.Stick = Vector2.Zero;
                return true;
            case "leave-arc":
                if (_stepFrame < Int(s[1]) && !BeyondArc())
                {
                    input.Stick = AwayFromHoop();
                    return false;
                }
                input.Stick = Vector2.Zero;
                return true;
            case "walk-home":
            {
                var now = ModelMatch.Instance.CurrentFrameTime;
                if (_stepFrame == 0)
                {
                    _matchTimeFrom = now;
                }
                var there = HomeDistance(out var where) <= float.Parse(s[1], NumberStyles.Float, CultureInfo.InvariantCulture);
                var wanted = (long)(float.Parse(s[2], NumberStyles.Float, CultureInfo.InvariantCulture) * 10000f);
                if (there || now - _matchTimeFrom >= wanted)
                {
                    input.Stick = Vector2.Zero;
                    return there || Fail("the controlled player did not come within " + s[1] + " of his hoop in " + s[2] + " s of match time: " + where);
                }
                input.Stick = TowardHome();
                return Wait(false, s, 3, "the match clock did not run ", s[2], " s");
            }
            case "away-hoop" when s.Length == 4:
                // Until a hint of the guide comes on: a check that needs the hint waits on it, not on a frame count
                // that holds only while the computer's play leaves the ball with the user that long.
                if (Vantor.Modes.Guide.TiroTriggerHelper.Instance.IsActive(Enum.Parse<Vantor.Modes.Guide.TiroTriggerEnum>(s[3])))
                {
                    input.Stick = Vector2.Zero;
                    return true;
                }
                input.Stick = AwayFromHoop();
                return Wait(false, s, 1, "the hint ", s[3], " did not come on");
            case "away-hoop":
                if (_stepFrame < Int(s[1]))
                {
                    input.Stick = AwayFromHoop();
                    return false;
                }
                input.Stick = Vector2.Zero;
                return true;
            case "press":
            {
                var key = Enum.Parse<Key>(s[1]);
                if (_stepFrame == 0 && s.Length == 4 && !BallWith(s[3]))
                {
                    Log.Add("press " + s[1] + " skipped: the ball is not with " + s[3]);
                    return true;
                }
                input.SetKey(key, _stepFrame == 0);
                return _stepFrame > 0;
            }
            default:
                return null;
        }
    }

    // A step that reads the screen or the match: a screenshot, a text, a probe printed. Null for a step of another kind.
    private bool? ReadStep(string[] s)
    {
        switch (s[0])
        {
            case "shot":
                if (_stepFrame == 0)
                {
                    _shot = Path.GetFullPath(s[1]);
                    Shots.Add(_shot);
                }
                // Done once the frame that saves it has been drawn.
                return _stepFrame > 0;
            case "watch":
                _watched.TryAdd(s[1], World == null ? "" : UiCanvas.Of(World).Find(s[1])?.Text ?? "");
                return true;
            case "text":
            {
                var e = World == null ? null : UiCanvas.Of(World).Find(s[1]);
                string? text = e?.Text;
                if (text == null && !_watched.TryGetValue(s[1], out text))
                {
                    return Fail("no '" + s[1] + "' on screen");
                }
                Log.Add("text " + s[1] + " = '" + text + "'");
                return true;
            }
            case "rect":
            {
                if ((World == null ? null : UiCanvas.Of(World).Find(s[1])) is not { Visible: true } e)
                {
                    return Fail("no '" + s[1] + "' on screen");
                }
                Log.Add(string.Create(CultureInfo.InvariantCulture, $"rect {s[1]} = {e.X:0} {e.Y:0} {e.X + e.Width:0} {e.Y + e.Height:0}"));
                return true;
            }
            case "matching-probe":
                foreach (var line in SelectionProbe.DescribeFigures(World))
                {
                    Console.WriteLine(line);
                }
                return true;
            case "prematch-probe":
                foreach (var line in SelectionProbe.DescribePreMatch(World))
                {
                    Console.WriteLine(line);
                }
                return true;
            case "probe":
                Console.WriteLine(MatchProbe.Describe(World, s.Length > 1 ? s[1] : "-"));
                return true;
            case "probe-target":
                Console.WriteLine(MatchProbe.DescribeTarget(World, s.Length > 1 ? s[1] : "-"));
                return true;
            case "probe-hint":
                Console.WriteLine(MatchProbe.DescribeHint(World, s.Length > 1 ? s[1] : "-"));
                return true;
            case "probe-players":
                Console.WriteLine(MatchProbe.DescribePlayers(s.Length > 1 ? s[1] : "-"));
                return true;
            case "probe-boxes":
                Console.WriteLine(MatchProbe.DescribeBoxes(World, s.Length > 1 ? s[1] : "-"));
                return true;
            case "probe-figures":
                Console.WriteLine(MatchProbe.DescribeFigures(World, s.Length > 1 ? s[1] : "-"));
                return true;
            case "probe-marks":
                Console.WriteLine(MatchProbe.DescribeMarks(World, s.Length > 1 ? s[1] : "-"));
                return true;
            default:
                return null;
        }
    }

    // A step that starts a presentation or a debug switch the way the game's own code would. Null for a step of another kind.
    private bool? EffectStep(string[] s)
    {
        switch (s[0])
        {
            case "skill-screen":
            {
                // What the player states raise when a final skill's full-screen effect begins or ends.
                var guid = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer?.guid;
                if (guid == null)
                {
                    return Fail("no controlled player");
                }
                ModelMatch.Instance.Dispatch(s[1] == "on" ? VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT : VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, guid.Value);
                return true;
            }
            case "video":
                // What a script sends to play a video of the video table at once, as the owner "script".
                EventDispatchCenter.Instance.Dispatch("L2C_PLAY_VIDEO", new object?[] { Int(s[1]), false, true, "script" });
                return Vantor.View.Audio.VideoScreen.Instance is { Player.IsPrepared: true } || Fail("video " + s[1] + " did not open");
            case "video-end":
                EventDispatchCenter.Instance.Dispatch("L2C_GOTO_VIDEO_END", "script");
                return true;
            case "shake":
                ModelMatch.Instance.Dispatch(VTEvents.CAMERA_SHAKE_EVENT, s.Length > 1 ? s[1] : "");
                return true;
            case "iris":
            {
                // The special goal's wipe with the mask its trick rows name, read as the show reads it.
                var mask = World == null ? null : Vantor.View.EffectTextures.Load(World, Vantor.View.EffectTextures.TrickMask);
                if (mask == null)
                {
                    return Fail("no mask texture " + Vantor.View.EffectTextures.TrickMask);
                }
                EventDispatchCenter.Instance.Dispatch(VTEvents.V2V_START_UI_CAMERA_MASK_EFFECT_SIZE_FADE, new Vantor.View.CameraMaskSizeFadeData
                {
                    MaskTexture = mask,
                    TargetSize = float.Parse(s[1], CultureInfo.InvariantCulture),
                    Duration = float.Parse(s[2], CultureInfo.InvariantCulture),
                });
                return true;
            }
            case "top-mask":
            {
                if (World == null)
                {
                    return Fail("no world for the top mask");
                }
                var mask = Vantor.View.ViewTopMask.Create(World);
                if (s[1] == "in")
                {
                    mask.OnStartFadeIn("script");
                }
                else
                {
                    // A fade-out shows only from a covered screen, as a scene starts behind the mask.
                    mask.Cover();
                    mask.OnStartFadeOut("script");
                }
                return true;
            }
            case "layer-bloom":
                return SwitchLayerBloom(s[1] == "on") || Fail("the match has no camera");
            case "test-effect":
                return SwitchTestEffect(s[1], s.Length > 2 ? s[2] : "") || Fail("the match has no camera of that kind");
            case "time-scale":
                if (World == null)
                {
                    return Fail("no world");
                }
                World.Clock.TimeScale = float.Parse(s[1], CultureInfo.InvariantCulture);
                return true;
            case "bloom":
            {
                var bloom = Vantor.View.ViewMatch.Instance?.MainCamera?.BloomEffect;
                if (bloom == null)
                {
                    return Fail("the match camera has no bloom");
                }
                bloom.Enabled = s[1] == "on";
                return true;
            }
            case "blur":
                EventDispatchCenter.Instance.Dispatch(s[1] == "on" ? VTEvents.L2C_RADIAL_BLUR_EFFECT_BEGIN : VTEvents.L2C_RADIAL_BLUR_EFFECT_FINISH, null);
                return true;
            case "debug":
                return Vantor.Debug.DebugFunctionTools.TryRun(s[1]) || Fail("no debug command '" + s[1] + "'");
            case "playback":
                RuntimeConfig.EnablePlayback = s[1] == "on";
                return true;
            case "replay":
            {
                var times = Vantor.View.ViewReplayManager.instance.TimeList;
                if (times.Count == 0)
                {
                    return Fail("nothing recorded to replay (playback on first)");
                }
                var seconds = float.Parse(s[1], NumberStyles.Float, CultureInfo.InvariantCulture);
                Vantor.View.ViewReplayManager.instance.StartReplay(times[^1] - seconds, seconds);
                return true;
            }
            case "blink":
            {
                var player = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
                if (player == null)
                {
                    return Fail("no controlled player");
                }
                ModelMatch.Instance.Dispatch(VTEvents.C2V_SHOW_PLAYER_BLINK, player);
                return true;
            }
            case "force-state":
            {
                var player = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
                var state = NamedState(s[1]);
                if (player == null || state == null)
                {
                    return Fail(player == null ? "no controlled player" : "no player state " + s[1]);
                }
                player.AddForceChangeStateEvent(player, state, null);
                return true;
            }
            default:
                return null;
        }
    }

    // A step about the run itself: its end, its clock and its seed. Null for a step of another kind.
    private bool? RunStep(string[] s)
    {
        switch (s[0])
        {
            case "quit":
                Done = true;
                return true;
            case "expect-quit":
                QuitExpected = true;
                return true;
            case "focus":
                Focus = s[1] == "on";
                return true;
            case "quit-if-left-mark":
                if (LeftNewMark(s[1], s[2], s[3], float.Parse(s[4], NumberStyles.Float, CultureInfo.InvariantCulture)))
                {
                    Log.Add("step " + (_index + 1) + " (" + string.Join(' ', s) + ") quits");
                    Done = true;
                }
                return true;
            case "quit-if-entered":
                if ((s.Length > 2 ? MatchProbe.ProbeStates.GetValueOrDefault(s[2]) : MatchProbe.LastProbeStates)?.Contains(s[1]) == true)
                {
                    Log.Add("step " + (_index + 1) + " (" + string.Join(' ', s) + ") quits");
                    Done = true;
                }
                return true;
            case "fixed-step":
                FrameClock.Fix(s[1] == "off" ? 0 : StepMilliseconds(s[1]));
                return true;
            case "stall":
                // A frame held up as a loaded machine holds one: what runs on real time sees the seconds go by.
                Thread.Sleep(TimeSpan.FromSeconds(Int(s[1])));
                return true;
            case "seed":
            {
                var seed = Int(s[1]);
                ModelMatch.Instance.OfflineSeedSource = () => seed;
                return true;
            }
            default:
                return null;
        }
    }

    // Whether the first mark new at probe ON (not listed at BEFORE) is still listed at AFTER, farther than the
    // distance from where he stands there.
    private static bool LeftNewMark(string before, string on, string after, float distance)
    {
        var probes = MatchProbe.MarkProbes;
        if (!probes.TryGetValue(before, out var b) || !probes.TryGetValue(on, out var o) || !probes.TryGetValue(after, out var a)
            || a.Player is not { } at)
        {
            return false;
        }
        // The first new mark, as a check reads them: in the order the probe lists them.
        var i = o.Marks.FindIndex(m => !b.Marks.Exists(x => x.Key == m.Key));
        if (i < 0)
        {
            return false;
        }
        var (key, x, z) = o.Marks[i];
        var dx = x - at.X;
        var dz = z - at.Z;
        return a.Marks.Exists(m => m.Key == key) && Math.Sqrt((dx * dx) + (dz * dz)) > distance;
    }

    // A player state by the name of its constant.
    private static Vantor.Match.PlayerStates.PlayerState? NamedState(string name) =>
        typeof(Vantor.Match.PlayerStates.PlayerState).GetField(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)?.GetValue(null) as Vantor.Match.PlayerStates.PlayerState;

    // Who holds the ball, seen from the controlled player: "self", "team" (a team-mate) or "opponent".
    /// <summary>The stick toward the ball from the controlled player's figure, on the screen (down is positive).</summary>
    private Vector2 TowardBall(out bool beside)
    {
        beside = false;
        var view = Vantor.View.ViewMatch.Instance;
        var player = view?.Control?.ControlPlayer;
        var figure = player == null ? null : view!.GetViewPlayerByGuid(player.guid);
        var ball = view?.ViewBallTrans;
        var camera = World == null ? null : MatchProbe.DrawingCamera(World);
        if (figure == null || ball == null || camera == null
            || MatchProbe.ToScreen(camera, figure.Transform.Position) is not { } from || MatchProbe.ToScreen(camera, ball.Position) is not { } to)
        {
            return Vector2.Zero;
        }
        var d = to - from;
        // Close enough: standing beside the holder, not running through him.
        beside = d.Length() < 40f;
        return beside ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <summary>Whether the controlled player stands 1.5 units or more beyond the three-point line of the hoop he attacks.</summary>
    private static bool BeyondArc()
    {
        var self = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
        if (self == null)
        {
            return false;
        }
        var at = self.lastFrame.position;
        var hoop = Vantor.Match.Rules.ModelCourt.AttackedHoopFloor(self.isLeftTeam);
        var dx = (double)(hoop.x - at.x);
        var dz = (double)(hoop.z - at.z);
        var length = Math.Sqrt((dx * dx) + (dz * dz));
        if (length < 1)
        {
            return false;
        }
        // The point 1.5 units nearer the hoop is still outside the line.
        var near = new Vantor.FixMath.IVector3(at.x + (int)(dx * 15000 / length), 0, at.z + (int)(dz * 15000 / length));
        return !Vantor.Match.Rules.ModelCourt.IsInThreePoint(near, self.isLeftTeam);
    }

    /// <summary>
    /// The stick from the hoop the controlled player attacks toward his figure, on the screen. At a side or end line
    /// the part of that way that leads out of the court is dropped, as a person runs along the line: straight away
    /// from the hoop he would stand pressed against it, short of the arc, for as long as the stick is held.
    /// </summary>
    private Vector2 AwayFromHoop()
    {
        var view = Vantor.View.ViewMatch.Instance;
        var player = view?.Control?.ControlPlayer;
        var figure = player == null ? null : view!.GetViewPlayerByGuid(player.guid);
        var camera = World == null ? null : MatchProbe.DrawingCamera(World);
        if (player == null || figure == null || camera == null)
        {
            return Vector2.Zero;
        }
        var at = player.lastFrame.position;
        var hoop = Vantor.Match.Rules.ModelCourt.AttackedHoopFloor(player.isLeftTeam);
        var straight = (X: at.x - hoop.x, Z: at.z - hoop.z);
        var away = AlongCourtLines(at, straight.X, straight.Z);
        var toView = Vantor.FixMath.View.IntToViewTools.ToViewVector3;
        Vector2? from, to;
        if (away == Unit(straight.X, straight.Z))
        {
            // Free of the lines: from the hoop to the figure as drawn.
            from = MatchProbe.ToScreen(camera, toView(hoop));
            to = MatchProbe.ToScreen(camera, figure.Transform.Position);
        }
        else
        {
            from = MatchProbe.ToScreen(camera, toView(at));
            to = MatchProbe.ToScreen(camera, toView(new Vantor.FixMath.IVector3(at.x + away.X, 0, at.z + away.Z)));
        }
        if (from is not { } a || to is not { } b)
        {
            return Vector2.Zero;
        }
        var d = b - a;
        return d.Length() < 1f ? new Vector2(0f, 1f) : Vector2.Normalize(d);
    }

    /// <summary>
    /// The court way (<paramref name="x"/>, <paramref name="z"/>) from <paramref name="at"/>, scaled to a unit, with
    /// the part that leads over a side or end line the player stands at dropped.
    /// </summary>
    internal static (int X, int Z) AlongCourtLines(Vantor.FixMath.IVector3 at, long x, long z)
    {
        const int Edge = 2000;
        var side = -Vantor.Core.Utilities.VantorDef.IntCourtInnerX - Edge;
        var end = -Vantor.Core.Utilities.VantorDef.IntCourtInnerZ - Edge;
        if ((at.x >= side && x > 0) || (at.x <= -side && x < 0))
        {
            x = 0;
        }
        if ((at.z >= end && z > 0) || (at.z <= -end && z < 0))
        {
            z = 0;
        }
        // Pressed into a corner: up the court, the one way that leads anywhere.
        return x == 0 && z == 0 ? (0, at.z > 0 ? -10000 : 10000) : Unit(x, z);
    }

    private static (int X, int Z) Unit(long x, long z)
    {
        var length = Math.Sqrt((double)((x * x) + (z * z)));
        return length < 1 ? (0, 0) : ((int)(x * 10000 / length), (int)(z * 10000 / length));
    }

    /// <summary>How far, in units, the controlled player stands from the floor under the ring he defends.</summary>
    private static float HomeDistance(out string where)
    {
        var self = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
        if (self == null)
        {
            where = "no controlled player";
            return float.MaxValue;
        }
        var at = self.lastFrame.position;
        var hoop = Vantor.Match.Rules.ModelCourt.AttackedHoopFloor(!self.isLeftTeam);
        var dx = (double)(hoop.x - at.x);
        var dz = (double)(hoop.z - at.z);
        var distance = (float)(Math.Sqrt((dx * dx) + (dz * dz)) / 10000d);
        where = string.Create(CultureInfo.InvariantCulture, $"{distance:0.0} away at ({at.x / 10000d:0.0}, {at.z / 10000d:0.0}) in {self.CurrentState?.GetType().Name ?? "no state"}");
        return distance;
    }

    /// <summary>The stick from the controlled player's figure toward the floor under the ring he defends, on the screen.</summary>
    private Vector2 TowardHome()
    {
        var view = Vantor.View.ViewMatch.Instance;
        var player = view?.Control?.ControlPlayer;
        var figure = player == null ? null : view!.GetViewPlayerByGuid(player.guid);
        var camera = World == null ? null : MatchProbe.DrawingCamera(World);
        if (player == null || figure == null || camera == null)
        {
            return Vector2.Zero;
        }
        var hoop = Vantor.FixMath.View.IntToViewTools.ToViewVector3(Vantor.Match.Rules.ModelCourt.AttackedHoopFloor(!player.isLeftTeam));
        if (MatchProbe.ToScreen(camera, figure.Transform.Position) is not { } from || MatchProbe.ToScreen(camera, hoop) is not { } to)
        {
            return Vector2.Zero;
        }
        var d = to - from;
        return d.Length() < 1f ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <summary>Whether the ball flies from a shot of the controlled player.</summary>
    private static bool OwnShotUp()
    {
        var self = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
        var ball = ModelMatch.Instance.ModelBall;
        return self != null && ball != null && ball.IsInState(Vantor.Match.Ball.EBallState.Shoot)
            && ReferenceEquals(ball.ShootState.shooterPlayer, self);
    }

    // The story phase holds the match's frames and the players' models; it is over once the match's view follows
    // the match again.
    private static bool OpeningOver() =>
        ModelMatch.Instance.MatchLogic != null && Vantor.View.ViewMatch.Instance != null && Vantor.View.Story.StoryManager.ViewMayRunLogic;

    private bool ObjectShown(string name)
    {
        if (World == null)
        {
            return false;
        }
        foreach (var c in World.FindComponents<Vantor.Platform.Scene.Component>())
        {
            if (c.SceneObject.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    private static bool BallLoose() => Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer != null && ModelMatch.Instance.BallOwner == null;

    private static bool BallWith(string who)
    {
        var self = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
        var owner = ModelMatch.Instance.BallOwner;
        if (self == null || owner == null)
        {
            return false;
        }
        return who switch
        {
            "any" => true,
            "self" => ReferenceEquals(owner, self),
            "team" => !ReferenceEquals(owner, self) && owner.teamId == self.teamId,
            _ => owner.teamId != self.teamId,
        };
    }

    private bool Wait(bool met, string[] s, int limitAt, string reason) => Wait(met, s, limitAt, reason, "");

    // The reason's parts are joined only when the wait runs out: a waiting step is asked every frame, and the
    // window's figures of bytes a frame would count its text.
    private bool Wait(bool met, string[] s, int limitAt, string part1, string part2, string part3 = "", string part4 = "", string part5 = "")
    {
        if (met)
        {
            return true;
        }
        var limit = s.Length > limitAt ? Int(s[limitAt]) : DefaultWaitFrames;
        if (_stepFrame < limit)
        {
            return false;
        }
        var reason = string.Concat(part1, part2, part3, part4, part5);
        var seen = Seen(s);
        if (_optional.Contains(_index))
        {
            Log.Add("step " + (_index + 1) + " (" + string.Join(' ', s) + ") ran out, going on: " + reason + "; " + seen);
            return true;
        }
        return Fail(reason + " within " + limit + " frames; " + seen);
    }

    // What the game showed instead when a wait ran out: the wait's own subject as it stood at its last frame, and
    // the stage it stood on, so that a failure says what came in place of what was waited for.
    private string Seen(string[] s)
    {
        var stage = VantorMain.Instance?.FSM.currState;
        var on = stage == null ? "no stage" : "the stage " + stage.GetType().Name + (stage is FightStage { SceneReady: false } ? " (its scene not ready)" : "");
        var match = ModelMatch.Instance;
        var inv = CultureInfo.InvariantCulture;
        var what = s[0] switch
        {
            "wait-ui" or "wait-text" or "wait-hidden" => ElementSeen(s[1]),
            "wait-ball" or "call-ball" or "wait-opening" or "wait-replay" => BallSeen() + ", the match " + (match.MatchLogic?.CurrentState.ToString() ?? "not built")
                + (s[0] == "wait-opening" ? (Vantor.View.ViewMatch.Instance == null ? ", no match view" : "") + (Vantor.View.Story.StoryManager.ViewMayRunLogic ? "" : ", its story holding the match") : "")
                + (s[0] == "wait-replay" ? ", the replay " + (Vantor.View.ViewReplayManager.instance.isInReplay ? "playing" : "not playing") : ""),
            "wait-entered" => "the controlled player " + (MatchProbe.ControlledState is { Length: > 0 } state ? "last in " + state : "never seen") + ", " + BallSeen(),
            "wait-match" => "the match clock ran " + ((match.CurrentFrameTime - _matchTimeFrom) / 10000d).ToString("0.###", inv) + " s, the match " + (match.MatchLogic?.CurrentState.ToString() ?? "not built"),
            "wait-time" => "the engine clock ran " + ((World?.Clock.UnscaledTime ?? 0d) - _timeFrom).ToString("0.###", inv) + " s",
            "wait-applied" => "it applied up to frame " + (match.ServerFrameCount - 1).ToString(inv) + " of " + match.LastServerFrameIndex.ToString(inv) + " received",
            "wait-lineup" => match.MatchLogic is Vantor.Match.Rules.Logics.MatchLogicPreMatch pre ? "it had " + pre.LineUpsApplied.ToString(inv) : "no pre-match court",
            "wait-selection" => SelectionProbe.Counted() is { } counted ? "it showed " + counted.Picked.ToString(inv) + " picks and " + counted.Confirmed.ToString(inv) + " confirmed" : "no selection shown",
            "wait-object" => ObjectShown(s[1]) ? "it is there now" : "no object of that name",
            "away-hoop" => MatchProbe.DescribeHint(World, "on") + ", " + BallSeen() + (MatchProbe.ControlledState is { Length: > 0 } held ? ", the controlled player in " + held : ""),
            _ => null,
        };
        return "seen: " + (what == null ? on : what + ", on " + on);
    }

    private string ElementSeen(string id)
    {
        var e = World == null ? null : UiCanvas.Of(World).Find(id);
        return e == null ? "no element '" + id + "' at all" : "'" + id + "' " + (e.Visible ? "visible" : "hidden") + " reading '" + e.Text + "'";
    }

    private static string BallSeen()
    {
        var self = Vantor.View.ViewMatch.Instance?.Control?.ControlPlayer;
        var owner = ModelMatch.Instance.BallOwner;
        if (self == null)
        {
            return "no controlled player";
        }
        if (owner == null)
        {
            return "the ball free";
        }
        var with = ReferenceEquals(owner, self) ? "self" : owner.teamId == self.teamId ? "a team-mate" : "an opponent";
        return "the ball with " + with + " (" + owner.guid.ToString(CultureInfo.InvariantCulture) + " in " + (owner.CurrentState?.GetType().Name ?? "no state") + ")";
    }

    private bool Fail(string reason)
    {
        Failure = "script step " + (_index + 1) + " (" + string.Join(' ', _steps[_index]) + "): " + reason;
        Done = true;
        return false;
    }

    private UiElement? FindVisible(string id)
    {
        var e = World == null ? null : UiCanvas.Of(World).Find(id);
        return e is { Visible: true } ? e : null;
    }

    private static bool StageIs(string name)
    {
        var stage = VantorMain.Instance?.FSM.currState;
        if (stage == null || stage.GetType().Name != name)
        {
            return false;
        }
        return stage is not FightStage fight || fight.SceneReady;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    // A fixed step in whole milliseconds: the engine's frame and the match's frame then stand for the same time.
    private static int StepMilliseconds(string seconds) => (int)Math.Round(double.Parse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture) * 1000d);

    private static string? Check(string[] w)
    {
        static bool IsInt(string s) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
        static bool IsCount(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= 0;
        static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v);
        static bool IsHint(string s) => Enum.TryParse<Vantor.Modes.Guide.TiroTriggerEnum>(s, out var h) && Enum.IsDefined(h) && !IsInt(s);
        static bool IsKey(string s) => Enum.TryParse<Key>(s, out var k) && k != Key.None && Enum.IsDefined(k) && !IsInt(s);
        return w[0] switch
        {
            "wait-ui" or "wait-hidden" or "wait-stage" => w.Length is 2 || (w.Length == 3 && IsCount(w[2])) ? null : w[0] + " needs a name and at most a frame count",
            "wait-text" => w.Length is 3 || (w.Length == 4 && IsCount(w[3])) ? null : "wait-text needs an element id, one word of text and at most a frame count",
            "wait-frames" => w.Length == 2 && IsCount(w[1]) ? null : "wait-frames needs a frame count",
            "wait-time" => w.Length == 2 && IsNumber(w[1]) && float.Parse(w[1], CultureInfo.InvariantCulture) >= 0f ? null : "wait-time needs a number of seconds, 0 or more",
            "wait-match" => w.Length == 2 && IsNumber(w[1]) && float.Parse(w[1], CultureInfo.InvariantCulture) >= 0f ? null : "wait-match needs a number of seconds, 0 or more",
            "wait-applied" => w.Length == 1 || (w.Length == 2 && IsCount(w[1])) ? null : "wait-applied takes at most a frame count",
            "shoot" => w.Length == 2 && IsCount(w[1]) ? null : "shoot needs a frame count",
            "wait-object" => w.Length is 2 || (w.Length == 3 && IsCount(w[2])) ? null : "wait-object needs an object's name and at most a frame count",
            "wait-opening" => w.Length == 1 || (w.Length == 2 && IsCount(w[1])) ? null : "wait-opening takes at most a frame count",
            "wait-replay" => w.Length == 1 || (w.Length == 2 && IsCount(w[1])) ? null : "wait-replay takes at most a frame count",
            "wait-lineup" => (w.Length is 2 || (w.Length == 3 && IsCount(w[2]))) && IsCount(w[1]) ? null : "wait-lineup needs a line-up count and at most a frame count",
            "wait-entered" => w.Length is 2 || (w.Length == 3 && IsCount(w[2])) ? null : "wait-entered needs a state's class and at most a frame count",
            "call-ball" => w.Length == 1 || (w.Length == 2 && IsCount(w[1])) ? null : "call-ball takes at most a frame count",
            "wait-ball" => (w.Length is 2 || (w.Length == 3 && IsCount(w[2]))) && w[1] is "self" or "team" or "opponent" or "any" ? null : "wait-ball needs self, team, opponent or any and at most a frame count",
            "click" => w.Length == 2 ? null : "click needs an element id",
            "click-at" => w.Length == 3 && IsInt(w[1]) && IsInt(w[2]) ? null : "click-at needs X and Y",
            "touch" => w.Length == 3 && IsInt(w[1]) && IsInt(w[2]) ? null : "touch needs X and Y",
            "release" => w.Length == 1 ? null : "release takes nothing",
            "drag" => w.Length == 6 && IsInt(w[1]) && IsInt(w[2]) && IsInt(w[3]) && IsInt(w[4]) && IsCount(w[5]) ? null : "drag needs X1 Y1 X2 Y2 and a frame count",
            "hold" => w.Length == 3 && IsKey(w[1]) && IsCount(w[2]) ? null : "hold needs a key and a frame count",
            "hold-match" => w.Length == 3 && IsKey(w[1]) && IsNumber(w[2]) && float.Parse(w[2], CultureInfo.InvariantCulture) >= 0f ? null : "hold-match needs a key and a number of seconds, 0 or more",
            "press" => (w.Length == 2 || (w.Length == 4 && w[2] == "if-ball" && w[3] is "self" or "team" or "opponent")) && IsKey(w[1])
                ? null : "press needs a key and at most if-ball self, team or opponent",
            "type" => w.Length >= 2 ? null : "type needs a text",
            "give-ball" => w.Length == 2 && IsCount(w[1]) ? null : "give-ball needs a frame count",
            "chase-ball" => (w.Length == 2 || (w.Length == 3 && w[2] == "near")) && IsCount(w[1]) ? null : "chase-ball needs a frame count and at most near",
            "leave-arc" => w.Length == 2 && IsCount(w[1]) ? null : "leave-arc needs a frame count",
            "probe-marks" => w.Length <= 2 ? null : "probe-marks takes at most a name",
            "probe-target" => w.Length <= 2 ? null : "probe-target takes at most a name",
            "probe-hint" => w.Length <= 2 ? null : "probe-hint takes at most a name",
            "probe-players" => w.Length <= 2 ? null : "probe-players takes at most a name",
            "probe-figures" => w.Length <= 2 ? null : "probe-figures takes at most a name",
            "probe-boxes" => w.Length <= 2 ? null : "probe-boxes takes at most a name",
            "away-hoop" => (w.Length == 2 || (w.Length == 4 && w[2] == "until-hint" && IsHint(w[3]))) && IsCount(w[1])
                ? null : "away-hoop needs a frame count and at most until-hint and a hint's name",
            "walk-home" => w.Length == 3 && IsNumber(w[1]) && IsNumber(w[2]) && float.Parse(w[1], CultureInfo.InvariantCulture) > 0f && float.Parse(w[2], CultureInfo.InvariantCulture) > 0f
                ? null : "walk-home needs a distance and a number of seconds, both above 0",
            "shot" => w.Length == 2 ? null : "shot needs a file name",
            "text" or "watch" or "rect" => w.Length == 2 ? null : w[0] + " needs an element id",
            "wait-selection" => (w.Length is 3 || (w.Length == 4 && IsCount(w[3]))) && IsCount(w[1]) && IsCount(w[2]) ? null : "wait-selection needs a pick count, a confirmed count and at most a frame count",
            "matching-probe" or "prematch-probe" => w.Length == 1 ? null : w[0] + " takes nothing",
            "probe" => w.Length <= 2 ? null : "probe takes at most a name",
            "skill-screen" => w.Length == 2 && w[1] is "on" or "off" ? null : "skill-screen needs on or off",
            "video" => w.Length == 2 && IsCount(w[1]) ? null : "video needs a video id",
            "video-end" => w.Length == 1 ? null : "video-end takes nothing",
            "blink" => w.Length == 1 ? null : "blink takes nothing",
            "force-state" => w.Length == 2 && NamedState(w[1]) != null ? null : "force-state needs the name of a player state, such as KOR_KING_BREAK_LAYUP",
            "shake" => w.Length <= 2 ? null : "shake needs at most one state name",
            "iris" => w.Length == 3 && IsNumber(w[1]) && IsNumber(w[2]) ? null : "iris needs a size and seconds",
            "blur" => w.Length == 2 && w[1] is "on" or "off" ? null : "blur needs on or off",
            "top-mask" => w.Length == 2 && w[1] is "in" or "out" ? null : "top-mask needs in or out",
            "playback" => w.Length == 2 && w[1] is "on" or "off" ? null : "playback needs on or off",
            "replay" => w.Length == 2 && IsNumber(w[1]) && float.Parse(w[1], CultureInfo.InvariantCulture) > 0f ? null : "replay needs a number of seconds above 0",
            "bloom" => w.Length == 2 && w[1] is "on" or "off" ? null : "bloom needs on or off",
            "layer-bloom" => w.Length == 2 && w[1] is "on" or "off" ? null : "layer-bloom needs on or off",
            "test-effect" => (w.Length == 3 && w[1] is "main" or "ui") || (w.Length == 2 && w[1] == "off") ? null : "test-effect needs main or ui and a shader name, or off",
            "time-scale" => w.Length == 2 && IsNumber(w[1]) && float.Parse(w[1], CultureInfo.InvariantCulture) >= 0f ? null : "time-scale needs a number, 0 or more",
            "debug" => w.Length == 2 && Vantor.Debug.DebugFunctionTools.Exists(w[1]) ? null : "debug needs the name of a debug command, such as ForceSkillNoCD",
            "quit" => w.Length == 1 ? null : "quit takes nothing",
            "expect-quit" => w.Length == 1 ? null : "expect-quit takes nothing",
            "focus" => w.Length == 2 && w[1] is "on" or "off" ? null : "focus needs on or off",
            "quit-if-left-mark" => w.Length == 5 && IsNumber(w[4]) ? null : "quit-if-left-mark needs three marks probe names and a distance",
            "quit-if-entered" => w.Length is 2 or 3 ? null : "quit-if-entered needs a state and at most a probe name",
            "seed" => w.Length == 2 && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed) && seed >= 1000000 ? null : "seed needs a whole number from 1000000 to 2147483647",
            "stall" => w.Length == 2 && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stall) && stall is >= 1 and <= 60 ? null : "stall needs a whole number of seconds from 1 to 60",
            "fixed-step" => w.Length == 2 && (w[1] == "off" || (IsNumber(w[1]) && StepMilliseconds(w[1]) is >= 1 and <= 255)) ? null : "fixed-step needs off or a number of seconds from 0.001 to 0.255",
            _ => "unknown step '" + w[0] + "'",
        };
    }

    // A one-layer bloom of the players, made as a scene would set it up: a layer camera under the match camera that
    // renders only the player layer into its own window-sized image, and the bloom shader of the shader bundle.
    private bool SwitchLayerBloom(bool on)
    {
        var camera = Vantor.View.ViewMatch.Instance?.MainCamera?.RenderCamera;
        if (camera == null || World == null)
        {
            return false;
        }
        var bloom = camera.SceneObject.GetComponent<Vantor.Ui.SingleLayerBloom>();
        if (!on)
        {
            if (bloom != null)
            {
                bloom.SingleLayerCamera?.TargetTexture?.Release();
                World.Destroy(bloom.SingleLayerCamera!.SceneObject);
                World.Destroy(bloom);
            }
            return true;
        }
        if (bloom != null)
        {
            return true;
        }
        var layer = World.Create("SingleLayerBloomCamera", camera.SceneObject).AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        layer.Enabled = false;
        layer.CullingMask = 1 << (int)Vantor.View.ESceneLayer.Player;
        layer.Background = new Vantor.Platform.Rendering.Rgba(0, 0, 0);
        layer.TargetTexture = new Vantor.Platform.Rendering.Effects.RenderTexture(1280, 720);
        camera.SceneObject.AddComponent(new Vantor.Ui.SingleLayerBloom
        {
            resolution = Vantor.Ui.SingleLayerBloom.Resolution.High, blurIterations = 2, threshold = 0.1f, intensity = 1f,
            fastBloomShader = Vantor.Res.Pools.GameResourceManager.Instance.GetShader(Vantor.View.CameraBloom.ShaderName)
                ?? new Vantor.Platform.Assets.Shader(Vantor.View.CameraBloom.ShaderName),
            SingleLayerCamera = layer,
        });
        return true;
    }

    private readonly List<ScriptImageEffect> _testEffects = new();

    private bool SwitchTestEffect(string where, string shader)
    {
        if (World == null)
        {
            return false;
        }
        if (where == "off")
        {
            foreach (var e in _testEffects)
            {
                World.Destroy(e);
            }
            _testEffects.Clear();
            return true;
        }
        var camera = Vantor.View.ViewMatch.Instance?.MainCamera;
        var target = where == "main" ? camera?.RenderCamera.SceneObject : camera?.UICameraScreenMask?.SceneObject;
        if (target == null)
        {
            return false;
        }
        var effect = target.AddComponent<ScriptImageEffect>();
        effect.Material = new Vantor.Platform.Assets.Material(new Vantor.Platform.Assets.Shader(shader));
        _testEffects.Add(effect);
        return true;
    }
}

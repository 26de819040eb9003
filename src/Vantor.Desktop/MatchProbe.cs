using System.Globalization;
using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Model.Teams;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// What an input script reports of a running match: the court type, the camera that draws and where the
/// controlled player stands on the screen. The screen place is the camera's own projection of the player's feet,
/// the way the window draws them, so a script can tell which way a key moved him.
/// </summary>
public static class MatchProbe
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    private static (int Guid, Vector3 At)? _last;
    private static readonly List<string> _entered = new();
    private static string _lastState = "";
    private static readonly List<string> _buttons = new();
    private static int _lastButtonFrame = -1;
    private static int _unseenFrames;
    private static readonly List<string> _unseen = new();
    private static int _refusedBefore;
    private static int _refusedFramesRead;
    private static readonly List<string> _refusedFrames = new();
    private static readonly Dictionary<int, string> _otherStates = new();
    private static readonly List<string> _othersEntered = new();
    private static readonly Dictionary<string, int> _enteredTimes = new();

    /// <summary>
    /// How often any player of the match (the controlled one or another) has entered a state of that class since the
    /// game started: a script waits on it for a moment of the computer's play, such as a block going up.
    /// </summary>
    public static int EnteredTimes(string stateClass) => _enteredTimes.GetValueOrDefault(stateClass);

    /// <summary>The class of the state the controlled player was last seen in, or empty before any.</summary>
    public static string ControlledState => _lastState;

    private static void NoteEntered(string stateClass) => _enteredTimes[stateClass] = EnteredTimes(stateClass) + 1;

    /// <summary>The states the last probe saw the controlled player in: entered since the probe before, and the current one.</summary>
    public static List<string> LastProbeStates { get; } = new();

    /// <summary>The same list for every probe that was given a name, by that name (the latest probe of a name).</summary>
    public static Dictionary<string, List<string>> ProbeStates { get; } = new();

    /// <summary>Notes the controlled player's state each frame, so a probe can tell which states a key led to.</summary>
    public static void Track()
    {
        var view = ViewMatch.Instance;
        var controlled = view?.Control?.ControlPlayer;
        if (controlled != null)
        {
            // The buttons the match applied for him, one note per logic frame in which any was down.
            var frame = controlled.lastFrame;
            if (frame.frameCount != _lastButtonFrame)
            {
                // Frames that came in together (a late engine frame catching up on the server's) are applied
                // between two looks. With the logic on this thread (no logic thread, no receive thread stepping
                // the match) they are read back from his stored frames; otherwise, or once dropped, they are named
                // as unseen, so a check can tell a frame it could not look at from one without the press.
                if (_lastButtonFrame >= 0 && frame.frameCount > _lastButtonFrame + 1)
                {
                    var stored = view is { LogicThreaded: false } && !ModelMatch.Instance.threadRecv
                        && frame.frameCount - _lastButtonFrame <= 64;
                    for (var k = _lastButtonFrame + 1; k < frame.frameCount; k++)
                    {
                        var at = stored ? controlled.GetFrameAt(k) : null;
                        if (at != null)
                        {
                            NoteButtons(k, at.input?.btn ?? 0u);
                            continue;
                        }
                        _unseenFrames++;
                        if (_unseen.Count < MostButtonFrames)
                        {
                            _unseen.Add(k.ToString(CultureInfo.InvariantCulture));
                        }
                    }
                }
                _lastButtonFrame = frame.frameCount;
                NoteButtons(frame.frameCount, frame.input?.btn ?? 0u);
            }
        }
        // Applied frames in which the rules dropped his buttons (the match stood still), however late applied.
        var match = ModelMatch.Instance;
        if (match.RefusedSelfFrameCount < _refusedFramesRead)
        {
            _refusedFramesRead = 0;
        }
        for (; _refusedFramesRead < match.RefusedSelfFrameCount; _refusedFramesRead++)
        {
            if (match.RefusedSelfFrameCount - _refusedFramesRead <= 64 && _refusedFrames.Count < MostButtonFrames)
            {
                _refusedFrames.Add(match.RefusedSelfFrame(_refusedFramesRead).ToString(CultureInfo.InvariantCulture));
            }
        }
        // The other players' states as well: a check of what the user did to an opponent (a block that knocks the
        // shooter down) reads the opponent's side of it.
        var all = match.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            var name = other.CurrentState?.GetType().Name;
            if (ReferenceEquals(other, controlled) || name == null || (_otherStates.TryGetValue(other.guid, out var was) && was == name))
            {
                continue;
            }
            _otherStates[other.guid] = name;
            NoteEntered(name);
            if (_othersEntered.Count < 64)
            {
                _othersEntered.Add(other.guid.ToString(CultureInfo.InvariantCulture) + ":" + name);
            }
        }
        var state = controlled?.CurrentState?.GetType().Name ?? "";
        if (state.Length > 0 && state != _lastState)
        {
            _lastState = state;
            NoteEntered(state);
            if (_entered.Count < 32)
            {
                _entered.Add(state);
            }
        }
    }

    // Room for every press of a check's run in one probe: a window far behind the server applies them all at the
    // last one, and a press left out would read as lost.
    private const int MostButtonFrames = 512;

    private static void NoteButtons(int frameCount, uint btn)
    {
        if (btn != 0 && _buttons.Count < MostButtonFrames)
        {
            _buttons.Add(frameCount.ToString(CultureInfo.InvariantCulture) + ":" + btn.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static string Describe(World? world, string name)
    {
        var inv = CultureInfo.InvariantCulture;
        var logic = ModelMatch.Instance.MatchLogic;
        var court = logic?.CourtType.ToString() ?? "none";
        var camera = world == null ? null : DrawingCamera(world);
        var view = ViewMatch.Instance;
        var player = view?.Control?.ControlPlayer;
        var figure = player == null ? null : view!.GetViewPlayerByGuid(player.guid);
        var text = "probe " + name + ": court " + court + " cameras " + (world == null ? 0 : CountCameras(world));
        if (camera != null)
        {
            var p = camera.Transform.Position;
            text += string.Create(inv, $" camera ({p.X:0.0},{p.Y:0.0},{p.Z:0.0}) looks at ({camera.Target.X:0.0},{camera.Target.Y:0.0},{camera.Target.Z:0.0})");
            var k = camera.ShakeOffset;
            text += string.Create(inv, $" shake ({k.X:0.000},{k.Y:0.000},{k.Z:0.000})");
            // The drawing camera's image effects that run this frame (its bloom), so a check knows what it compares.
            text += " image effects (";
            var first = true;
            foreach (var c in camera.SceneObject.Components)
            {
                if (c is Vantor.Platform.Rendering.Effects.ImageEffect { IsActiveAndEnabled: true })
                {
                    text += (first ? "" : " ") + c.GetType().Name;
                    first = false;
                }
            }
            text += ")";
        }
        if (figure != null && camera != null && ToScreen(camera, figure.Transform.Position) is { } s)
        {
            text += string.Create(inv, $" player {player!.guid} at screen {s.X:0} {s.Y:0}");
            // The follow camera moves with him, so the move since the last probe is measured with today's camera.
            if (_last is { } last && last.Guid == player.guid && ToScreen(camera, last.At) is { } before)
            {
                text += string.Create(inv, $" moved {s.X - before.X:0} {s.Y - before.Y:0}");
            }
            _last = (player.guid, figure.Transform.Position);
            // Where he stands on the court (view units): a check across a change of camera compares this.
            var at = figure.Transform.Position;
            text += string.Create(inv, $" stands ({at.X:0.00},{at.Y:0.00},{at.Z:0.00})");
        }
        else
        {
            text += " player none";
        }
        if (camera != null && view != null && ToScreen(camera, System.Numerics.Vector3.Zero) is { } centre)
        {
            text += string.Create(inv, $" centre at screen {centre.X:0} {centre.Y:0}");
            if (view.Referee is { } referee && ToScreen(camera, referee.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f)) is { } r)
            {
                text += string.Create(inv, $" referee at screen {r.X:0} {r.Y:0}");
            }
        }
        // The rim of the hoop the controlled player attacks (the court effects of a goal play there).
        if (camera != null && player != null && ToScreen(camera, ViewPoint(player.oppositeHoop) with { Y = RimHeight }) is { } hoop)
        {
            text += string.Create(inv, $" hoop at screen {hoop.X:0} {hoop.Y:0}");
        }
        // How that hoop is drawn: "SPAlpha" while a special move of the user's player has turned it translucent.
        if (view != null && player != null && logic != null)
        {
            var attacked = ViewMatch.UsesLeftHoop((ETeam)player.teamId, logic.CourtType) ? view.LeftHoop : view.RightHoop;
            text += " hoop show " + attacked.CurShowState;
        }
        text += " effects (" + ActiveCourtEffects() + ")";
        // The ball and its floor shadow, in the world and on the screen, and the clip the attacked hoop plays and
        // the one it played last ("-" for none): a check can tell that the shadow keeps under the ball and that a
        // goal plays the hoop's clip.
        if (view?.viewBall is { } ball)
        {
            var b = ball.Transform.Position;
            text += string.Create(inv, $" ball ({b.X:0.00},{b.Y:0.00},{b.Z:0.00})");
            if (camera != null && ToScreen(camera, b) is { } bs)
            {
                text += string.Create(inv, $" at screen {bs.X:0} {bs.Y:0}");
            }
            if (ball.ShadowTrans is { } shadowAt)
            {
                var q = shadowAt.Position;
                text += string.Create(inv, $" shadow ({q.X:0.00},{q.Y:0.00},{q.Z:0.00})");
                if (camera != null && ToScreen(camera, q) is { } ss)
                {
                    text += string.Create(inv, $" at screen {ss.X:0} {ss.Y:0}");
                    // The blob's half widths on the screen, along the court's length and across it: a check reads
                    // the floor's darkness inside the blob against the floor around it.
                    var r = ViewBall.ShadowDiameter / 2 * shadowAt.LocalScale.X;
                    if (ToScreen(camera, q + new Vector3(r, 0, 0)) is { } sx && ToScreen(camera, q + new Vector3(0, 0, r)) is { } sz)
                    {
                        text += string.Create(inv, $" size {Vector2.Distance(ss, sx):0.0} {Vector2.Distance(ss, sz):0.0}");
                    }
                }
            }
        }
        if (view != null && player != null && logic != null)
        {
            var attacked = ViewMatch.UsesLeftHoop((ETeam)player.teamId, logic.CourtType) ? view.LeftHoop : view.RightHoop;
            text += " hoop clip " + (attacked.Playing.Length > 0 ? attacked.Playing : "-") + " last " + (attacked.LastPlayed.Length > 0 ? attacked.LastPlayed : "-");
            // The net's lowest point on the screen now and where it hangs at rest: a check reads the net's pixels
            // between the two while a made shot pulls it down.
            if (camera != null && attacked.NetBottom() is { } net && ToScreen(camera, net.Now) is { } nowAt && ToScreen(camera, net.AtRest) is { } restAt)
            {
                text += string.Create(inv, $" net stretch {attacked.NetStretch:0.00} bottom at screen {nowAt.X:0} {nowAt.Y:0} rest {restAt.X:0} {restAt.Y:0}");
            }
        }
        // The court the stage loaded and what stands on it: its scene, its players, one hoop drawn or two.
        var stage = Vantor.App.VantorMain.Instance?.FSM.currState as Vantor.App.FightStage;
        text += " scene " + (stage?.LoadedSceneId ?? 0).ToString(inv) + " players " + ModelMatch.Instance.AllPlayer.Count.ToString(inv)
            + " drawn " + (view?.DrawsHalfCourt == true ? "half" : "full");
        // The instant replay: the clock it plays at, or the newest time it recorded (seconds of match time), and
        // where the ball is drawn, so a check can pair a replayed frame with the live one of the same moment.
        var replay = ViewReplayManager.instance;
        text += replay.isInReplay
            ? string.Create(inv, $" replay playing {replay.PlayTime:0.000}")
            : string.Create(inv, $" replay recording {(replay.TimeList.Count > 0 ? replay.TimeList[^1] : 0f):0.000}");
        if (camera != null && view?.viewBall is { } drawnBall && ToScreen(camera, drawnBall.BallTrans.Position) is { } drawnAt)
        {
            text += string.Create(inv, $" ball at screen {drawnAt.X:0} {drawnAt.Y:0}");
        }
        // The camera record the view plays (a locked one a match logic asked for, or the court's follow camera) and
        // the match logic's time scale (10000 is normal speed) and the engine clock's the view plays on (1 is normal
        // speed), then what the other players entered since the probe
        // before ("guid:state"), where each of them stands on the screen, the clip his figure plays and the one his
        // state names ("guid@X,Y:drawn/named").
        text += " camera record " + (view?.MainCamera?.CurrentRecord?.keyWord is { Length: > 0 } record ? record : "-")
            + " time scale " + ModelMatch.Instance.GetFinalTimeScale().ToString(inv)
            + " clock " + (world?.Clock.TimeScale ?? 1f).ToString("0.###", inv)
            + " others [" + string.Join(' ', _othersEntered) + "] figures {";
        _othersEntered.Clear();
        var firstFigure = true;
        foreach (var other in ModelMatch.Instance.AllPlayer)
        {
            if (ReferenceEquals(other, player) || view?.GetViewPlayerByGuid(other.guid) is not { } drawn || camera == null
                || ToScreen(camera, drawn.Transform.Position) is not { } at)
            {
                continue;
            }
            text += (firstFigure ? "" : " ") + string.Create(inv, $"{other.guid}@{at.X:0},{at.Y:0}:") + (drawn.Animation.Player.Current?.Name ?? "-") + "/" + (other.lastFrame.aniInfo?.AniName is { Length: > 0 } clip ? clip : "-");
            firstFigure = false;
        }
        text += "}";
        if (view != null)
        {
            text += JumpBallWords(view, camera);
        }
        LastProbeStates.Clear();
        LastProbeStates.AddRange(_entered);
        if (player != null)
        {
            var current = player.CurrentState?.GetType().Name ?? "none";
            LastProbeStates.Add(current);
            // The automatic walk into a skill's area, the area shown, and how far he stands from the hoop he
            // attacks (1/10000 m), so a check can tell a press outside the area from one inside it.
            text += " walk " + (player.SkillAreaToMove.IsMoving ? "on" : "off") + " area " + player.SkillArea.SkillId
                + " hoop " + Vantor.Match.Skills.Areas.SkillAreaComputeManager.DistanceToHoop(player).ToString(inv);
            if (world != null && camera != null && ShownShapeCentre(world) is { } shape && ToScreen(camera, shape) is { } at)
            {
                text += string.Create(inv, $" shape at screen {at.X:0} {at.Y:0}");
            }
            // Before the state: checks read the entered list up to the line's end. The buttons are the logic frames
            // (number:bits) in which the match saw his buttons down since the last probe; a match that stands
            // still (between plays) clears them, as the match state says. The gaps are the frames applied unseen,
            // and "received" the newest frame the match holds: through a server a press is in frames numbered
            // after the one received when it was made, whenever the match gets to apply them ("applied": the
            // newest it has applied).
            // "refused": presses whose records the rules emptied since the probe before (the player moved by
            // the rules, as at the end of the jump ball), which no applied frame can show; "dropped": the applied
            // frames whose buttons of his the rules dropped while the match stood still.
            // "agent": the computer steers the user's player (asked for, or after the user's idle time).
            var refused = view?.InputCom?.RefusedPresses ?? 0;
            if (refused < _refusedBefore)
            {
                // A new match view counts from nothing.
                _refusedBefore = 0;
            }
            text += " match " + (logic?.CurrentState.ToString() ?? "none") + (logic is { IsGameLogicPause: true } ? " paused" : "")
                + (logic is { IsSelfAgent: true } ? " agent" : "")
                + " buttons {" + string.Join(' ', _buttons) + "} unseen " + _unseenFrames.ToString(inv)
                + " gaps {" + string.Join(' ', _unseen) + "} refused " + (refused - _refusedBefore).ToString(inv)
                + " dropped {" + string.Join(' ', _refusedFrames) + "}"
                + " received " + ModelMatch.Instance.LastServerFrameIndex.ToString(inv)
                + " applied " + (ModelMatch.Instance.ServerFrameCount - 1).ToString(inv);
            _refusedBefore = refused;
            text += " state " + current + " entered [" + string.Join(' ', _entered) + "]";
        }
        ProbeStates[name] = new List<string>(LastProbeStates);
        _entered.Clear();
        _buttons.Clear();
        _unseenFrames = 0;
        _unseen.Clear();
        _refusedFrames.Clear();
        return text;
    }

    /// <summary>
    /// The jump ball as drawn: the view's state, the press window's ring (on or off, its scale and its place on the
    /// screen), the referee (drawn or not, his clip, his court place and the top of him on the screen), and the floor
    /// shadows: how many players and balls show a blob and how many still drop the renderer's own disc
    /// ("jumpball STATE ring on|off S at X Y cp shown|hidden CLIP (X,Y,Z) top X Y count at X Y blobs B/N discs D").
    /// Its words are its own, so that the readers of the words before it find theirs first.
    /// </summary>
    private static string JumpBallWords(ViewMatch view, SceneCamera? camera)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = "";
        if (view.JumpBall is { } jump)
        {
            text += " jumpball " + jump.CurState;
            if (jump.QteEffect is { } ring)
            {
                text += (ring.ActiveInHierarchy ? " ring on " : " ring off ") + ring.Transform.LocalScale.X.ToString("0.00", inv);
                if (camera != null && ToScreen(camera, ring.Transform.Position) is { } at)
                {
                    text += string.Create(inv, $" at {at.X:0} {at.Y:0}");
                }
            }
        }
        if (view.Referee is { } cp)
        {
            var p = cp.Transform.Position;
            text += " cp " + (cp.Visible ? "shown " : "hidden ") + (cp.CurrentClip ?? "-")
                + string.Create(inv, $" ({p.X:0.00},{p.Y:0.00},{p.Z:0.00})");
            if (camera != null && ToScreen(camera, p + new System.Numerics.Vector3(0f, 1.2f, 0f)) is { } top)
            {
                text += string.Create(inv, $" top {top.X:0} {top.Y:0}");
            }
        }
        // Where the count-down's numbers stand: over the centre circle.
        if (camera != null && ToScreen(camera, new System.Numerics.Vector3(0f, 3.2f, 0f)) is { } count)
        {
            text += string.Create(inv, $" count at {count.X:0} {count.Y:0}");
        }
        int blobs = 0, owners = 0, discs = 0;
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            if (view.GetViewPlayerByGuid(players[i].guid) is { } figure && figure.SceneObject.ActiveInHierarchy)
            {
                owners++;
                blobs += figure.BlobShadow is { Show: true, ShadowObject.ActiveInHierarchy: true } ? 1 : 0;
                discs += figure.Figure.CastsShadow ? 1 : 0;
            }
        }
        if (view.viewBall is { Visible: true } ball)
        {
            owners++;
            blobs += ball.Shadow is { Show: true, ShadowObject.ActiveInHierarchy: true } ? 1 : 0;
            discs += ball.CastsRendererShadow ? 1 : 0;
        }
        return text + string.Create(inv, $" blobs {blobs}/{owners} discs {discs}");
    }

    /// <summary>
    /// What each named marks probe listed, as its line prints it (to two decimals): the marks' keys and court places,
    /// and the controlled player's court place, or null without one.
    /// </summary>
    public static Dictionary<string, (List<(int Key, double X, double Z)> Marks, (double X, double Z)? Player)> MarkProbes { get; } = new();

    /// <summary>
    /// One line "marks NAME: N ..." with the ground effects of the user's own three-point marks: per effect its mark
    /// key, level, place on the court and on the screen, and the look its animator plays ("lit", "dim" or "none").
    /// </summary>
    public static string DescribeMarks(World? world, string name)
    {
        var inv = CultureInfo.InvariantCulture;
        var shown = ViewMatch.Instance?.ThreeMarks?.Shown;
        var camera = world == null ? null : DrawingCamera(world);
        var text = "marks " + name + ": " + (shown?.Count ?? 0);
        var listed = new List<(int Key, double X, double Z)>();
        MarkProbes[name] = (listed, null);
        if (shown == null)
        {
            return text;
        }
        foreach (var (key, effect) in shown)
        {
            if (effect.effect is not { Destroyed: false } go)
            {
                continue;
            }
            var at = go.Transform.Position;
            var look = effect.ShownState switch
            {
                TREV_ThreeMarkEffect.OpenState => "lit",
                TREV_ThreeMarkEffect.CloseState => "dim",
                _ => "none",
            };
            text += string.Create(inv, $" [key {key} level {effect.MarkLv} court {at.X:0.00} {at.Z:0.00} look {look} loaded {(effect.IsLoaded ? 1 : 0)}");
            listed.Add((key, Printed(at.X), Printed(at.Z)));
            if (camera != null && ToScreen(camera, at) is { } s)
            {
                text += string.Create(inv, $" screen {s.X:0} {s.Y:0}");
            }
            text += "]";
        }
        if (PlayerCourtPlace() is { } feet)
        {
            text += string.Create(inv, $" player court {feet.X:0.00} {feet.Z:0.00}");
            MarkProbes[name] = (listed, (Printed(feet.X), Printed(feet.Z)));
        }
        return text;
    }

    // A place as a marks line prints it, so that a script step judges what a check reads.
    private static double Printed(float v) =>
        double.Parse(v.ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The controlled player's feet on the court, in view units, or null without one.</summary>
    public static Vector3? PlayerCourtPlace()
    {
        var view = ViewMatch.Instance;
        var player = view?.Control?.ControlPlayer;
        return player == null ? null : view!.GetViewPlayerByGuid(player.guid)?.Transform.Position;
    }

    /// <summary>The middle of the skill area shape drawn on the floor, in the world, or null when none is shown.</summary>
    private static Vector3? ShownShapeCentre(World world)
    {
        foreach (var render in world.FindComponents<Vantor.View.SkillAreaRender>())
        {
            if (!render.SceneObject.ActiveInHierarchy || render.Mesh is not { Vertices.Length: > 0 } mesh)
            {
                continue;
            }
            var sum = Vector3.Zero;
            foreach (var v in mesh.Vertices)
            {
                sum += v;
            }
            return Vector3.Transform(sum / mesh.Vertices.Length, render.Transform.WorldMatrix);
        }
        return null;
    }

    private const float RimHeight = 3.05f;

    // A match position (1/10000 unit) as the view places it: x mirrored for the window.
    private static Vector3 ViewPoint(Vantor.FixMath.IVector3 v) => new(-v.x / 10000f, v.y / 10000f, v.z / 10000f);

    // The court effects playing now: the switched-on holders under the scene effect root.
    private static string ActiveCourtEffects()
    {
        var root = SceneParticleManager.Current?.SceneEffectRoot;
        if (root == null)
        {
            return "";
        }
        var names = new List<string>();
        foreach (var holder in root.Children)
        {
            if (holder.ActiveInHierarchy)
            {
                names.Add(holder.Name);
            }
        }
        return string.Join(' ', names);
    }

    /// <summary>The camera the window draws with: the enabled one of the greatest depth.</summary>
    /// <summary>
    /// One line "players NAME:" and, for each match player in line-up order, "[position guid x z active]" with his
    /// court place in match units: a check sees who moved without reading the camera's pixels.
    /// </summary>
    public static string DescribePlayers(string name)
    {
        var text = "players " + name + ":";
        foreach (var p in ModelMatch.Instance.AllPlayer)
        {
            var at = p.lastFrame?.position ?? Vantor.FixMath.IVector3.zero;
            text += string.Create(CultureInfo.InvariantCulture, $" [{p.pvpPos} {p.guid} {at.x} {at.z} {(p.IsPlayerActive ? 1 : 0)}]");
        }
        return text;
    }

    /// <summary>
    /// One line "target NAME: ..." with the guide's target marker on the screen, then each line dash's drawn piece
    /// in order from the player outwards, and the controlled player's feet; "none" for what is not shown.
    /// </summary>
    public static string DescribeTarget(World? world, string name)
    {
        var inv = CultureInfo.InvariantCulture;
        var view = ViewMatch.Instance;
        var camera = world == null ? null : DrawingCamera(world);
        var text = "target " + name + ":";
        if (view == null || camera == null)
        {
            return text + " none";
        }
        text += view.TouristTarget is { Destroyed: false } marker && ToScreen(camera, marker.Transform.Position) is { } t
            ? string.Create(inv, $" marker at screen {t.X:0} {t.Y:0}")
            : " marker none";
        text += " dashes " + view.TouristLine.Count.ToString(inv);
        foreach (var dash in view.TouristLine)
        {
            // The drawn piece of a dash stands ahead of its node, towards the target.
            var piece = dash.Children.Count > 0 ? dash.Children[0] : dash;
            if (ToScreen(camera, piece.Transform.Position) is { } d)
            {
                text += string.Create(inv, $" [{d.X:0} {d.Y:0}]");
            }
        }
        text += PlayerCourtPlace() is { } feet && ToScreen(camera, feet with { Y = 0f }) is { } f
            ? string.Create(inv, $" player at screen {f.X:0} {f.Y:0}")
            : " player none";
        return text;
    }

    /// <summary>
    /// The low-level player's hints of the moment, and where the skill-area line runs on screen: from the user's
    /// player (his ring on the floor) to the end point of the line, and where the match puts the nearest place
    /// from which the suggested skill may start ("area at"). A check reads the line's colour between the two.
    /// </summary>
    public static string DescribeHint(World? world, string name)
    {
        var inv = CultureInfo.InvariantCulture;
        var hints = Vantor.Modes.Guide.TiroTriggerHelper.Instance;
        var text = "hint " + name + ":";
        for (var k = Vantor.Modes.Guide.TiroTriggerEnum.BE_HIT_STOP; k <= Vantor.Modes.Guide.TiroTriggerEnum.SELF_GETBALL; k++)
        {
            if (hints.IsActive(k))
            {
                text += " " + k;
            }
        }
        text += " skill " + (hints.CurrentSkill?.skillID.ToString(inv) ?? "none");
        var camera = world == null ? null : DrawingCamera(world);
        if (hints.SkillAreaLine is not { Destroyed: false } line || camera == null)
        {
            return text + " line none";
        }
        text += line.SceneObject.ActiveInHierarchy ? " line on" : " line off";
        if (line.SrcObj is { } src && line.DstObj is { } dst
            && ToScreen(camera, src.Transform.Position with { Y = 0f }) is { } a && ToScreen(camera, dst.Transform.Position with { Y = 0f }) is { } b)
        {
            text += string.Create(inv, $" from {a.X:0} {a.Y:0} to {b.X:0} {b.Y:0}");
        }
        // Where the match says the skill may start, placed as the figures are: the line's end should stand there.
        if (hints.CurrentSkill is { } skill && Vantor.Modes.Guide.TouristFightTriggerHelper.FindSelfPlayer(ModelMatch.Instance) is { } self)
        {
            var end = self.GetPlayerBaseStateByID(skill.actionID) is { } state ? state.GetNearestSkillValidAreaPos(-1, -1, -1) : self.lastFrame.position;
            if (ToScreen(camera, ViewSpace.ToView(end) with { Y = 0f }) is { } c)
            {
                text += string.Create(inv, $" area at {c.X:0} {c.Y:0}");
            }
        }
        return text;
    }

    /// <summary>
    /// Every player's side (the user's or the other), whether he is drawn grey, and where his chest stands on
    /// screen: a check reads the colours of the two sides' shirts there.
    /// </summary>
    public static string DescribeFigures(World? world, string name)
    {
        var inv = CultureInfo.InvariantCulture;
        var view = ViewMatch.Instance;
        var camera = world == null ? null : DrawingCamera(world);
        var text = "figures " + name + ":";
        if (view == null || camera == null)
        {
            return text + " none";
        }
        var self = ModelMatch.Instance.SelfTeamId;
        foreach (var figure in view.viewPlayers.Values)
        {
            var chest = figure.Transform.Position + new System.Numerics.Vector3(0f, 1.15f * figure.Figure.Scale, 0f);
            if (ToScreen(camera, chest) is { } c)
            {
                text += string.Create(inv, $" [{(figure.Model.teamId == self ? "own" : "other")} grey {figure.Figure.GrayFactor:0.0} at {c.X:0} {c.Y:0}]");
            }
        }
        return text;
    }

    /// <summary>
    /// One line "boxes NAME: ..." with the screen rectangle of every figure drawn this frame and of the ball, as the
    /// window draws them: "[own|other|figure GUID grey G X0 Y0 X1 Y1 jersey X0 Y0 X1 Y1]" per figure (own and other
    /// for the user's side and the other one of a match, figure with guid 0 for a figure that is no match player's;
    /// the jersey's rectangle is his shirt's, above what lies on the floor round his feet), "ball X0 Y0 X1 Y1" or
    /// "ball none". A check counts an object's colour inside its own rectangle, never over the whole screen,
    /// where the stands, the boards and the keys show colours of their own.
    /// </summary>
    public static string DescribeBoxes(World? world, string name)
    {
        var inv = CultureInfo.InvariantCulture;
        var camera = world == null ? null : DrawingCamera(world);
        var text = "boxes " + name + ":";
        if (camera == null)
        {
            return text + " none" + DescribeRadars(world);
        }
        var view = ViewMatch.Instance;
        var self = ModelMatch.Instance.SelfTeamId;
        var owners = new Dictionary<FigureRenderer, ViewPlayer>();
        if (view != null)
        {
            foreach (var p in view.viewPlayers.Values)
            {
                owners[p.Figure] = p;
            }
        }
        var parts = new List<FigurePart>();
        foreach (var figure in world!.FindComponents<FigureRenderer>())
        {
            if (!figure.IsActiveAndEnabled)
            {
                continue;
            }
            parts.Clear();
            figure.BuildParts(parts);
            var box = new ScreenBox();
            var jersey = new ScreenBox();
            foreach (var part in parts)
            {
                // The ring lies on the floor around the user's player: floor, not figure.
                if (part.Shape != PrimitiveShape.Ring)
                {
                    box.AddSolid(camera, part.Size, part.World);
                }
                if (part.Name == "Body")
                {
                    jersey.AddSolid(camera, part.Size, part.World);
                }
            }
            if (box.Empty)
            {
                continue;
            }
            var (kind, guid) = owners.TryGetValue(figure, out var owner)
                ? (owner.Model.teamId == self ? "own" : "other", owner.Model.guid)
                : ("figure", 0);
            text += string.Create(inv, $" [{kind} {guid} grey {figure.GrayFactor:0.0} {box} jersey {(jersey.Empty ? "none" : jersey.ToString())}]");
        }
        // The match's ball, or the one the animation-record stage's movies play with: its solids, not its seams.
        var ballBox = new ScreenBox();
        var ballObject = view?.viewBall is { Visible: true } ball ? ball.SceneObject
            : Vantor.View.AnimationRecord.AnimationRecordViewMatch.Instance?.BallTrans?.SceneObject;
        if (ballObject is { ActiveInHierarchy: true })
        {
            AddSolids(camera, ballObject, ref ballBox);
        }
        return text + (ballBox.Empty ? " ball none" : " ball " + ballBox) + DescribeRadars(world);
    }

    // The menus' radar charts shown now: " radar X0 Y0 X1 Y1" each, their rectangles in screen pixels.
    private static string DescribeRadars(World? world)
    {
        if (world == null)
        {
            return "";
        }
        var text = "";
        var corners = new System.Numerics.Vector3[4];
        foreach (var radar in world.FindComponents<Vantor.View.RadarChart>())
        {
            if (!radar.IsActiveAndEnabled)
            {
                continue;
            }
            Vantor.Platform.Ui.UiRect.Of(radar.SceneObject).GetWorldCorners(corners);
            float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
            float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
            text += string.Create(CultureInfo.InvariantCulture, $" radar {x0:0} {y0:0} {x1:0} {y1:0}");
        }
        return text + DescribeEffects(world, corners);
    }

    // The menus' visual effects and skeletal figures shown now: " effect KIND NAME X0 Y0 X1 Y1" each, the rectangle
    // of the node that carries it in screen pixels, so that a check reads an effect inside its own box.
    private static string DescribeEffects(World world, System.Numerics.Vector3[] corners)
    {
        var text = "";
        void Add(string kind, Component c, SceneObject? node = null)
        {
            node ??= c.SceneObject;
            if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || node.GetComponent<Vantor.Platform.Ui.UiRect>() is not { } rect)
            {
                return;
            }
            rect.GetWorldCorners(corners);
            float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
            float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
            text += string.Create(CultureInfo.InvariantCulture, $" effect {kind} {node.Name} {x0:0} {y0:0} {x1:0} {y1:0}");
        }
        foreach (var c in world.FindComponents<Vantor.Ui.Shiner2D>())
        {
            Add("glow", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.GroundGlass>())
        {
            Add("glass", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.MirrorImage>())
        {
            Add("mirror", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.FlowLightAnimation>())
        {
            Add("flow", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.RawImageAnimation>())
        {
            Add("animatedRaw", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.UIParticleMask>())
        {
            Add("sparks", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.UIFadeColor>())
        {
            Add("gray", c);
        }
        foreach (var c in world.FindComponents<Vantor.Ui.Paint>())
        {
            Add("scratch", c);
        }
        // A menu's picture of a bundle's texture (the character screen's portrait).
        foreach (var c in world.FindComponents<Vantor.Platform.Ui.RawImage>())
        {
            if (c.texture is Vantor.Platform.Assets.Texture2D)
            {
                Add("picture", c);
            }
        }
        // A skeletal figure is drawn from a point of its widget's box: the box is the widget's.
        foreach (var c in world.FindComponents<Vantor.Res.Assets.SkeletonAnimation>())
        {
            if (c.SceneObject.Parent is { } widget)
            {
                Add("figure", c, widget);
            }
        }
        return text;
    }

    private static void AddSolids(SceneCamera camera, SceneObject o, ref ScreenBox box)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in o.Components)
        {
            if (c is MeshPrimitive { Enabled: true } p && p.Shape != PrimitiveShape.Ring)
            {
                box.AddSolid(camera, p.Size, p.Transform.WorldMatrix);
            }
        }
        foreach (var child in o.Children)
        {
            AddSolids(camera, child, ref box);
        }
    }

    // The screen rectangle around the corners of solids, cut to the window.
    private struct ScreenBox
    {
        private float _x0, _y0, _x1, _y1;
        private bool _any;

        public ScreenBox()
        {
            _x0 = _y0 = float.MaxValue;
            _x1 = _y1 = float.MinValue;
        }

        /// <summary>Nothing seen, or all of it off the window.</summary>
        public readonly bool Empty => !_any || _x1 < 0 || _y1 < 0 || _x0 >= ScreenWidth || _y0 >= ScreenHeight;

        public void AddSolid(SceneCamera camera, Vector3 size, Matrix4x4 world)
        {
            for (var k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f) * size;
                if (ToScreen(camera, Vector3.Transform(corner, world)) is not { } s)
                {
                    continue;
                }
                _x0 = Math.Min(_x0, s.X);
                _y0 = Math.Min(_y0, s.Y);
                _x1 = Math.Max(_x1, s.X);
                _y1 = Math.Max(_y1, s.Y);
                _any = true;
            }
        }

        public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Math.Clamp(MathF.Floor(_x0), 0, ScreenWidth):0} {Math.Clamp(MathF.Floor(_y0), 0, ScreenHeight):0} {Math.Clamp(MathF.Ceiling(_x1), 0, ScreenWidth):0} {Math.Clamp(MathF.Ceiling(_y1), 0, ScreenHeight):0}");
    }

    public static SceneCamera? DrawingCamera(World world)
    {
        SceneCamera? best = null;
        foreach (var c in world.FindComponents<SceneCamera>())
        {
            if (c.Enabled && !c.DrawsInterface && (best == null || c.Depth > best.Depth))
            {
                best = c;
            }
        }
        return best;
    }

    private static int CountCameras(World world)
    {
        var n = 0;
        foreach (var c in world.FindComponents<SceneCamera>())
        {
            // The interface camera carries the interface's effects; it never draws the court.
            if (c.Enabled && !c.DrawsInterface)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>A point's pixel on the window, or null behind the camera.</summary>
    public static Vector2? ToScreen(SceneCamera camera, Vector3 point) => camera.ScreenPointOf(point, ScreenWidth, ScreenHeight);
}

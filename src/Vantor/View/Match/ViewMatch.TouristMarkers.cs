using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.Ui;

namespace Vantor.View;

// The court markers of tutorials and practice steps (the target, the dotted line to it, the step's scene effect)
// and the attack and defence arrows of the vertical full court. They only read the match: a marker never writes
// into a player, the ball or the rules.
public sealed partial class ViewMatch
{
    /// <summary>One line dash per this many match units between the user's player and the target (1.4 scene units).</summary>
    public const int TouristLineSpacing = 14000;

    public const string AttackArrowAsset = "UI_Fight_FightPvp_FXfs_02";
    public const string DefendArrowAsset = "UI_Fight_FightPvp_FXfs_01";

    /// <summary>The state both arrows play when they come out (the defence arrow's clip name serves both).</summary>
    public const string ArrowState = "UI_Fight_FightPvp_FXfs_01";

    private const float LineStep = TouristLineSpacing / ViewSpace.UnitsPerMetre;

    // The arrows stand a hair above the floor, so that the court's lines never cover them.
    private const float ArrowHeight = 0.02f;

    private static readonly IVector3 NoTarget = new(-10000000, -10000000, -10000000);

    private readonly List<SceneObject> lineGos = new();
    private SceneObject? targetPositionGo;
    private SceneObject? touristSceneEffect;
    private Transform? _arrowPonitLeft;
    private Transform? _arrowPonitRight;
    private SceneObject? _attackArrow;
    private SceneObject? _defendArrow;
    private AnimationPlayer? _attackArrowAnim;
    private AnimationPlayer? _defendArrowAnim;

    /// <summary>The target marker of the current step, or null.</summary>
    public SceneObject? TouristTarget => targetPositionGo;

    /// <summary>The line dashes from the user's player outwards.</summary>
    public IReadOnlyList<SceneObject> TouristLine => lineGos;

    public SceneObject? TouristSceneEffect => touristSceneEffect;

    public SceneObject? AttackArrow => _attackArrow;

    public SceneObject? DefendArrow => _defendArrow;

    public Transform? ArrowPointLeft => _arrowPonitLeft;

    public Transform? ArrowPointRight => _arrowPonitRight;

    /// <summary>Drops the target marker; with <paramref name="clearLine"/> the line dashes too.</summary>
    public void ClearTouristTarget(bool clearLine)
    {
        if (clearLine)
        {
            for (var i = 0; i < lineGos.Count; i++)
            {
                DestroyMarker(lineGos[i]);
            }
            lineGos.Clear();
        }
        if (targetPositionGo != null)
        {
            DestroyMarker(targetPositionGo);
            targetPositionGo = null;
        }
    }

    /// <summary>
    /// Shows the current tutorial or practice step's target and the line to it; nothing outside them, and nothing
    /// for a step without both target keys (or a tutorial step that is not a fight).
    /// </summary>
    public void RefreshTouristTarget()
    {
        if (!TryReadTouristTarget(out var target, out var prefabs)
            || GameResourceManager.Instance.GetMainAsset(prefabs.Marker) is not ObjectTemplate marker)
        {
            return;
        }
        var go = World.Instantiate(marker, SceneObject.Parent);
        go.Transform.LocalPosition = ViewSpace.ToView(target);
        go.SetActive(true);
        PlayTouristEffect(go, 0f);
        targetPositionGo = go;
        _LineTourist();
    }

    /// <summary>
    /// The target and the two asset names (line dash, marker) of the step running now: a tutorial's fight step,
    /// else a practice step; false when neither runs or the step lacks either key.
    /// </summary>
    internal static bool TryReadTouristTarget(out IVector3 target, out (string Line, string Marker) prefabs)
    {
        target = NoTarget;
        prefabs = ("", "");
        var guide = TouristHelper.Intance;
        if (guide.IsInTourist)
        {
            return ReadTouristTarget(guide.CurTouristStep, ref target, ref prefabs);
        }
        var practice = PracticeHelper.Instance;
        return practice.IsInPractice && ReadTouristTarget(practice.GetCurrentStep(), ref target, ref prefabs);
    }

    /// <summary>A tutorial step's target: only a fight step that has both the position and the two asset names.</summary>
    internal static bool ReadTouristTarget(Vantor.Modes.Guide.TouristStep? step, ref IVector3 target, ref (string Line, string Marker) prefabs)
    {
        if (step is not { Type: TouristStepType.Fight }
            || step.Params.GetValueOrDefault(ParamType.TargetPositon) is not IVector3 at
            || step.Params.GetValueOrDefault(ParamType.TargetPrefabs) is not ValueTuple<string, string> names)
        {
            return false;
        }
        target = at;
        prefabs = names;
        return true;
    }

    /// <summary>A practice step's target: a step that has both the position and the two asset names.</summary>
    internal static bool ReadTouristTarget(Vantor.Modes.Practice.PracticeStep? step, ref IVector3 target, ref (string Line, string Marker) prefabs)
    {
        if (step == null
            || step.Params.GetValueOrDefault(PracticeParamType.TargetPositon) is not IVector3 at
            || step.Params.GetValueOrDefault(PracticeParamType.TargetPrefabs) is not ValueTuple<string, string> names)
        {
            return false;
        }
        target = at;
        prefabs = names;
        return true;
    }

    // The dotted line from the user's player to the target: dashes are added all at once when the line grows and
    // taken from the player's end one per refresh when it shrinks, so that walking to the target eats it up.
    private void _LineTourist()
    {
        if (!TryReadTouristTarget(out var target, out var prefabs)
            || GameResourceManager.Instance.GetMainAsset(prefabs.Line) is not ObjectTemplate dash
            || ModelMatch.Instance.GetPlayerById(ModelMatch.Instance.SelfGuid)?.lastFrame is not { } self)
        {
            return;
        }
        LayTouristLine(self.position, target, dash);
    }

    /// <summary>
    /// A shown target with no line gets its line from where the user's player stands now. The line is laid as the
    /// step begins and as he moves; the learning court sets its first step up on the match's first frame, after
    /// the step began, and that placement is no move of his: the line laid before it, from where he stood then,
    /// had no dash, and he would see none until his first step.
    /// </summary>
    private void KeepTouristLine()
    {
        if (targetPositionGo != null && lineGos.Count == 0)
        {
            _LineTourist();
        }
    }

    /// <summary>Brings the line dashes to the count and places from <paramref name="player"/> to <paramref name="target"/> (match units).</summary>
    internal void LayTouristLine(IVector3 player, IVector3 target, ObjectTemplate dash)
    {
        var d = target - player;
        var wanted = TouristDashesWanted(player, target);
        var count = lineGos.Count;
        if (count < wanted)
        {
            // New dashes run in step with the ones already shown.
            var t = count >= 1 && lineGos[0].GetComponent<AnimationPlayer>() is { Current: not null } first ? first.Time : 0f;
            for (var i = count; i < wanted; i++)
            {
                var go = World.Instantiate(dash, SceneObject.Parent);
                lineGos.Add(go);
                go.SetActive(true);
                PlayTouristEffect(go, t);
            }
        }
        else if (count > 0 && wanted < count)
        {
            DestroyMarker(lineGos[0]);
            lineGos.RemoveAt(0);
        }
        var start = ViewSpace.ToView(player);
        var f = TouristLineDirection(d);
        var turn = f == Vector3.Zero ? Quaternion.Identity : FromToRotation(Vector3.UnitX, Vector3.Normalize(f));
        for (var i = 0; i < lineGos.Count; i++)
        {
            var at = start + f * (LineStep * i);
            var t = lineGos[i].Transform;
            t.LocalPosition = new Vector3(at.X, 0f, at.Z);
            t.LocalRotation = turn;
        }
    }

    /// <summary>How many line dashes a target wants: its integer distance over 1.4 scene units, rounded down.</summary>
    public static int TouristDashesWanted(IVector3 player, IVector3 target) => (target - player).magnitude / TouristLineSpacing;

    /// <summary>
    /// The step along the floor between dashes, per scene unit: the direction to the target with its height
    /// dropped and not made whole again, so that a steep target draws the line shorter (straight up: none).
    /// </summary>
    public static Vector3 TouristLineDirection(IVector3 d)
    {
        var v = ViewSpace.ToView(d);
        if (v == Vector3.Zero)
        {
            return Vector3.Zero;
        }
        var u = Vector3.Normalize(v);
        return new Vector3(u.X, 0f, u.Z);
    }

    /// <summary>Restarts an object's own animation (advanced by <paramref name="time"/> seconds) and particles, and its children's.</summary>
    public static void PlayTouristEffect(SceneObject? go, float time)
    {
        if (go == null)
        {
            return;
        }
        RestartAnimation(go.GetComponent<AnimationPlayer>(), time);
        go.GetComponent<ParticleSystem>()?.Play();
        foreach (var child in go.Children)
        {
            child.GetComponent<ParticleSystem>()?.Play();
            RestartAnimation(child.GetComponent<AnimationPlayer>(), 0f);
        }
    }

    private static void RestartAnimation(AnimationPlayer? animator, float time)
    {
        if (animator == null)
        {
            return;
        }
        animator.Tick(time);
        if (animator.Current is { } clip)
        {
            animator.PlayFrom(clip.Name, animator.Time);
        }
    }

    /// <summary>
    /// Drops the tutorial step's scene effect, and hides the user's skill area when the step shows one; nothing
    /// without a current tutorial step.
    /// </summary>
    public void ClearTouristSceneEffect()
    {
        if (TouristHelper.Intance.CurTouristStep is not { } step)
        {
            return;
        }
        HideTouristSkillArea(step);
        if (touristSceneEffect != null)
        {
            DestroyMarker(touristSceneEffect);
            touristSceneEffect = null;
        }
    }

    /// <summary>
    /// Shows the skill area and the scene effect of the current tutorial fight step. The area is the one of the
    /// player at position 1, the skill's button and record as the step names them.
    /// </summary>
    public void RefreshTouristSceneEffect()
    {
        var guide = TouristHelper.Intance;
        if (!guide.IsInTourist || guide.CurTouristStep is not { Type: TouristStepType.Fight } step)
        {
            return;
        }
        ShowTouristSkillArea(step);
        if (step.Params.GetValueOrDefault(ParamType.SceneEffect) is not ValueTuple<string, Vector3, Vector3> effect
            || GameResourceManager.Instance.GetMainAsset(effect.Item1) is not ObjectTemplate template)
        {
            return;
        }
        var go = World.Instantiate(template, SceneObject.Parent);
        go.Transform.LocalPosition = effect.Item2;
        go.Transform.LocalRotation = EulerDegrees(effect.Item3);
        go.SetActive(true);
        PlayTouristEffect(go, 0f);
        touristSceneEffect = go;
    }

    /// <summary>A step's skill area (button name, skill id) at the player of position 1, with his record of that skill.</summary>
    internal static void ShowTouristSkillArea(Vantor.Modes.Guide.TouristStep step)
    {
        if (step.Params.GetValueOrDefault(ParamType.SkillArea) is ValueTuple<string, int> area
            && ModelMatch.Instance.GetPlayerByPos(1) is { } shower)
        {
            var key = TouristHelper.GetSkillButtonIndexByName(area.Item1);
            var record = shower.inputData.GetSkillInputData(area.Item2);
            shower.SkillArea.ShowSkilArea(key, record.SkillId, record.skillAreaName ?? "", ModelMatch.Instance.BallOwner, null);
        }
    }

    /// <summary>A step that showed a skill area hides the user's own player's.</summary>
    internal static void HideTouristSkillArea(Vantor.Modes.Guide.TouristStep step)
    {
        if (step.HasParam(ParamType.SkillArea) && ModelMatch.Instance.GetPlayerById(ModelMatch.Instance.SelfGuid) is { } self)
        {
            self.SkillArea.HideSkillArea();
        }
    }

    /// <summary>The two anchors at the court's ends and the two arrows, parked out of sight until the ball changes team.</summary>
    public void InitAttackAndDefendArrow()
    {
        var fight = ModelMatch.FightConst;
        _arrowPonitLeft = ArrowAnchor("ArrowPonitLeft", fight.attackdefence_LeftPosition);
        _arrowPonitRight = ArrowAnchor("ArrowPonitRight", fight.attackdefence_RightPosition);
        UseArrowTemplates(GameResourceManager.Instance.GetMainAsset(AttackArrowAsset) as ObjectTemplate,
            GameResourceManager.Instance.GetMainAsset(DefendArrowAsset) as ObjectTemplate);
    }

    /// <summary>Makes the two arrows from their templates (a missing one stays null), parked out of sight.</summary>
    internal void UseArrowTemplates(ObjectTemplate? attack, ObjectTemplate? defend)
    {
        _attackArrow = attack == null ? null : World.Instantiate(attack, SceneObject);
        _defendArrow = defend == null ? null : World.Instantiate(defend, SceneObject);
        _attackArrowAnim = _attackArrow?.GetComponent<AnimationPlayer>();
        _defendArrowAnim = _defendArrow?.GetComponent<AnimationPlayer>();
        GameObjectEx.SetActiveNewEx(_attackArrow, false);
        GameObjectEx.SetActiveNewEx(_defendArrow, false);
    }

    private Transform ArrowAnchor(string name, Vantor.Configuration.Tables.VtVector3? at)
    {
        var t = World.Create(name, SceneObject).Transform;
        var p = at == null ? IVector3.zero : new IVector3(at.x, 0, at.z);
        t.Position = ViewSpace.ToView(p) with { Y = ArrowHeight };
        t.LocalScale = Vector3.One;
        t.Rotation = Quaternion.Identity;
        return t;
    }

    // "C2V_VERTICAL_FULL_CHANGE_OVER": the ball changed team on the vertical full court.
    private void OnVerticalFullBallTeamChange(object? arg)
    {
        if (arg is int team)
        {
            VFullModeBallTeamChange(team);
        }
    }

    /// <summary>
    /// The attack arrow (the user's team has the ball) or the defence arrow comes out at the court end nearer the
    /// controlled player, turned toward the hoop he attacks; the other is parked.
    /// </summary>
    public void VFullModeBallTeamChange(int teamId)
    {
        var controlled = _control?.ControlPlayer;
        if (controlled == null || _arrowPonitLeft == null || _arrowPonitRight == null)
        {
            return;
        }
        var anchor = ArrowAnchorIsLeft(ViewSpace.ToView(controlled.lastFrame?.position ?? IVector3.zero), _arrowPonitLeft.Position, _arrowPonitRight.Position)
            ? _arrowPonitLeft
            : _arrowPonitRight;
        var attacks = teamId == ModelMatch.Instance.SelfTeamId;
        var shown = attacks ? _attackArrow : _defendArrow;
        var animator = attacks ? _attackArrowAnim : _defendArrowAnim;
        GameObjectEx.SetActiveNewEx(attacks ? _defendArrow : _attackArrow, false);
        if (shown == null)
        {
            return;
        }
        shown.SetParent(anchor.SceneObject);
        shown.Transform.LocalPosition = Vector3.Zero;
        shown.Transform.LocalScale = Vector3.One;
        shown.Transform.LocalRotation = controlled.IsAttackLeftHoop ? Quaternion.Identity : EulerDegrees(new Vector3(0f, 180f, 0f));
        shown.SetActive(true);
        animator?.PlayFrom(ArrowState, 0f);
    }

    /// <summary>The left anchor only when the player is strictly nearer to it: exactly half-way takes the right one.</summary>
    public static bool ArrowAnchorIsLeft(Vector3 player, Vector3 left, Vector3 right) =>
        Vector3.DistanceSquared(player, left) < Vector3.DistanceSquared(player, right);

    private void ClearTouristMarkers()
    {
        ClearTouristTarget(true);
        if (touristSceneEffect != null)
        {
            DestroyMarker(touristSceneEffect);
            touristSceneEffect = null;
        }
        // The arrows hang under the view and go with it.
        _attackArrow = null;
        _defendArrow = null;
        _attackArrowAnim = null;
        _defendArrowAnim = null;
        _arrowPonitLeft = null;
        _arrowPonitRight = null;
    }

    private void DestroyMarker(SceneObject go)
    {
        if (!go.Destroyed)
        {
            go.SetActive(false);
            World.Destroy(go);
        }
    }

    /// <summary>The engine's Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion EulerDegrees(Vector3 degrees)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * r, degrees.X * r, degrees.Z * r);
    }

    /// <summary>The shortest rotation that turns unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis square to the first (the floor's normal for a floor vector).
            var axis = Vector3.Cross(Vector3.UnitY, from);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitX, from);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }
}

/*
 * Aims a skill at a teammate through a joystick owned by one key at a time. OnPointerDown claims
 * ownership in _btnIdx, puts the panel and stick at the finger and runs a first OnDrag; later
 * drags turn the stick and choose tarPlayer again through PickTeammate. Update counts down two
 * delays, one that shows the indicator line and one that closes the joystick after release. Close
 * resets the shared state, tarPlayer included, so the target must be read before it runs.
 */
using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Platform.Ui.Events;
using Vantor.Res;
using Vantor.Platform.Assets.Templates;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The small joystick that aims a skill at a teammate: a press on an aimed skill's key opens it at the finger, a
/// drag picks the teammate nearest in angle to the dragged direction (a line shows the choice after a short
/// delay), and the key's release fires once with that target. One key owns it at a time.
/// </summary>
public sealed class ViewSkillJoystick : Component
{
    public SceneObject? _joyStickNode;
    public SceneObject? _stick;
    public SceneObject? _ctrlPanel;
    /// <summary>
    /// Seconds a key must be held before the line appears; a shorter tap still picks a target but
    /// draws nothing.
    /// </summary>
    public float DelayShowTime = 0.1f;
    public float DelayCloseTime = 0.07f;
    /// <summary>
    /// Index of the key that owns the joystick. 0 means free, so an owning key needs a non-zero
    /// index.
    /// </summary>
    public int _btnIdx;
    public string LineRes = "eff_IndicateLine";
    public SpecialLineRender? Line;
    /// <summary>
    /// The current choice. It survives drags that find no better candidate and is cleared only by
    /// Close.
    /// </summary>
    public ViewPlayer? tarPlayer;

    // Pending delays, in scaled game seconds; negative when none runs.
    private float _showIn = -1;
    private float _closeIn = -1;

    public static ViewSkillJoystick? Instance { get; private set; }

    public bool Opening => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        Close();
        if (Line == null && LineRes.Length > 0)
        {
            GameResourceManager.Instance.LoadBaseAssetAsyn(LineRes, OnLineLoaded, null);
        }
    }

    private void OnLineLoaded(bool ok, string name, object? _)
    {
        // The load finishes later, so this component may already be destroyed; instantiating then
        // would leave a line that nobody owns.
        if (!ok || Destroyed || GameResourceManager.Instance.GetAsset<ObjectTemplate>(name) is not { } template)
        {
            return;
        }
        var o = World.Instantiate(template, null);
        Line = o.GetComponentInChildren<SpecialLineRender>();
        ViewSkillBtnFx.SetActive(Line, false);
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a newer joystick that has
        // taken over stays registered.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
        _stick = null;
        _ctrlPanel = null;
    }

    /// <summary>Closed: hidden, no line, no target, no owner.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        ViewSkillBtnFx.SetActive(Line, false);
        tarPlayer = null;
        _btnIdx = 0;
        _showIn = -1;
        _closeIn = -1;
    }

    /// <summary>Whether a press of this skill may open the joystick in the user's player's present state.</summary>
    public bool CheckValid(PlayerSkillInputData? skillData)
    {
        // Only base skills depend on the player's state; other skills, and a press without skill
        // data, pass at once. A missing player or state passes too.
        if (skillData?.config == null || skillData.config.is_base_skill == 0)
        {
            return true;
        }
        var view = ViewMatch.Instance?.GetViewPlayerByGuid(ModelMatch.Instance.SelfGuid);
        var model = view?.Model;
        var state = model?.currentPlayerState;
        if (model == null || state == null)
        {
            return true;
        }
        if (BtnEffectTrigger.IsStateOf(model, nameof(BaseStateDive)))
        {
            return BtnEffectStateFacts.DiveIsInSuccStand(state);
        }
        if (BtnEffectTrigger.IsStateOf(model, nameof(BaseStateBreakNew)) || state is StateCatch)
        {
            return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData eventData, int buttonIdx, Vector3 _)
    {
        // A second key pressed while one is held is ignored, and the first keeps its target.
        if (_btnIdx != 0)
        {
            return;
        }
        _btnIdx = buttonIdx;
        SceneObject.SetActive(true);
        var local = ToNodeLocal(eventData.position);
        if (_ctrlPanel != null)
        {
            _ctrlPanel.Transform.LocalPosition = local;
        }
        if (_stick != null)
        {
            _stick.Transform.LocalPosition = local;
        }
        // Runs after the owner is set, because OnDrag ignores other keys, and after the panel has
        // moved, so that the offset is measured from the new centre.
        OnDrag(eventData, buttonIdx);
        _showIn = DelayShowTime;
    }

    public void OnDrag(PointerEventData eventData, int buttonIdx)
    {
        if (buttonIdx != _btnIdx)
        {
            return;
        }
        var finger = new Vector3(eventData.position, 0);
        var panel = _ctrlPanel?.Transform.Position ?? finger;
        var d = finger - panel;
        var len = d.Length();
        var dir = len > 0 ? d / len : Vector3.Zero;
        if (_stick != null && len > 0)
        {
            // The stick's up axis points from the panel to the finger (screen y points down).
            var angle = MathF.Atan2(dir.X, -dir.Y);
            // A finger straight above the panel gives dir (0, -1) and angle 0; one to its right
            // gives (1, 0) and a quarter turn.
            _stick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
        var match = ModelMatch.Instance;
        var self = ViewMatch.Instance?.GetViewPlayerByGuid(match.SelfGuid);
        if (self == null)
        {
            return;
        }
        // dir is either unit length or zero, so this branch means the finger is on the panel's
        // centre. The player's catchPlayer is then the target, or the earlier target stays if
        // there is none.
        if (dir.LengthSquared() < 0.01f)
        {
            var catcher = self.Model.catchPlayer;
            if (catcher != null && ViewMatch.Instance!.GetViewPlayerByGuid(catcher.guid) is { } v)
            {
                tarPlayer = v;
            }
        }
        else
        {
            // Screen up is the joystick's +y, as on the movement joystick.
            var yaw = ViewInput.CalcYaw(dir.X, -dir.Y);
            var want = IntToViewTools.ToViewVector3(IntMathTools.Input2Vec(yaw));
            PickTeammate(self, want);
        }
        if (Line != null && Line.IsActiveAndEnabled && tarPlayer != null)
        {
            _setIndicateLine();
        }
    }

    /// <summary>The teammate whose direction from the user's player makes the smallest angle with <paramref name="want"/>.</summary>
    public void PickTeammate(ViewPlayer self, Vector3 want)
    {
        var match = ModelMatch.Instance;
        var owner = match.GetPlayerById(match.SelfGuid);
        var view = ViewMatch.Instance;
        if (owner == null || view == null)
        {
            return;
        }
        var best = float.MaxValue;
        var mates = owner.teammates;
        var from = self.viewPlayerTrans.Position;
        for (var i = 0; i < mates.Count; i++)
        {
            var m = mates[i];
            if (!m.IsPlayerActive || m.currentFsmState == PlayerState.Invisible.value)
            {
                // Inactive and invisible teammates can't be chosen. If every teammate is skipped,
                // tarPlayer is left as it was.
                continue;
            }
            var mv = view.GetViewPlayerByGuid(m.guid);
            if (mv == null)
            {
                continue;
            }
            var a = AngleDegrees(want, mv.viewPlayerTrans.Position - from);
            // Only the angle counts, not the distance: a far teammate 10 degrees off beats a near
            // one 30 degrees off. On a tie the earlier one in the list wins.
            if (a < best)
            {
                best = a;
                tarPlayer = mv;
            }
        }
    }

    /// <summary>The unsigned angle between two vectors, degrees; 0 when either is zero.</summary>
    public static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the cosine just past 1, where Acos returns NaN; a NaN angle would fail
        // the comparison in PickTeammate and drop a perfectly aligned teammate.
        var cos = Math.Clamp(Vector3.Dot(a, b) / den, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    public void OnPointerUp(PointerEventData eventData, int buttonIdx)
    {
        if (buttonIdx != _btnIdx)
        {
            return;
        }
        _btnIdx = 0;
        _showIn = -1;
        // With the line showing, closing waits DelayCloseTime and the target lasts until then;
        // otherwise Close clears it immediately.
        if (Line != null && Line.SceneObject.ActiveSelf)
        {
            _closeIn = DelayCloseTime;
        }
        else
        {
            Close();
        }
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (_showIn >= 0)
        {
            _showIn -= dt;
            // Passes on the one frame where the delay drops below zero: 0.1 s at 0.016 s a frame
            // is the seventh. A target must be chosen by then.
            if (_showIn < 0 && Opening && tarPlayer != null && Line != null)
            {
                ViewSkillBtnFx.SetActive(Line, true);
                _setIndicateLine();
            }
        }
        if (_closeIn >= 0)
        {
            _closeIn -= dt;
            if (_closeIn < 0)
            {
                Close();
            }
        }
    }

    /// <summary>
    /// Points the line from the user's player to the target. Called when the line appears and on
    /// each drag while it shows, since the target may have changed.
    /// </summary>
    private void _setIndicateLine()
    {
        var self = ViewMatch.Instance?.GetViewPlayerByGuid(ModelMatch.Instance.SelfGuid);
        if (Line == null || self == null || tarPlayer == null)
        {
            return;
        }
        Line.SrcObj = self.SceneObject;
        Line.DstObj = tarPlayer.SceneObject;
        Line.SetRender();
    }

    private Vector3 ToNodeLocal(Vector2 screen)
    {
        var world = new Vector3(screen, 0);
        // Without a node, or with a matrix that has no inverse (a zero scale, for example), the
        // screen point is used unchanged.
        if (_joyStickNode == null || !Matrix4x4.Invert(_joyStickNode.Transform.WorldMatrix, out var inv))
        {
            return world;
        }
        return Vector3.Transform(world, inv);
    }
}

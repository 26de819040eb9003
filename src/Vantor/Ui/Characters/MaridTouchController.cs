using System.Numerics;
using Vantor.App;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>
/// Turns a layered character's head toward the finger: while the screen is pressed anywhere, the "AngleX" and
/// "AngleY" parameters ease toward the press (a full swing 200 units to the side, 100 above or below the head),
/// and they ease back to 0 once it is released.
/// </summary>
public sealed class MaridTouchController : Component
{
    public const float BaseDistanceX = 200f;
    public const float BaseDistanceY = 100f;
    public const float UpdateTouchTimeInterval = 0.01f;

    public Animator? _aniController;
    public bool _hasTouched;
    public SceneCamera? UICamera;
    public int ModelHeadHeight = 400;
    public float TweenParamTime = 0.5f;
    public TweenMaridFloatParam? _tweenToolsAnglex;
    public TweenMaridFloatParam? _tweenToolsAngley;
    public float _lastUpdateTouchTime = float.NegativeInfinity;

    protected override void Awake()
    {
        UICamera = VantorMain.Instance?.UiCamera;
        _aniController = CharacterNodes.InChildren<Animator>(SceneObject);
        _tweenToolsAnglex = new TweenMaridFloatParam(LayeredFigure.AngleX, _aniController);
        _tweenToolsAngley = new TweenMaridFloatParam(LayeredFigure.AngleY, _aniController);
    }

    private float Now => (float)World.Clock.Time;

    protected override void LateUpdate()
    {
        var now = Now;
        _tweenToolsAnglex?.Tick(now);
        _tweenToolsAngley?.Tick(now);
        var input = World.Input;
        if (input.PointerDown)
        {
            UpdateHead(input.PointerPosition, now);
            _hasTouched = true;
            return;
        }
        if (_hasTouched)
        {
            ResetMaridTouchControllerParameter();
        }
        _hasTouched = false;
    }

    private void UpdateHead(Vector2 press, float now)
    {
        if (now - _lastUpdateTouchTime < UpdateTouchTimeInterval)
        {
            return;
        }
        _lastUpdateTouchTime = now;
        // On the overlay the UI camera's world point at depth 0 is the press itself; the local frame runs y up.
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv))
        {
            return;
        }
        var l = Vector3.Transform(new Vector3(press, 0f), inv);
        var targetX = Math.Clamp(l.X / BaseDistanceX, -1f, 1f);
        var targetY = Math.Clamp((-l.Y - ModelHeadHeight) / BaseDistanceY, -1f, 1f);
        var start = now - World.Clock.DeltaTime;
        _tweenToolsAnglex?.Start(start, targetX, TweenParamTime);
        _tweenToolsAngley?.Start(start, targetY, TweenParamTime);
    }

    /// <summary>Eases both angles back to 0.</summary>
    public void ResetMaridTouchControllerParameter()
    {
        var start = Now - World.Clock.DeltaTime;
        _tweenToolsAnglex?.Start(start, 0f, TweenParamTime);
        _tweenToolsAngley?.Start(start, 0f, TweenParamTime);
    }
}

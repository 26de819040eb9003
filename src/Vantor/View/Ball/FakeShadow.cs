using System.Numerics;
using Vantor.App;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// The cheap blob shadow under a player or the ball while the user has real-time shadows switched off. It sits on
/// the owner (not on the blob, which it hides): a hidden blob still hears the setting that shows it again. The
/// blob shows exactly while the settings allow it and the owning view wants it; <see cref="ShownChanged"/> tells
/// the owner, which turns its renderer's own floor disc off while the blob shows, so that one shadow is drawn.
/// The tuning fades and shrinks the blob as its model rises.
/// </summary>
public class FakeShadow : MonoBase
{
    private bool _logicVisible;
    private bool _settingVisible;
    private bool _hasInited;
    private bool _shown;

    public float _playerMinAlpha;
    public float _playerAlphaCoefficient = 0.4f;
    public float _playerMinScale = 0.8f;
    public float _playerMaxScale = 1.0f;
    public float _playerScaleCoefficient = 0.1f;
    public float _ballMinAlpha;
    public float _ballAlphaCoefficient = 0.25f;
    public float _ballMinScale = 0.7f;
    public float _ballMaxScale = 1.3f;
    public float _ballScaleCoefficient = 0.5f;
    public bool _isNeedShowLog;

    /// <summary>The blob drawn on the floor (hidden and shown by this component).</summary>
    public SceneObject? ShadowObject { get; set; }

    /// <summary>The blob's colour at full strength; its alpha is scaled by height.</summary>
    public Rgba FullColor { get; set; } = new(0, 0, 0, 150);

    /// <summary>Whether the real-time shadows are on; the user's setting unless a test sets another.</summary>
    public Func<bool>? RealTimeShadowSource { get; set; }

    /// <summary>Told the new state each time the blob is shown or hidden.</summary>
    public Action<bool>? ShownChanged { get; set; }

    public bool Show => _settingVisible && _logicVisible;

    public bool LogicShow => _logicVisible;

    private bool UseRealTimeShadow => RealTimeShadowSource?.Invoke() ?? SettingMan.Instance.UseRealTimeShadow;

    /// <summary>A blob of <paramref name="diameter"/> metres on the floor, under <paramref name="blobParent"/>, owned by <paramref name="owner"/>.</summary>
    public static FakeShadow Create(SceneObject owner, SceneObject blobParent, string name, float diameter, Rgba color, Func<bool>? realTimeShadow = null)
    {
        var blob = owner.World.Create(name, blobParent);
        var disc = blob.AddComponent<MeshPrimitive>();
        disc.Shape = PrimitiveShape.Cylinder;
        disc.Size = new Vector3(diameter, 0.002f, diameter);
        disc.Color = color;
        var shadow = owner.AddComponent<FakeShadow>();
        shadow.ShadowObject = blob;
        shadow.FullColor = color;
        shadow.RealTimeShadowSource = realTimeShadow;
        shadow.Init();
        return shadow;
    }

    public override void Init()
    {
        if (_hasInited)
        {
            return;
        }
        _hasInited = true;
        base.Init();
        _settingVisible = !UseRealTimeShadow;
        UpdateShadowVisible();
    }

    protected override void FollowEvent() => Bind(VTEvents.L2C_ON_SETTING_CHANGED_QUALITY, OnSettingChanged, true);

    public void OnSettingChanged(object? o)
    {
        _settingVisible = !UseRealTimeShadow;
        UpdateShadowVisible();
    }

    public void SetLogicVisible(bool v)
    {
        if (v == _logicVisible && _hasInited)
        {
            return;
        }
        _logicVisible = v;
        UpdateShadowVisible();
    }

    public void UpdateShadowVisible()
    {
        var show = Show;
        ShadowObject?.SetActive(show);
        if (show != _shown)
        {
            _shown = show;
            if (_isNeedShowLog)
            {
                VTDebug.Log("blob shadow of " + SceneObject.Name + (show ? " shown" : " hidden"));
            }
        }
        // Told every time, not only on a change: an owner that binds late learns the state at once.
        ShownChanged?.Invoke(show);
    }

    /// <summary>A player's blob at height <paramref name="y"/> metres: its alpha factor (0..1).</summary>
    public float PlayerAlpha(float y) => Alpha(y, _playerAlphaCoefficient, ref _playerMinAlpha);

    public float PlayerScale(float y) => Scale(y, _playerScaleCoefficient, ref _playerMinScale, ref _playerMaxScale);

    public float BallAlpha(float y) => Alpha(y, _ballAlphaCoefficient, ref _ballMinAlpha);

    public float BallScale(float y) => Scale(y, _ballScaleCoefficient, ref _ballMinScale, ref _ballMaxScale);

    /// <summary>Lays the blob on the floor under <paramref name="model"/> (view units), faded and scaled by its height.</summary>
    public void Follow(Vector3 model, bool ball)
    {
        var blob = ShadowObject;
        if (blob == null || !Show)
        {
            return;
        }
        blob.Transform.Position = new Vector3(model.X, 0.002f, model.Z);
        var y = Math.Max(0f, model.Y);
        var alpha = ball ? BallAlpha(y) : PlayerAlpha(y);
        var scale = ball ? BallScale(y) : PlayerScale(y);
        blob.Transform.LocalScale = new Vector3(scale, 1f, scale);
        if (blob.GetComponent<MeshPrimitive>() is { } disc)
        {
            disc.Color = FullColor with { A = (byte)(FullColor.A * alpha) };
        }
    }

    // The minimum is kept within 0..1 and stored back, as a scene's out-of-range tuning would be.
    private static float Alpha(float y, float coefficient, ref float min)
    {
        min = Math.Clamp(min, 0f, 1f);
        return Math.Min(1f, Math.Max(1f - (y * coefficient), min));
    }

    private static float Scale(float y, float coefficient, ref float min, ref float max)
    {
        max = Math.Max(max, 1f);
        min = Math.Clamp(min, 0f, 1f);
        return Math.Min(min + (y * coefficient), max);
    }
}

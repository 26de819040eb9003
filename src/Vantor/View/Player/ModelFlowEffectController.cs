using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// Animates the flowing-light value "_flowParameter" on every material of a model: in each period of
/// <c>FlowSpeed.z</c> seconds the light shows after a delay of <c>FlowSpeed.w</c>, sliding by <c>FlowSpeed.x</c> and
/// <c>FlowSpeed.y</c> per second. The materials are shared, so every object using them flows together.
/// </summary>
public sealed class ModelFlowEffectController : Component
{
    public const string FlowParameterName = "_flowParameter";

    private readonly List<Material?> _matsArray = new();
    private double _startFlowTime;
    private bool _lastFlowShowState;

    public Vector4 FlowSpeed { get; set; }

    /// <summary>Game time, seconds (scaled; pauses with the game). Tests put a fake clock here.</summary>
    public Func<double>? Clock { get; set; }

    public static ModelFlowEffectController AddFlowEffectController(SceneObject o, Vector4 flowSpeed)
    {
        var c = o.GetComponent<ModelFlowEffectController>() ?? o.AddComponent<ModelFlowEffectController>();
        c.FlowSpeed = flowSpeed;
        return c;
    }

    private double Now => Clock?.Invoke() ?? World.Clock.Time;

    protected override void OnEnable()
    {
        _startFlowTime = Now;
        _matsArray.Clear();
        Collect(SceneObject);
        _lastFlowShowState = false;
    }

    protected override void OnDisable() => SetFlowParameterValue(Vector4.Zero);

    protected override void Update() => UpdateFlowEffect();

    public void UpdateFlowEffect()
    {
        if (FlowSpeed.Z <= 0f)
        {
            return;
        }
        var a = (float)((Now - _startFlowTime) % FlowSpeed.Z);
        if (a - FlowSpeed.W > 0f)
        {
            SetFlowParameterValue(new Vector4(a * FlowSpeed.X, a * FlowSpeed.Y, 1f, 0f));
            _lastFlowShowState = true;
        }
        else if (_lastFlowShowState)
        {
            SetFlowParameterValue(new Vector4(a * FlowSpeed.X, a * FlowSpeed.Y, 0f, 0f));
            _lastFlowShowState = false;
        }
    }

    public void SetFlowParameterValue(Vector4 v)
    {
        for (var i = 0; i < _matsArray.Count; i++)
        {
            _matsArray[i]?.SetColor(FlowParameterName, v);
        }
    }

    private void Collect(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r)
            {
                _matsArray.Add(r.SharedMaterial);
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}

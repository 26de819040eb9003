/*
 * Samples the curve on each update at the time since the component was last enabled and publishes
 * the value as a global shader float.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Device;

namespace Vantor.Ui;

/// <summary>Drives the scene's global light intensity from a looping curve over game time.</summary>
public sealed class SceneLightCurveController : Component
{
    public const string IntensityProperty = "_SceneEffectLightIntensity";

    private double _startTweenTime;

    public AnimationCurve? SceneLightCurve { get; set; }

    protected override void OnEnable()
    {
        if (SceneLightCurve != null)
        {
            SceneLightCurve.Loops = true;
        }
        _startTweenTime = World.Clock.Time;
    }

    protected override void Update()
    {
        if (SceneLightCurve != null)
        {
            // Subtracting in double before narrowing to float keeps the curve time precise even
            // when the game clock is large.
            EngineEnvironment.Of(World).Graphics.SetGlobalFloat(IntensityProperty, SceneLightCurve.Evaluate((float)(World.Clock.Time - _startTweenTime)));
        }
    }
}

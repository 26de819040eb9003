/*
 * Shifts a list of targets by the device's tilt. Start switches the sensor on, Update waits out
 * the delay and then passes the reading to DoMove on every m_frameCount-th frame, and DoMove
 * starts one tween per target. DoMoveEditor places the targets at once without tweens, and does so
 * only until Start has run.
 */
using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Tweens;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Moves interface objects a little with the phone's tilt (a parallax): after a short delay, every few frames,
/// each target eases towards its resting place plus its factors times the tilt.
/// </summary>
public sealed class UIGyroscope : Component
{
    public float m_delayTime = 1f;

    /// <summary>
    /// Keeps counting and is not reset here, so the delay applies once.
    /// </summary>
    public float m_currTime;

    /// <summary>
    /// With 4, frames 4, 8 and 12 read the tilt; zero or less turns the movement off.
    /// </summary>
    public float m_frameCount = 4f;

    public ScopeInfo[]? m_info;

    public bool isEditor { get; private set; } = true;

    /// <summary>How many passes moved the targets (one per frame that read the tilt).</summary>
    public int Moves { get; private set; }

    protected override void Start()
    {
        EngineEnvironment.Of(World).Gyroscope.Enabled = true;
        isEditor = false;
    }

    protected override void Update()
    {
        m_currTime += World.Clock.DeltaTime;
        if (m_currTime < m_delayTime || m_frameCount <= 0f || World.Clock.FrameCount % m_frameCount != 0f)
        {
            return;
        }
        var a = EngineEnvironment.Of(World).Gyroscope.Acceleration;
        DoMove(a.X, a.Y);
    }

    public void DoMove(float acX, float acY)
    {
        if (m_info == null)
        {
            return;
        }
        // Counted before the targets are looked at, so a pass that ends early counts too.
        Moves++;
        // Each tween lasts as long as the latest frame took.
        var duration = World.Clock.DeltaTime;
        for (var i = 0; i < m_info.Length; i++)
        {
            var info = m_info[i];
            if (info?.target is not { } target)
            {
                continue;
            }
            if (target.GetComponent<UiRect>() == null)
            {
                VTDebug.LogError_Force("UIGyroscope: target " + i + " ('" + target.Name + "') is not an interface rectangle; the pass ends");
                return;
            }
            var start = info.GetStartPos();
            // Measured from GetStartPos, not from the current position, so passes do not add up:
            // start 100, factor 30 and tilt 0.5 give 115.
            var end = new Vector3(start.X + info.x * acX, start.Y + info.y * acY, start.Z);
            var t = target.Transform;
            World.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetEase(Ease.InQuad).SetTarget(t);
        }
    }

    public void DoMoveEditor(float acX, float acY)
    {
        if (!isEditor || m_info == null)
        {
            return;
        }
        for (var i = 0; i < m_info.Length; i++)
        {
            var info = m_info[i];
            if (info?.target is not { } target)
            {
                continue;
            }
            if (target.GetComponent<UiRect>() == null)
            {
                VTDebug.LogError_Force(string.Format(System.Globalization.CultureInfo.InvariantCulture, "---------------------------------error RectTransform i = {0}", i));
                // Goes on with the next target, whereas DoMove ends its pass here.
                continue;
            }
            var start = info.GetStartPos();
            target.Transform.LocalPosition = new Vector3(start.X + info.x * acX, start.Y + info.y * acY, start.Z);
        }
    }

    protected override void OnDestroy()
    {
        // Without the list, a later DoMove or DoMoveEditor returns at once.
        m_info = null;
        EngineEnvironment.Of(World).Gyroscope.Enabled = false;
    }
}

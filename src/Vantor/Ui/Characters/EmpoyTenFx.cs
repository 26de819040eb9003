using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>
/// One slot of the ten-draw reveal. Every slot hears the same play request; the one whose object's instance id
/// the scripts pass plays its animation, hides its panel when the animation ends, then waits for its particles
/// (or a short delay when it has none) and reports both ends with its slot number.
/// </summary>
/// <remarks>The scripts identify a slot by the platform object's instance id they were given, never by a hash of a text.</remarks>
public sealed class EmpoyTenFx : Component
{
    public const string PlayEvent = "L2C_PLAY_EMPLOY_PROP_TEN_ANI";

    public Animator? animator;
    public SceneObject? pannelObj;
    public SceneObject[] particles = Array.Empty<SceneObject>();
    public float delayTime = 0.1f;
    public List<ParticleSystem> particleSystems = new();
    public int _hashCode;
    public int _index;
    public bool _isAniFinished;
    public bool _isStarted;
    public float currTime;
    private Action<object?>? _onPlay;

    protected override void Awake()
    {
        _hashCode = SceneObject.InstanceId();
        _onPlay = OnPlayRequest;
        EventDispatchCenter.Instance.Registry(PlayEvent, _onPlay, true);
        if (particles.Length > 0)
        {
            UiNodes.CollectBelow(SceneObject, particleSystems, includeInactive: true);
        }
        ResetPanel();
    }

    protected override void OnDestroy()
    {
        if (_onPlay != null)
        {
            EventDispatchCenter.Instance.UnRegistry(PlayEvent, _onPlay);
        }
    }

    protected override void OnEnable()
    {
        pannelObj?.SetActive(true);
        _isStarted = false;
    }

    protected override void OnDisable()
    {
        if (animator != null)
        {
            animator.Enabled = false;
        }
        _isStarted = false;
    }

    /// <summary>The table: 1 the instance id of the slot's object, 2 the slot number.</summary>
    public void OnPlayRequest(object? o)
    {
        if (EmployArgs.Int(o, 1) != _hashCode)
        {
            return;
        }
        _index = EmployArgs.Int(o, 2);
        ResetPanel();
        if (animator != null)
        {
            animator.Enabled = true;
            var state = animator.CurrentStateName.Length > 0 ? animator.CurrentStateName
                : animator.RuntimeAnimatorController is { animationClips.Count: > 0 } c ? c.animationClips[0].Name : string.Empty;
            animator.Play(state);
        }
        foreach (var p in particles)
        {
            p?.SetActive(true);
        }
        _isAniFinished = false;
        _isStarted = true;
    }

    // After the frame's updates, so that particles that stop in this frame are seen in it.
    protected override void LateUpdate()
    {
        if (!_isStarted)
        {
            return;
        }
        if (currTime == 0f && animator is { Enabled: true } a && a.NormalizedTime >= 1f)
        {
            a.Enabled = false;
            pannelObj?.SetActive(false);
            ResetPanel();
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_ANI_OVER, _index);
            _isAniFinished = true;
        }
        if (_isAniFinished && AllStopped())
        {
            foreach (var p in particles)
            {
                p?.SetActive(false);
            }
            if (currTime == 0f)
            {
                currTime = (float)World.Clock.Time;
            }
            if (particles.Length > 0)
            {
                Finish();
                return;
            }
        }
        if (currTime > 0f && World.Clock.Time - currTime > delayTime)
        {
            Finish();
        }
    }

    private bool AllStopped()
    {
        for (var i = 0; i < particleSystems.Count; i++)
        {
            if (particleSystems[i].IsPlaying)
            {
                return false;
            }
        }
        return true;
    }

    private void Finish()
    {
        currTime = 0f;
        _isStarted = false;
        _isAniFinished = false;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER, _index);
    }

    private void ResetPanel()
    {
        if (pannelObj != null)
        {
            pannelObj.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}

using Vantor.Platform.Rendering;

namespace Vantor.View.AnimationRecord;

/// <summary>Darkens the screen, holds it black and clears it again between two movies of an output.</summary>
public class AnimationRecoderScreenFade
{
    public enum EState
    {
        FadeIn = 0,
        Stay = 1,
        FadeOut = 2,
    }

    private float _iTime;
    private float _oTime;
    private float _stayTime;
    private float _startTime;
    private ScreenMaskEffect? _effect;
    private EState _curState;

    public EState CurState => _curState;

    public ScreenMaskEffect? Effect => _effect;

    /// <summary>
    /// Adds the mask once, on a camera that draws over the interface, which lays it over the finished window (the
    /// scene camera's own image effects do not draw a mask); without a view camera the fade only keeps its time.
    /// </summary>
    public void TryInit()
    {
        if (_effect != null)
        {
            return;
        }
        // A camera of its own under the view's: the game's interface camera is switched off outside matches.
        if (AnimationRecordViewMatch.Instance?.RenderCamera is not { } render)
        {
            return;
        }
        var camera = render.SceneObject.World.Create("RecordFadeCamera", render.SceneObject).AddComponent<SceneCamera>();
        camera.DrawsInterface = true;
        _effect = camera.SceneObject.AddComponent<ScreenMaskEffect>();
        _effect.Enabled = false;
    }

    /// <summary>Takes the mask off its camera (the stage is left, perhaps in the middle of a fade).</summary>
    public void Clear()
    {
        if (_effect != null && !_effect.SceneObject.Destroyed)
        {
            _effect.SceneObject.World.Destroy(_effect.SceneObject);
        }
        _effect = null;
    }

    public void StartFade(float inTime, float outTime, float stay)
    {
        TryInit();
        if (_effect != null)
        {
            _effect.DefaultValue = 0f;
            _effect.Enabled = true;
        }
        _iTime = inTime;
        _oTime = outTime;
        _stayTime = stay;
        _startTime = AnimationRecordMainLogic.CurTime;
        EnterFadeInState();
    }

    /// <summary>True once the whole fade is over; one call makes at most one change of state.</summary>
    public bool DoFadeUpdate()
    {
        var t = AnimationRecordMainLogic.CurTime - _startTime;
        // The mask moves its opacity only when stepped, as the match camera steps it every view frame.
        _effect?.Tick();
        if (t > _iTime + _oTime + _stayTime)
        {
            if (_effect != null)
            {
                _effect.Enabled = false;
            }
            return true;
        }
        if (_curState == EState.Stay && t > _iTime + _stayTime)
        {
            EnterFadeOutState();
        }
        else if (_curState == EState.FadeIn && t > _iTime)
        {
            EnterStayState();
        }
        return false;
    }

    public void EnterFadeInState()
    {
        _curState = EState.FadeIn;
        _effect?.StartFade(0f, 1f, _iTime, true);
    }

    public void EnterStayState() => _curState = EState.Stay;

    public void EnterFadeOutState()
    {
        _curState = EState.FadeOut;
        _effect?.StartFade(1f, 0f, _oTime, true);
    }
}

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

    /// <summary>Adds the mask to the render camera once; without a camera the fade only keeps its time.</summary>
    public void TryInit()
    {
        if (_effect != null)
        {
            return;
        }
        var camera = AnimationRecordViewMatch.Instance?.RenderCamera;
        if (camera == null)
        {
            return;
        }
        _effect = camera.SceneObject.GetComponent<ScreenMaskEffect>() ?? camera.SceneObject.AddComponent<ScreenMaskEffect>();
        _effect.Enabled = false;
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

using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The jump ball's part of the court effects: its three-second count-down becomes the court's count-down effect
/// ("C2C_MATCH_START_COUNT_DOWN_EFFECT") with its sounds, and the jump ball's opening plays the start text and the
/// crowd's cheer. Registered and released with the scene particles.
/// </summary>
public sealed class JumpBallCountDownRelay
{
    private readonly KyEventContainer _events = new();
    private readonly Func<SceneObject?> _effectRoot;

    public JumpBallCountDownRelay(Func<SceneObject?> effectRoot)
    {
        _effectRoot = effectRoot;
        _events.BindEvent(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, OnCountDown, false);
        _events.BindEvent(VTEvents.C2V_JUMP_BALL_OPENING_EFFECT_SHOW, OnOpeningEffectShow, false);
    }

    public void Register() => _events.RegistAll();

    public void Release() => _events.UnRegistAll();

    private static void OnCountDown(object? arg)
    {
        if (arg is not int n)
        {
            return;
        }
        // The boxed count is passed on as it came: a count-down allocates nothing.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, arg);
        var c = ModelMatch.FightConst;
        var id = n is 3 or 2 ? c.JumpBall_CountdownTimeAudio : c.JumpBall_CountdownTimeAudio2;
        if (id != 0)
        {
            AudioManager.Instance?.Play(id);
        }
    }

    private void OnOpeningEffectShow(object? _)
    {
        var name = ModelMatch.FightConst.GameStartTextName;
        if (!string.IsNullOrEmpty(name))
        {
            // The menus' top layer has no place on the court: the text stands over the centre circle.
            var request = new ExtendParticlePlayData { ParticleName = name, Parent = _effectRoot(), LocalPos = new Vector3(0f, 3.2f, 0f) };
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_PARTICE_COM, request);
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.GAME_OPENING_LOUD_CHEERS, null);
    }
}

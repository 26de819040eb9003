using Vantor.Match.Model;
using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>
/// Plays a one-off show animation on a shown model, then falls back to the idle loop once the animation's record
/// length has passed on the real-time clock (the matchmaking screen's players).
/// </summary>
public sealed class ShowPlayerAnimationController
{
    public const string DefaultShowAnimationName = "move_idle";

    private bool _hasFinishSpecAnim;
    private double _startAnim;
    private double _targetSwitchTime;

    public int Pid;
    public string AniPerfix = "";
    public string PlayerSpeckPrefix = "";
    public AnimationPlayer? AniCom;
    public string ShowAnimationName = "";
    public bool IsPlayerSpecialAni;

    /// <summary>Real seconds since start-up (unscaled, running during pauses).</summary>
    public Func<double> RealTime { get; set; } = static () => 0d;

    /// <summary>The length in 1/10000 s of an animation record; 0 when there is none.</summary>
    public Func<string, int> RecordLength { get; set; } = static name =>
        AnimationMgr.Instance.TryGetPlayerAnimation(name, out var a) && a != null ? a.length : 0;

    /// <summary>The animation last asked to play (played when the component has it).</summary>
    public string? Playing { get; private set; }

    public bool HasFinishSpecAnim => _hasFinishSpecAnim;

    public void Play()
    {
        if (string.IsNullOrEmpty(ShowAnimationName))
        {
            _hasFinishSpecAnim = true;
            PlayAnim(AniPerfix + DefaultShowAnimationName);
            return;
        }
        var name = (IsPlayerSpecialAni ? PlayerSpeckPrefix : AniPerfix) + ShowAnimationName;
        PlayAnim(name);
        _hasFinishSpecAnim = false;
        _startAnim = RealTime();
        _targetSwitchTime = _startAnim + RecordLength(name) * 1e-4;
    }

    /// <summary>Called every frame by the owner: the idle loop once the show animation has run its length.</summary>
    public void UpdateAni()
    {
        if (!_hasFinishSpecAnim && RealTime() >= _targetSwitchTime)
        {
            PlayAnim(AniPerfix + DefaultShowAnimationName);
            _hasFinishSpecAnim = true;
        }
    }

    private void PlayAnim(string name)
    {
        Playing = name;
        AniCom?.Play(name, 0f, restart: true);
    }
}

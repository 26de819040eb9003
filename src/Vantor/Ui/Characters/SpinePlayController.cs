using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// Plays a skeletal animation's list of entries in time: each entry stays its duration, with its sound. A
/// one-time list stops on its last entry, a looping list starts again after one empty step, and a first-only
/// list replays its first entry. Every enable starts from the first entry; a list without entries switches the
/// component off.
/// </summary>
public sealed class SpinePlayController : Component
{
    public List<SpinePlayData>? PlayList;
    public ESpinePlayMode PlayMode;
    public float _nextCheckTime;
    public int _playIndex;
    public int _curIndex;
    public bool _toEnd;
    private ISkeletonAnimation? _skeletonAnimation;

    protected override void Awake() => _skeletonAnimation = GetComponent<ISkeletonAnimation>();

    protected override void OnEnable()
    {
        if (_skeletonAnimation != null)
        {
            _skeletonAnimation.AnimationName = string.Empty;
        }
        _playIndex = _curIndex = 0;
        _toEnd = false;
        NextStep();
    }

    protected override void Update()
    {
        if (!_toEnd && Now > _nextCheckTime)
        {
            NextStep();
        }
    }

    protected override void OnDisable()
    {
        if (PlayList != null && _playIndex < PlayList.Count && PlayList[_playIndex].PlayAudio >= 1)
        {
            UiAudio.Sounds?.StopImm(PlayList[_playIndex].PlayAudio);
        }
    }

    private float Now => (float)World.Clock.Time;

    private void NextStep()
    {
        if (PlayList is not { Count: > 0 } list)
        {
            Enabled = false;
            return;
        }
        switch (PlayMode)
        {
            case ESpinePlayMode.FirstOneOnly:
                Play(0);
                break;
            case ESpinePlayMode.LoopList:
                if (_curIndex >= list.Count)
                {
                    // One step with nothing new: the next frame plays the first entry.
                    _curIndex = 0;
                    break;
                }
                Play(_curIndex++);
                break;
            default:
                if (_curIndex >= list.Count)
                {
                    _toEnd = true;
                    break;
                }
                Play(_curIndex++);
                break;
        }
    }

    private void Play(int i)
    {
        var entry = PlayList![i];
        _playIndex = i;
        if (_skeletonAnimation != null)
        {
            _skeletonAnimation.Loop = entry.IsLoop;
            _skeletonAnimation.AnimationName = string.Empty;
            _skeletonAnimation.AnimationName = entry.SpineAniName;
        }
        _nextCheckTime = Now + entry.DurationTime;
        if (entry.PlayAudio >= 1)
        {
            UiAudio.Sounds?.Play(entry.PlayAudio);
        }
    }
}

using Vantor.Platform.Animation;

namespace Vantor.Ui;

/// <summary>
/// The recruit window's three button animations tell the script side when each starts: the component adds a
/// start and an end event to each clip once, carrying the button's id.
/// </summary>
public sealed class UIEmployAniController : Component, IAnimatorEventReceiver
{
    public readonly Dictionary<string, int> _aniClipNameDic = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        _aniClipNameDic["ui_ani_UEmployWindow_button1"] = 1;
        _aniClipNameDic["ui_ani_UEmployWindow_button2"] = 2;
        _aniClipNameDic["ui_ani_UEmployWindow_button3"] = 3;
        if (GetComponent<Animator>()?.RuntimeAnimatorController is not { } controller)
        {
            return;
        }
        foreach (var clip in controller.animationClips)
        {
            // A clip listed twice gets its events once.
            if (_aniClipNameDic.Remove(clip.Name, out var id))
            {
                clip.AddEvent(0f, nameof(OnAniStart), id);
                clip.AddEvent(clip.Length, nameof(OnAniEnd), id);
            }
        }
    }

    public void OnAniStart(int buttonId) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_REVERSE_PLAY_UEMPLOY_ANI_START, buttonId);

    public void OnAniEnd(int buttonId)
    {
    }

    public void OnAnimatorEvent(string functionName, int parameter)
    {
        switch (functionName)
        {
            case nameof(OnAniStart):
                OnAniStart(parameter);
                break;
            case nameof(OnAniEnd):
                OnAniEnd(parameter);
                break;
        }
    }
}

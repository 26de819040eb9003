using Vantor.Platform.Ui;
using Vantor.Platform.Backend;
using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// Desktop hot keys for testers: each frame the action of every listed key pressed in that frame runs. The
/// table is built once; checking it allocates nothing.
/// </summary>
public sealed class ExtKeyListener : Component
{
    public const string RecordSession = "2576230286675235";
    public const int LongGameTime = 200000;
    public const float ReplaySeconds = 3f;

    public readonly Dictionary<Key, Action> _listenList = new();
    public float _cachePlayTime;

    protected override void Awake()
    {
        _listenList[Key.F1] = static () => Need<IDebugGameTools>.Answer.PlayPVPRecord(RecordSession);
        _listenList[Key.F2] = static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_CHANGE_MAIN_CONTROL);
        _listenList[Key.F3] = static () => Need<IDebugGameTools>.Answer.SetGameMaxTime(LongGameTime);
        _listenList[Key.F4] = ReplayLastSeconds;
        _listenList[Key.U] = static () => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_CHANGE_MAIN_CONTROL);
        _listenList[Key.H] = static () => EventDispatchCenter.Instance.Dispatch(VTEvents.BTN_CLICK_CHANGE_MAIN_CONTROL);
    }

    protected override void Update()
    {
        var input = World.Input;
        // Letters typed into the console's input field are text, not hot keys.
        if (InputField.HasKeyboard(World))
        {
            return;
        }
        foreach (var entry in _listenList)
        {
            if (input.WasPressed(entry.Key) && !Need<IDebugControlKeys>.Answer.IsControlKey(entry.Key))
            {
                entry.Value();
            }
        }
    }

    private void ReplayLastSeconds()
    {
        _cachePlayTime = Need<IDebugGameTools>.Answer.MatchElapsedTime() - ReplaySeconds;
        Need<IDebugGameTools>.Answer.StartViewReplay(_cachePlayTime, ReplaySeconds);
    }
}

using Vantor.Lua;
using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// The match side of the scripts' in-match tutorial: the scripts enter numbered nodes ("L2C_TOUR_INIT_NODE") and
/// send command lines ("L2C_TOUR_SET_PARAM"); a node's end condition met is reported as "C2L_TOUR_NODE_TRIGGER",
/// and a node's lines that are the scripts' own go back to them as "C2L_TOUR_SET_PARAM". It answers in any match.
/// </summary>
public sealed class TutorialManager
{
    private static TutorialManager? _Instance;

    private readonly KyEventContainer _events = new();

    private TutorialManager()
    {
        _events.BindEvent(VTEvents.L2C_TOUR_INIT_NODE, OnInitNode, true);
        _events.BindEvent(VTEvents.L2C_TOUR_SET_PARAM, OnSetParam, true);
        _events.RegistAll();
    }

    public static TutorialManager Instance => _Instance ??= new TutorialManager();

    /// <summary>Made when a match stage is entered; its two bindings are made again should the bus have been cleared.</summary>
    public void Init()
    {
        _events.UnRegistAll();
        _events.RegistAll();
    }

    /// <summary>The end of every frame of a running match stage: the per-frame watchers.</summary>
    public void Update() => TutorialTrigger.Instance.Update();

    public static void NodeTrigger(int nodeId) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TOUR_NODE_TRIGGER, nodeId);

    public static void DoSetParam(string str) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TOUR_SET_PARAM, str);

    public static void DispatchModelPlayerStateEvent(ModelPlayer player, ETutorialPlayerState playerState) =>
        ModlePlayerStateTrigger.Dispatch(player, playerState);

    public void Destroy()
    {
        _events.UnRegistAll();
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
    }

    private static void OnInitNode(object? o) => TutorialTrigger.Instance.Enter(LuaDataTools.GetLuaInt(o));

    private static void OnSetParam(object? o)
    {
        if (o?.ToString() is { } text)
        {
            TutorialTrigger.Instance.SetParam(text);
        }
    }
}

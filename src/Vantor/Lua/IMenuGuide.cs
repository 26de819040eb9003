using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>
/// What the menus tell the guide and ask of it through CS.Guide: the windows they open, the achieved step after
/// login, level changes, the scripted matchmaking's requests and the level-gated entries and hint effects on their
/// canvas. The modes answer.
/// </summary>
[UpwardNeed]
public interface IMenuGuide
{
    void WindowOpen(string windowName);

    void WindowClose(string windowName);

    void LoginAchieveStep(int stepId, bool isReconnect, int level);

    /// <summary>The last guide step the logged-in account has achieved, as its stored record says: 0 for a new one.</summary>
    int GuestAchievedStep => 0;

    /// <summary>The guide model's report of an achieved step: the account's record, kept for the next start.</summary>
    void KeepAchievedStep(int stepId)
    {
    }

    void LevelChange(int level);

    /// <summary>A matchmaking request: "start", "join", "choose" (with the player id), "choosedone", "skindone", "clear", "reset".</summary>
    void MatchRequest(string request, int arg);

    /// <summary>The phase of the scripted matchmaking (0 before it starts).</summary>
    int MatchState { get; }

    bool ExistTouristFight { get; }

    void RecordTouristFight();

    /// <summary>The result of the guided first match just played, as the lobby takes its report.</summary>
    Vantor.Protocol.pb.GamerTouristFightC2S TouristFightResult();

    /// <summary>Gates the canvas button by its "system_open_base" row, with a lock cover (may be empty).</summary>
    void GateEntry(string buttonId, int systemId, string coverId);

    /// <summary>Shows the canvas element as the hint effect of its "tourist_arrow_open" row while its rule holds.</summary>
    void HintEffect(string effectId, int rowId);

    /// <summary>A team match's connection came back: the guided matchmaking stops and a begun section starts over.</summary>
    void TeamReconnect();

    /// <summary>The user's player stops dribbling and holds the ball (a step that talks over a still court).</summary>
    void StopSelfDribble();

    /// <summary>Forgets the gates and hint effects of a canvas that was cleared.</summary>
    void ClearEntries();

    /// <summary>The kind of the guided match's hint window on show (1 to 5; 0 before any).</summary>
    int FightTriggerType => 0;

    /// <summary>
    /// Names the canvas element as a control of the window, so that guide steps find, hide and point at it; forgotten
    /// with the canvas.
    /// </summary>
    void Control(string windowName, string elementId);

    /// <summary>The canvas button was clicked (a step may wait for that click).</summary>
    void ControlClick(string elementId);

    /// <summary>Opens the guide's tip window over the menus: the current step's tip, its dark layer and highlight.</summary>
    void OpenTipWindow();

    void CloseTipWindow();

    /// <summary>The text id of the running practice step's tip (empty without one): the practice's tip window says it.</summary>
    string PracticeTip => "";

    /// <summary>The video id of the guide's current video step (empty without one): the guide's video window plays it.</summary>
    string TouristVideo => "";

    /// <summary>The description key of the step the guide runs now (empty while none runs): the overlay's words for its ask.</summary>
    string RunningStep => "";

    /// <summary>The court window the guide's next step waits for, before it begins (empty when it waits for none).</summary>
    string NextCourtWindow => "";

    /// <summary>The guide's video window saw its video end (played out or skipped).</summary>
    void VideoFinish(string videoId)
    {
    }
}

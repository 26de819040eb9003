using System.Threading;
using Vantor.Core;

namespace Vantor.View;

/// <summary>
/// The special skills' full-screen effect: one owner at a time; while it shows, the scene is darkened. A skill's
/// timeline may also switch a named full-screen effect object directly.
/// </summary>
public sealed partial class ViewMatch
{
    /// <summary>The argument that ends whichever effect is showing (the match is over).</summary>
    public const int AnyScreenEffectOwner = -100000;

    private int _lastScreenEffectPlayerId;

    /// <summary>The guid of the player whose full-screen effect shows, 0 for none; the match end waits for 0.</summary>
    public int GetScreenEffecPlayerId() => Volatile.Read(ref _lastScreenEffectPlayerId);

    private void BindFullScreenEffectEvents()
    {
        // Raised by the player states, possibly on the logic thread: the camera applies the switch at its next frame.
        _eventDataList.BindEvent(VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, OnEnterFullScreenEffect, true);
        _eventDataList.BindEvent(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, OnExitFullScreenEffect, true);
        // On the main thread: it makes or switches a scene object. The pair is the timeline's own, changed only at
        // its next switch, seconds later.
        _eventDataList.BindEvent(VTEvents.C2V_DIRECT_FULL_SCREEN_EFFECT, OnDirectFullScreenEffect, false);
        // The server's word that the match is over ends whichever effect still shows: an owner whose state never
        // closed it would otherwise keep the scene dark and the match's end from sending its result.
        _eventDataList.BindEvent(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, OnReceiveFightEndMessage, false);
    }

    private static void OnReceiveFightEndMessage(object? _) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, AnyScreenEffectOwnerBoxed);

    private static readonly object AnyScreenEffectOwnerBoxed = AnyScreenEffectOwner;

    /// <summary>
    /// A full-screen effect object named by a skill's timeline, (name, on), turned on or off in front of the camera
    /// where the transition's effect stands; any other argument does nothing.
    /// </summary>
    private void OnDirectFullScreenEffect(object? o)
    {
        if (o is object?[] { Length: 2 } args && args[0] is string name && args[1] is bool on)
        {
            _viewCamera?.SetFullScreenEffectVisible(name, on, new System.Numerics.Vector3(0f, 0f, 10f));
        }
    }

    private void OnEnterFullScreenEffect(object? o)
    {
        if (o is not int guid || _viewCamera == null)
        {
            return;
        }
        if (Interlocked.CompareExchange(ref _lastScreenEffectPlayerId, guid, 0) != 0)
        {
            return;
        }
        Vantor.Platform.Logging.PlatformLog.Info($"full-screen effect of player {guid}: the scene is hidden");
        _viewCamera.QueueSceneSwitch(true, guid == _controlledGuid);
    }

    private void OnExitFullScreenEffect(object? o)
    {
        if (o is not int guid || _viewCamera == null)
        {
            return;
        }
        var owner = Volatile.Read(ref _lastScreenEffectPlayerId);
        if (guid != AnyScreenEffectOwner && guid != owner)
        {
            return;
        }
        Volatile.Write(ref _lastScreenEffectPlayerId, 0);
        _viewCamera.QueueSceneSwitch(false, guid == AnyScreenEffectOwner || guid == _controlledGuid);
    }
}

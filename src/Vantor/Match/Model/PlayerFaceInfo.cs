namespace Vantor.Match.Model;

/// <summary>
/// One player's face-expression controller. For now it only keeps the last match event it was told of; choosing
/// and timing the expressions waits for the face-change presentation, which completes this class.
/// </summary>
public sealed class PlayerFaceInfo
{
    public PlayerFaceInfo(ModelPlayer player)
    {
        Player = player;
    }

    public ModelPlayer Player { get; }

    /// <summary>The last event handed over, <see cref="EPlayerFaceEvent.None"/> before the first.</summary>
    public EPlayerFaceEvent LastEvent { get; private set; }

    /// <summary>The last event's parameter (a goal's shot).</summary>
    public object? LastEventParam { get; private set; }

    /// <summary>Events handed over so far.</summary>
    public int EventCount { get; private set; }

    public void HandleEvent(EPlayerFaceEvent faceEvent, object? eventParam)
    {
        EventCount++;
        LastEvent = faceEvent;
        LastEventParam = eventParam;
    }

    /// <summary>Once per logic frame; the expression timing of the face-change presentation goes here.</summary>
    public void LogicUpdate()
    {
    }
}

namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// One player's event faces: a goal of this player may show a face of the face table (trigger type 2). Inside the
/// match step, integers only: <see cref="HandleEvent"/> records the best matching row of the player's character,
/// <see cref="LogicUpdate"/> writes it into the player's latest frame when it outranks the face shown there.
/// </summary>
public sealed class PlayerFaceInfo
{
    public const int EventTriggerType = 2;

    private FightPlayerFace? _validFace;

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

    /// <summary>The face recorded since the last update, or null.</summary>
    public FightPlayerFace? ValidFace => _validFace;

    public void HandleEvent(EPlayerFaceEvent faceEvent, object? eventParam)
    {
        EventCount++;
        LastEvent = faceEvent;
        LastEventParam = eventParam;
        if (!Config.FightPlayerFacesContainer.TryGetValue(Player.currentPlayerID, out var rows))
        {
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.trigger_type == EventTriggerType && _IsValidTrigger(row, faceEvent, eventParam) && _IsTargetFacePriorityHigher(row.id))
            {
                _validFace = Config.FightPlayerFaceDic.GetValueOrDefault(row.id, row);
            }
        }
    }

    /// <summary>p = [event, shot type (0 any), least score]: a goal of this player that fits.</summary>
    public bool _IsValidTrigger(FightPlayerFace row, EPlayerFaceEvent faceEvent, object? eventParam)
    {
        var p = row.trigger_params;
        if (faceEvent != EPlayerFaceEvent.Goal || p.Count == 0 || p[0] != (int)EPlayerFaceEvent.Goal)
        {
            return false;
        }
        if (eventParam is not Vantor.Match.Ball.ShootEvent shot || !ReferenceEquals(shot.ShootPlayer, Player))
        {
            return false;
        }
        if (p.Count > 1 && p[1] != 0 && p[1] != (int)shot.shootType)
        {
            return false;
        }
        return shot.goalScore >= (p.Count > 2 ? p[2] : 0);
    }

    /// <summary>Whether the face of that id outranks the recorded one (strictly; anything outranks none).</summary>
    public bool _IsTargetFacePriorityHigher(int faceId)
    {
        if (_validFace == null)
        {
            return true;
        }
        if (faceId == 0 || !Config.FightPlayerFaceDic.TryGetValue(faceId, out var row))
        {
            return false;
        }
        return _validFace.priority < row.priority;
    }

    /// <summary>Once per logic frame: the recorded face replaces one of lower or equal priority, then is forgotten.</summary>
    public void LogicUpdate()
    {
        var frame = Player.lastFrame;
        if (_validFace != null && frame != null && !_IsTargetFacePriorityHigher(frame.faceId))
        {
            frame.SetFaceId(_validFace.id, ModelMatch.Instance is { } match ? match.CurrentFrameTime : 0);
        }
        _validFace = null;
    }
}

/// <summary>Lookups on a player's buff list, inside the match step.</summary>
public static class IBuffHelper
{
    /// <summary>The first entry, in list order, of that property type; null when there is none.</summary>
    public static BuffEntry? ContainsPropType(List<BuffEntry>? buffs, int propType)
    {
        if (buffs == null)
        {
            return null;
        }
        for (var i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].propType == propType)
            {
                return buffs[i];
            }
        }
        return null;
    }
}

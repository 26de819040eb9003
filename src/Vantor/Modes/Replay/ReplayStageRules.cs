using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Res;

namespace Vantor.Modes.Replay;

/// <summary>
/// What the two replay stages decide for themselves: the scene of a recording, the player the view follows,
/// and the menus' request to follow another player. The stages call these from their fight-stage hooks.
/// </summary>
public static class ReplayStageRules
{
    /// <summary>
    /// The scene of a recording: the map of the current gamer's entry; when that is 0 (no entry, or no map),
    /// the map of the first entry played by a person (the court of the match's type when that has none either); 0
    /// when every entry is the computer's.
    /// </summary>
    /// <exception cref="ArgumentException">The stage was entered with something other than a replay record.</exception>
    public static SceneResData GetSceneResData(object? o) => GetSceneResData(o, LuaDataTools.GetGameMini().id);

    /// <summary>As <see cref="GetSceneResData(object?)"/>, for the signed-in gamer <paramref name="gamer"/>.</summary>
    internal static SceneResData GetSceneResData(object? o, int gamer)
    {
        if (o is not ModelMatchReplay.Data { match: { } match })
        {
            throw new ArgumentException("A replay stage needs a replay record", nameof(o));
        }
        var data = new SceneResData();
        foreach (var entry in match.match)
        {
            if (entry.gamer?.id == gamer)
            {
                data.SceneId = entry.map;
                break;
            }
        }
        if (data.SceneId != 0)
        {
            return data;
        }
        var person = false;
        foreach (var entry in match.match)
        {
            if (!entry.ai)
            {
                data.SceneId = entry.map;
                person = true;
                break;
            }
        }
        if (data.SceneId == 0 && person)
        {
            // A match announced without maps (the loopback lobby's) was played on the court of its type: the scene
            // parser's rule for such a notice gives the replay the same court.
            data.SceneId = BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.Pvp, PvpType = (int)match.pvpType }).SceneId;
        }
        return data;
    }

    /// <summary>
    /// The player the view follows: the recording player when the record lists it, else the entry at the
    /// followed index; 0 without a replay record or without such an entry.
    /// </summary>
    public static int GetMainPlayerGUID(object? cachedData, int followedIndex)
    {
        if (cachedData is not ModelMatchReplay.Data { match: { } match } record)
        {
            return 0;
        }
        foreach (var entry in match.match)
        {
            if (entry.gamer?.id == record.firstPersonGuid)
            {
                return record.firstPersonGuid;
            }
        }
        return followedIndex >= 0 && followedIndex < match.match.Count ? match.match[followedIndex].gamer?.id ?? 0 : 0;
    }

    /// <summary>
    /// The video-replay stage's answer to a followed-player change: the store follows "playerIndex", and the
    /// match's main control player becomes the gamer "guid" through <paramref name="changeMainControl"/>.
    /// </summary>
    public static void ChangeFollowedPlayer(object? luaTable, PlayVideoModel store, Action<int, int> changeMainControl)
    {
        var guid = LuaDataTools.GetLuaInt(Field(luaTable, "guid"));
        var playerIndex = LuaDataTools.GetLuaInt(Field(luaTable, "playerIndex"));
        store.GamerIndex = playerIndex;
        changeMainControl(guid, playerIndex);
    }

    /// <summary>
    /// The entry of the recording's players to follow after the one at <paramref name="followedIndex"/>: the next one
    /// in the recording's order, round to the first, that is a gamer other than the followed one; -1 when there is none.
    /// </summary>
    public static int NextFollowed(ModelMatchReplay.Data? record, int followedIndex)
    {
        if (record?.match?.match is not { Count: > 0 } entries)
        {
            return -1;
        }
        var current = followedIndex >= 0 && followedIndex < entries.Count ? entries[followedIndex].gamer?.id ?? 0 : 0;
        var from = followedIndex >= 0 && followedIndex < entries.Count ? followedIndex : -1;
        for (var step = 1; step <= entries.Count; step++)
        {
            var i = (from + step) % entries.Count;
            var id = entries[i].gamer?.id ?? 0;
            if (id != 0 && id != current)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The gamer id of a player entry of the recording, 0 for none.</summary>
    public static int GamerAt(ModelMatchReplay.Data? record, int index) =>
        record?.match?.match is { } entries && index >= 0 && index < entries.Count ? entries[index].gamer?.id ?? 0 : 0;

    private static object? Field(object? table, string key) => table switch
    {
        NLua.LuaTable t => Vantor.Core.Utilities.ScriptTables.Field(t, key),
        IReadOnlyDictionary<string, object?> d => d.TryGetValue(key, out var v) ? v : null,
        IDictionary<string, object?> d => d.TryGetValue(key, out var v) ? v : null,
        _ => null,
    };
}

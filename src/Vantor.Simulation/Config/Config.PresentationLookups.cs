using System.Numerics;

namespace Vantor.Configuration;

// Lookups of the presentation over the text, emoji and face indexes.
public static partial class Config
{
    /// <summary>
    /// The emoji of a character's slot: character → display row → its emoji pack, then the first row of the pack
    /// (file order) whose `emoji_index` is the slot. -1 at any missing link or for a slot the pack lacks.
    /// </summary>
    public static int GetEmojiIdByType(int playerId, int type)
    {
        if (_emojiConfig == null
            || !VtPlayerBaseDic.TryGetValue(playerId, out var character)
            || !VtPlayerBaseDisplayDic.TryGetValue(character.display_conf_id, out var display)
            || !_emojiConfig.TryGetValue(display.emoji_id, out var pack))
        {
            return -1;
        }
        for (var i = 0; i < pack.Count; i++)
        {
            if (pack[i].emoji_index == type)
            {
                return pack[i].emoji_id;
            }
        }
        return -1;
    }

    /// <summary>
    /// The priority of a face; the lowest (int.MinValue) for no face (id 0, even when a row 0 exists) and for an
    /// id without a row, so that any configured face replaces it.
    /// </summary>
    public static int GetFightPlayerFacePriority(int faceId)
    {
        if (faceId == 0 || !FightPlayerFaceDic.TryGetValue(faceId, out var face))
        {
            return int.MinValue;
        }
        return face.priority;
    }

    /// <summary>A configured presentation vector as an engine vector: each component × 0.0001 in single precision.</summary>
    public static Vector3 GetVec3ByViewVector3(ViewVector3 v)
    {
        ArgumentNullException.ThrowIfNull(v);
        return new Vector3(v.x * 0.0001f, v.y * 0.0001f, v.z * 0.0001f);
    }
}

using NLua;
using Vantor.Configuration;

namespace Vantor.Lua;

// The videos a story level names, for the menus' download of what the device lacks before the level starts.
internal static partial class LuaDataApi
{
    /// <summary>
    /// The video paths of the story level that plays this "pve_level_cfg" set-up: the "res_video" paths of its
    /// level's first, second and third video, in that order; ids without a video row are left out.
    /// </summary>
    public static LuaTable LevelVideos(long levelCfgId)
    {
        var t = LuaGameApi.Env.NewTable();
        if (Config.PveLevelDic is not { } levels)
        {
            return t;
        }
        foreach (var level in levels.Values)
        {
            if (!level.level_cfg_id.Contains((int)levelCfgId))
            {
                continue;
            }
            var n = 0;
            foreach (var id in (ReadOnlySpan<int>)[level.video_id_1, level.video_id_2, level.video_id_3])
            {
                if (id != 0 && Config.ResVideoConfigDic?.GetValueOrDefault(id) is { video_name.Length: > 0 } video)
                {
                    t[++n] = video.video_name;
                }
            }
            break;
        }
        return t;
    }
}

using Vantor.Configuration;

namespace Vantor.Lua;

// The character screen's portrait: the texture name the character's default skin shows his face by.
internal static partial class LuaDataApi
{
    /// <summary>The texture of the character's face (his default skin's), or "" when he has none or is not on the roster.</summary>
    public static string RosterPortrait(long id)
    {
        if (Config.GetVtPlayerBase((int)id) is not { default_skin.Count: > 0 } row || Config.GetVtPlayerSkin(row.default_skin[0]) is not { } skin)
        {
            return "";
        }
        return skin.trick_surprise_tex_name ?? "";
    }
}

using System.Globalization;
using Vantor.Match.Model;

namespace Vantor.Lua;

internal static partial class LuaDataApi
{
    /// <summary>
    /// The stamina of the match player at a line-up position as "current/most" in whole points ("" when no such
    /// player): what the overlay shows when the user's player's stamina changes. The match counts it in 1/10000 of
    /// a point (actions cost whole points, recovery comes in fractions of one); the player reads points.
    /// </summary>
    public static string PlayerEnergy(long position)
    {
        var infos = PlayerInfo.PlayerInfos;
        if (infos == null)
        {
            return "";
        }
        foreach (var info in infos)
        {
            if (info != null && info.playerPos == position)
            {
                return Points(info.CurrApValue).ToString(CultureInfo.InvariantCulture) + "/" + Points(info.MaxApValue).ToString(CultureInfo.InvariantCulture);
            }
        }
        return "";
    }

    /// <summary>Stamina units in one point (the roster's "energy_base" of 10000000 is 1000 points).</summary>
    public const int StaminaPerPoint = 10000;

    // Whole points of a stamina value, a part of a point dropped (the points are never below 0).
    private static int Points(int value) => Math.Max(0, value) / StaminaPerPoint;

    /// <summary>
    /// The team-mates' final-skill keys as the match view last read them, one "name: ready", "name: N s" or
    /// "name: charging" (no charge of energy yet) each,
    /// joined by ", " in guid order; "" before a match or without team-mates.
    /// </summary>
    public static string TeammateFinalSkills()
    {
        var keys = LuaDataAgent.FightData.TeammateFire5SkillDataDic;
        if (keys.Count == 0)
        {
            return "";
        }
        // Heard each time a team-mate's key changes (every second of a cool-down): the guids are sorted in a list
        // kept for it and the line is composed in place, the same line handed out as the same string.
        var guids = TeammateGuids;
        guids.Clear();
        foreach (var guid in keys.Keys)
        {
            guids.Add(guid);
        }
        guids.Sort();
        var text = TeammateLine.Clear();
        foreach (var guid in guids)
        {
            var key = keys[guid];
            var name = ModelMatch.Instance.GetPlayerById(guid) is { } player ? RosterName(player.currentPlayerID) : "";
            if (name.Length == 0)
            {
                name = "Team-mate";
            }
            if (text.Length > 0)
            {
                text.Append(", ");
            }
            text.Append(name).Append(": ");
            // The cool-down is kept in ten-thousandths of a second, rounded up to whole seconds. Out of its cool-down
            // a final skill is ready only with a charge of energy (the match view's feed says which); until then it
            // is charging.
            if (key.IntCDValue > 0)
            {
                text.Append(key.IntCDValue / 10000).Append(" s");
            }
            else
            {
                text.Append(key.status == Vantor.Match.Skills.ESkillStatus.Ready ? "ready" : "charging");
            }
        }
        return text.Text();
    }

    private static readonly List<int> TeammateGuids = new();

    /// <summary>The team-mates' line as it is composed (a test counts the texts it made).</summary>
    internal static readonly ComposedText TeammateLine = new();

    /// <summary>Whether the device's voice service started: without it voice chat and speech to text stay silent.</summary>
    public static bool VoiceAvailable() => Vantor.PlatformFront.Services.VoiceHelper.instance?.isInitSucc == true;

    /// <summary>
    /// The skin the user's switch key asks for: the first skin of the next entry of his line-up (round to the
    /// first); 0 when he has no other entry to switch to or no match runs.
    /// </summary>
    public static long NextSwitchSkin() => LuaMatchFacts.NextSwitchSkin();
}

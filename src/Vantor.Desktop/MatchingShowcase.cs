using Vantor.Configuration;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// The matched line-up's character selection on the court, driven by an input script instead of the match
/// server, until the waiting match stage feeds it: a line-up of gamers 1..N, each owning the first characters
/// of the roster; the script chooses and confirms their picks. The view updates every engine frame.
/// </summary>
public sealed class MatchingShowcase : Component
{
    public const int RosterSize = 5;

    public MatchingController? Controller { get; private set; }

    /// <summary>The one running showcase, made on the first "matching-begin".</summary>
    public static MatchingShowcase? Current { get; private set; }

    /// <summary>Builds the selection of <paramref name="gamers"/> gamers; false, with the reason, when the tables are not loaded.</summary>
    public static bool Begin(World world, int gamers, out string? reason)
    {
        reason = null;
        var roster = Config.VtPlayerBaseDic.Keys.Order().Take(RosterSize).ToArray();
        if (roster.Length == 0 || Config.MatchingPlayerRandomGroup == null)
        {
            reason = "the character and matching tables are not loaded";
            return false;
        }
        var data = new NotifyGamerPVPMatch();
        for (var i = 0; i < gamers; i++)
        {
            var info = new PVPMatchInfo { gamer = new GamerMini { id = i + 1, name = "gamer" + (i + 1) } };
            foreach (var id in roster)
            {
                info.players.Add(new PVPPlayer { id = id });
            }
            data.match.Add(info);
        }
        Current ??= world.Create("MatchingShowcase").AddComponent<MatchingShowcase>();
        Current.Controller = new MatchingController { World = world };
        Current.Controller.Init(data);
        return true;
    }

    protected override void Update() => Controller?.ViewUpdate();

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }
}

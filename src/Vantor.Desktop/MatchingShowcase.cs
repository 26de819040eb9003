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

    /// <summary>One line per figure: "matching G at screen X Y marker B model B" (off screen: "at screen none").</summary>
    public IEnumerable<string> Describe()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var camera = MatchProbe.DrawingCamera(World);
        foreach (var (guid, figure) in Controller?.Players ?? new Dictionary<int, MatchingPlayer>())
        {
            var view = figure.ViewPlayer!;
            // Half way up a standing figure, where both the marker and a model are drawn.
            var s = camera == null ? null : MatchProbe.ToScreen(camera, view.Root.Transform.Position + new System.Numerics.Vector3(0f, 0.9f, 0f));
            var at = s is { } p ? string.Create(inv, $"{p.X:0} {p.Y:0}") : "none";
            yield return string.Create(inv, $"matching {guid} at screen {at} marker {view.Effect.ActiveSelf} model {view.AniController != null}");
        }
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

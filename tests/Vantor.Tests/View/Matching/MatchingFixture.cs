/*
 * Swaps the static matching tables in Config for a small hand-made set and puts the earlier rows
 * back on disposal. The constructor saves the tables, then refills them through Character and
 * Group and builds a headless World on a manual clock. Controller gives a MatchingController over
 * that world, LineUp builds the match message, and Place and PlacesOf read spots back from the
 * same static tables. Because that state is shared by the whole process, two fixtures must not
 * overlap, and each has to be disposed before other code needs the earlier rows.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Protocol.pb;
using Vantor.View;

namespace Vantor.Tests.View.Matching;

using Config = Vantor.Configuration.Config;

/// <summary>
/// A small matching configuration in place of the loaded one: characters whose display rows name multi-place
/// groups (1 to 4), a one-place group (5), an unconfigured group (99) and a group without places (6).
/// </summary>
internal sealed class MatchingFixture : IDisposable
{
    public const int MultiA = 1;
    public const int MultiB = 2;
    public const int Single = 3;
    public const int Unconfigured = 4;
    public const int NoPlaces = 5;
    public static readonly int[] Roster = { MultiA, MultiB, Single, Unconfigured, NoPlaces };

    private readonly Dictionary<int, VtPlayerBase> _savedBase;
    private readonly Dictionary<int, VtPlayerBaseDisplay> _savedDisplay;
    private readonly Dictionary<int, MatchingPlayerPositionGroupData>? _savedGroups;

    public ManualTimeSource Clock { get; } = new();

    public World World { get; }

    public MatchingFixture()
    {
        // Clock is set by its property initializer, which runs before this body, so the world can
        // take it here.
        World = new World(new WorldOptions { Backend = new HeadlessBackend(), RealTime = Clock });
        _savedBase = new Dictionary<int, VtPlayerBase>(Config.VtPlayerBaseDic);
        _savedDisplay = new Dictionary<int, VtPlayerBaseDisplay>(Config.VtPlayerBaseDisplayDic);
        // Kept by reference, without a copy: the table is replaced below by a new dictionary, so
        // this one is not changed.
        _savedGroups = Config.MatchingPlayerRandomGroup;
        Config.VtPlayerBaseDic.Clear();
        Config.VtPlayerBaseDisplayDic.Clear();
        Character(MultiA, 1, 2, 3, 4);
        Character(MultiB, 1, 2, 3, 4);
        Character(Single, 5, 5, 5, 5);
        Character(Unconfigured, 99, 99, 99, 99);
        Character(NoPlaces, 6, 6, 6, 6);
        Config.MatchingPlayerRandomGroup = new Dictionary<int, MatchingPlayerPositionGroupData>
        {
            [1] = Group(1, 1, 2, 3, 4, 5),
            [2] = Group(2, 1, 2, 3),
            [3] = Group(3, 11, 12, 13, 14, 15),
            [4] = Group(4, 11, 12, 13),
            [5] = Group(5, 7),
            [6] = Group(6),
        };
    }

    /// <summary>A controller over the fixture's scene, with a fixed seed, effect objects named "fx_g{group}".</summary>
    public MatchingController Controller(uint seed = 7)
    {
        // The effect source makes an empty scene object under the name asked for, so an effect can
        // be found in the world by name. The other two sources supply nothing.
        var world = World;
        return new MatchingController(seed)
        {
            World = world,
            AssetSource = static _ => null,
            EffectSource = name => world.Create(name),
            ModelSource = static _ => null,
        };
    }

    /// <summary>A line-up of <paramref name="count"/> gamers 101, 102, ..., each owning the whole roster.</summary>
    public static NotifyGamerPVPMatch LineUp(int count, params int[] ids)
    {
        var data = new NotifyGamerPVPMatch();
        for (var i = 0; i < count; i++)
        {
            // Given ids replace the default ones by position: LineUp(3, 900) yields gamers 900,
            // 102 and 103.
            var id = ids.Length > i ? ids[i] : 101 + i;
            var info = new PVPMatchInfo { gamer = new GamerMini { id = id, name = "g" + i } };
            foreach (var c in Roster)
            {
                info.players.Add(new PVPPlayer { id = c });
            }
            data.match.Add(info);
        }
        return data;
    }

    /// <summary>
    /// Place ids repeat across groups (1 is in groups 1 and 2), but Group computes the position
    /// from the id alone, so the first hit serves for all. An id in no group throws.
    /// </summary>
    public static MatchingPlayerPosition Place(int id) => Config.MatchingPlayerRandomGroup!.Values
        .SelectMany(g => g.Positions).First(p => p.id == id);

    /// <summary>
    /// Group 6 yields an empty sequence, while 99 has no row and throws.
    /// </summary>
    public static IEnumerable<int> PlacesOf(int group) => Config.MatchingPlayerRandomGroup![group].Positions.Select(p => p.id);

    /// <summary>
    /// Links the two tables: character 3 gets display row 503, and its base row points there
    /// through display_conf_id.
    /// </summary>
    private static void Character(int id, int left5, int left3, int right5, int right3)
    {
        Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 500 + id };
        Config.VtPlayerBaseDisplayDic[500 + id] = new VtPlayerBaseDisplay
        {
            id = 500 + id,
            matching_random_position_group_id = left5,
            matching_random_position_group_id_3 = left3,
            matching_random_position_group_id_r = right5,
            matching_random_position_group_id_3_r = right3,
        };
    }

    private static MatchingPlayerPositionGroupData Group(int id, params int[] places)
    {
        var g = new MatchingPlayerPositionGroupData { GroupId = id, EffectName = "fx_g" + id };
        // Ids ten apart mirror each other: place 3 gets x -40000 and z 15000, place 13 gets x
        // 40000 and the same z.
        foreach (var p in places)
        {
            // Places 1-9 on the left (negative x), 11-19 on the right, each at its own spot.
            g.Positions.Add(new MatchingPlayerPosition { id = p, pox_x = (p < 10 ? -1 : 1) * 10000 * (p % 10 + 1), pos_z = 5000 * (p % 10), rotate_y = p < 10 ? 900000 : 2700000 });
        }
        return g;
    }

    public void Dispose()
    {
        // The two dictionaries are emptied and refilled in place, so code holding a reference to
        // them sees the earlier rows again.
        Config.VtPlayerBaseDic.Clear();
        foreach (var (k, v) in _savedBase)
        {
            Config.VtPlayerBaseDic[k] = v;
        }
        Config.VtPlayerBaseDisplayDic.Clear();
        foreach (var (k, v) in _savedDisplay)
        {
            Config.VtPlayerBaseDisplayDic[k] = v;
        }
        Config.MatchingPlayerRandomGroup = _savedGroups;
        World.Dispose();
    }
}

using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Res.Scenes;

namespace Vantor.Tests.Res;

/// <summary>
/// Court building's look-ups as a test gives them, installed until disposed: its own scene rows before the
/// tables', and each look-up it sets instead of the game's.
/// </summary>
internal sealed class SceneLookupsStandIn : IMatchSceneLookups, IDisposable
{
    private readonly TableSceneLookups _tables = new();
    private readonly Dictionary<int, SceneModel> _scenes = new();
    private readonly IDisposable _installed;

    public SceneLookupsStandIn() => _installed = Need<IMatchSceneLookups>.Replace(this);

    /// <summary>The stand-in installed now; a test that adds scene rows installs one first.</summary>
    public static SceneLookupsStandIn Current =>
        Need<IMatchSceneLookups>.Answer as SceneLookupsStandIn ?? throw new InvalidOperationException("no SceneLookupsStandIn is installed");

    public Func<int, SceneModel?>? Scenes { get; set; }
    public Func<int, int>? DefaultSkins { get; set; }
    public Func<int, IReadOnlyList<int>?>? AudioGroups { get; set; }
    public Func<int, (int LongTime, string Name)?>? Audio { get; set; }
    public Func<long>? SelfGamer { get; set; }
    public Func<long>? SignedIn { get; set; }
    public Func<int, bool>? VerticalFollow { get; set; }
    public Func<int, bool>? LeftTeam { get; set; }

    /// <summary>A scene row looked up before the tables'.</summary>
    public void Add(SceneModel row) => _scenes[row.id] = row;

    public SceneModel? Scene(int id) => _scenes.TryGetValue(id, out var row) ? row : Scenes != null ? Scenes(id) : _tables.Scene(id);
    public string PlayerModelName(int skinId) => _tables.PlayerModelName(skinId);
    public PlayerModelRow? PlayerModel(int skinId) => _tables.PlayerModel(skinId);
    public int DefaultSkin(int characterId) => DefaultSkins?.Invoke(characterId) ?? _tables.DefaultSkin(characterId);
    public IReadOnlyList<int>? RandomAudioGroup(int id) => AudioGroups != null ? AudioGroups(id) : _tables.RandomAudioGroup(id);
    public (int LongTime, string Name)? ResAudio(int id) => Audio != null ? Audio(id) : _tables.ResAudio(id);
    public IReadOnlyList<string> FightUIPackages(int stageId) => _tables.FightUIPackages(stageId);
    public long SelfGamerId => SelfGamer?.Invoke() ?? _tables.SelfGamerId;
    public long SignedInGuid => SignedIn?.Invoke() ?? _tables.SignedInGuid;
    public bool IsUseVerticalFullFollowCamera(int pvpType) => VerticalFollow?.Invoke(pvpType) ?? _tables.IsUseVerticalFullFollowCamera(pvpType);
    public bool IsPlayerLeftTeamInPvp(int pvpPos) => LeftTeam?.Invoke(pvpPos) ?? _tables.IsPlayerLeftTeamInPvp(pvpPos);

    public void Dispose() => _installed.Dispose();
}

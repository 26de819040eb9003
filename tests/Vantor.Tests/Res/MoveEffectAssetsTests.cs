using System.Text.Json;
using System.Text.RegularExpressions;
using Vantor.Tests.Architecture;

namespace Vantor.Tests.Res;

/// <summary>
/// The effects the moves ask for by name (sent to the court or bound to the player): a name without a pool plays
/// nothing in the window (one warning), so a move written with a new effect must ship it.
/// </summary>
public sealed partial class MoveEffectAssetsTests
{
    // Effect names end in "_fx" (some characters' in "_Fx") or start with "_Fx_skill_"; the moves name them in their
    // sends, constants and bound effects. The event names that end in "_FX" are upper case throughout.
    [GeneratedRegex(@"""(?<name>[a-z0-9_]+_[fF]x|_Fx_skill_[a-z0-9_]+)""")]
    private static partial Regex EffectName();

    // Names of the states inside an effect's asset, not effects of their own: TREV's marks are lit or dim.
    private static readonly string[] StatesInsideAnEffect = { Vantor.View.TREV_ThreeMarkEffect.OpenState, Vantor.View.TREV_ThreeMarkEffect.CloseState };

    [Fact]
    public void Every_effect_a_move_names_is_a_pool_of_the_shipped_effects()
    {
        var root = SourceImports.RepositoryRoot();
        Assert.True(root != null, "the sources are not beside the tests");
        // The moves live in the simulation; the game above it sends effects of its own.
        var sent = new[] { "Vantor.Simulation", "Vantor" }
            .SelectMany(project => Directory.EnumerateFiles(Path.Combine(root!, "src", project), "*.cs", SearchOption.AllDirectories))
            .SelectMany(f => EffectName().Matches(File.ReadAllText(f)).Select(m => (Name: m.Groups["name"].Value, File: Path.GetFileName(f))))
            .Where(s => !StatesInsideAnEffect.Contains(s.Name))
            .ToList();
        Assert.True(sent.Count >= 30, "the moves' effect names were not found: " + sent.Count);

        var pools = PrefabPools();
        var missing = sent.Where(s => !pools.Contains(s.Name)).Select(s => s.Name + " (" + s.File + ")").Distinct().ToList();
        Assert.True(missing.Count == 0, "effects sent without a pool: " + string.Join(", ", missing));
        var bundle = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", "prefab.ab");
        var absent = sent.Where(s => !File.Exists(Path.Combine(bundle, s.Name + ".prefab.json"))).Select(s => s.Name + " (" + s.File + ")").Distinct().ToList();
        Assert.True(absent.Count == 0, "effects sent without an asset: " + string.Join(", ", absent));
    }

    // The court loads the effects of every character's move with itself: a name on its list that no pool holds is
    // left out there and plays nothing when the move sends it.
    [Fact]
    public void Every_effect_the_court_loads_for_the_characters_moves_is_a_shipped_pool()
    {
        var pools = PrefabPools();
        var missing = Vantor.View.SceneParticleManager.CharacterMoveEffects.Where(n => !pools.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "the court's move effects without a pool: " + string.Join(", ", missing));
        var bundle = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", "prefab.ab");
        var absent = Vantor.View.SceneParticleManager.CharacterMoveEffects.Where(n => !File.Exists(Path.Combine(bundle, n + ".prefab.json"))).ToList();
        Assert.True(absent.Count == 0, "the court's move effects without an asset: " + string.Join(", ", absent));
    }

    // Court effects whose names do not end in "_fx": the dunk's dust, the euro step's floor glow.
    [Theory]
    [InlineData(Vantor.Match.PlayerStates.StateCommonNormalDunk.TakeOffDust)]
    [InlineData(Vantor.Match.PlayerStates.StateCommonNormalDunk.LandingDust)]
    [InlineData(Vantor.Match.PlayerStates.StateESTOEuroStep.GlowLeft)]
    [InlineData(Vantor.Match.PlayerStates.StateESTOEuroStep.GlowRight)]
    public void Every_court_effect_a_move_sends_by_another_name_is_a_pool_too(string name)
    {
        Assert.Contains(name, PrefabPools());
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", "prefab.ab", name + ".prefab.json")), "no effect asset " + name);
    }

    private static HashSet<string> PrefabPools()
    {
        var start = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "start", "ResourcePoolManager.prefab.json"));
        using var doc = JsonDocument.Parse(start);
        return doc.RootElement.GetProperty("components")[0].GetProperty("mArrayResourcePoolConfigGroup").EnumerateArray()
            .Where(g => g.GetProperty("mResourceType").GetString() == "Prefab")
            .SelectMany(g => g.GetProperty("mLitResourcePoolConfig").EnumerateArray().Select(c => c.GetProperty("mResName").GetString()!))
            .ToHashSet(StringComparer.Ordinal);
    }
}

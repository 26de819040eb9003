using Vantor.Platform.Assets;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>
/// Every effect the player catalogue hangs on a player, and every effect the scene warms up before a match, has
/// its generated effect in the built prefab bundle: a missing one would leave an empty holder that plays nothing.
/// </summary>
public sealed class PlayerEffectContentTests
{
    private static HashSet<string> BundledEffects()
    {
        var bundles = Directory.GetDirectories(ContentAssets.DefaultRoot, "prefab.ab", SearchOption.AllDirectories);
        Assert.NotEmpty(bundles);
        return bundles.SelectMany(d => Directory.GetFiles(d, "*.prefab.json"))
            .Select(f => Path.GetFileName(f)[..^".prefab.json".Length]).ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<string> Assets(Vantor.View.PlayerEffectData data)
    {
        if (!data.IsEmptyParent)
        {
            yield return data.EffectName;
        }
        foreach (var child in data.ChildList ?? new List<Vantor.View.PlayerEffectData>())
        {
            foreach (var name in Assets(child))
            {
                yield return name;
            }
        }
    }

    [Fact]
    public void Every_catalogue_and_prewarmed_effect_is_in_the_prefab_bundle()
    {
        var bundled = BundledEffects();
        var missing = PlayerEffectTools.Keys
            .SelectMany(k => Assets(PlayerEffectTools.GetPlayerEffectData(k)!).Select(n => k + ": " + n))
            .Where(entry => !bundled.Contains(entry[(entry.IndexOf(": ", StringComparison.Ordinal) + 2)..]))
            .ToList();
        Assert.True(missing.Count == 0, "not in the bundle: " + string.Join(", ", missing));
        var scene = new SceneParticleManager();
        Assert.NotEmpty(scene.PrewarmEffectList);
        Assert.All(scene.PrewarmEffectList, n => Assert.Contains(n, bundled));
    }
}

using System.Text.RegularExpressions;
using Vantor.Tests.Architecture;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The court loads with itself, and makes the holders of, every effect its own handlers play under a fixed name
/// (a goal's, a dunk's, a steal's, a block's, a put-back's): a name the court's play calls give as a text or a
/// constant of the court's manager and its list lacks would be loaded and built at its first play in the match's
/// frames (some 4 KB at a dunk's goal). A new fixed name fails here until the list has it.
/// </summary>
public sealed partial class CourtEventEffectsTests
{
    [GeneratedRegex(@"const string (\w+)\s*=\s*""([^""]+)""")]
    private static partial Regex ConstName();

    [GeneratedRegex(@"PlayOnShotParticle\(\s*(""[^""]+""|[A-Za-z_]\w*)\s*,")]
    private static partial Regex FixedPlay();

    [Fact]
    public void Every_effect_the_courts_handlers_play_by_a_fixed_name_is_loaded_with_the_court()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var text = File.ReadAllText(Path.Combine(root, "src", "Vantor", "View", "Presentation", "SceneParticleManager.cs"));
        var constants = ConstName().Matches(text).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value, StringComparer.Ordinal);
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match m in FixedPlay().Matches(text))
        {
            var arg = m.Groups[1].Value;
            if (arg.StartsWith('"'))
            {
                named.Add(arg.Trim('"'));
            }
            else if (constants.TryGetValue(arg, out var value))
            {
                named.Add(value);
            }
        }
        Assert.True(named.Count >= 10, $"{named.Count} fixed names found in the court's plays");
        var missing = named.Where(n => !SceneParticleManager.ShotEffects.Contains(n) && !SceneParticleManager.CharacterMoveEffects.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "not loaded with the court: " + string.Join(", ", missing));
    }
}

/*
 * Compares source text with a run-time list: the test reads the C# files under each character's
 * folder, collects the effect names passed to MatchParticleRequest.Send and looks each one up in
 * SceneParticleManager.CharacterMoveEffects. Each folder takes two passes, constants first and
 * calls second, since a call may use a constant declared in another file of that folder. Calls
 * whose name cannot be resolved are gathered apart and fail the test before the comparison.
 */
using System.Text.RegularExpressions;
using Vantor.Tests.Architecture;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The court loads the court effects of every character's moves with itself: each one its moves name (the names
/// the characters' states hand to the court's particle request) is on the court's list, so none is loaded and
/// built at its first play in the match's frames. A move given a new effect fails here until the list has it.
/// </summary>
public sealed partial class CharacterMoveEffectsTests
{
    [GeneratedRegex(@"const string (\w+)\s*=\s*""([^""]+)""")]
    private static partial Regex ConstName();

    /// <summary>
    /// Takes a bare brace list or one after new[]; group 2 is the text between the braces, from
    /// which Literal then picks the names.
    /// </summary>
    [GeneratedRegex(@"static readonly string\[\] (\w+)\s*=\s*(?:new\[\]\s*)?\{([^}]*)\}")]
    private static partial Regex NameArray();

    [GeneratedRegex(@"""([^""]+)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"[A-Za-z_][\w.]*")]
    private static partial Regex Identifier();

    [Fact]
    public void Every_effect_a_characters_move_plays_on_the_court_is_loaded_with_the_court()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var characters = Path.Combine(root, "src", "Vantor.Simulation", "Match", "PlayerStates", "Characters");
        var named = new SortedSet<string>(StringComparer.Ordinal);
        var unread = new List<string>();
        foreach (var folder in Directory.GetDirectories(characters))
        {
            var texts = Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText).ToList();
            // Made anew for each folder, so equal constant names of two characters do not mix;
            // within a folder the last one read wins.
            var constants = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var text in texts)
            {
                foreach (System.Text.RegularExpressions.Match m in ConstName().Matches(text))
                {
                    constants[m.Groups[1].Value] = new[] { m.Groups[2].Value };
                }
                foreach (System.Text.RegularExpressions.Match m in NameArray().Matches(text))
                {
                    constants[m.Groups[1].Value] = Literal().Matches(m.Groups[2].Value).Select(l => l.Groups[1].Value).ToArray();
                }
            }
            foreach (var line in texts.SelectMany(t => t.Split('\n')).Where(l => l.Contains("MatchParticleRequest.Send(", StringComparison.Ordinal)))
            {
                var name = line.Split("MatchParticleRequest.Send(", 2)[1].Split(',')[0];
                var literals = Literal().Matches(name).Select(l => l.Groups[1].Value).ToList();
                if (literals.Count == 0)
                {
                    // Without a literal, identifiers are looked up by their last dotted part: for
                    // "fast ? Fx.Dash : Fx.Step" the keys tried are fast, Dash and Step, and those
                    // that are known constants add their values.
                    literals = Identifier().Matches(name).Select(i => i.Value.Split('.')[^1])
                        .Where(constants.ContainsKey).SelectMany(k => constants[k]).ToList();
                }
                if (literals.Count == 0)
                {
                    unread.Add(Path.GetFileName(folder) + ": " + line.Trim());
                }
                named.UnionWith(literals);
            }
        }
        Assert.True(unread.Count == 0, "a move's effect this check cannot read: " + string.Join("; ", unread));
        // A floor on the count, so that patterns which stop matching the source cannot let the
        // test pass on an empty set.
        Assert.True(named.Count >= 30, $"{named.Count} court effects found in the characters' moves");
        var missing = named.Where(n => !SceneParticleManager.CharacterMoveEffects.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "not loaded with the court: " + string.Join(", ", missing));
    }
}

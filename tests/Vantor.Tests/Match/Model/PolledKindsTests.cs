/*
 * Guards a hand-kept list against its source code: one test reads PassiveSkillTriggerHelper.cs as
 * text, cuts out the stretch from Check to Fire, turns each case label into its constant through
 * Value and compares the set with PolledKinds. The other asks IsPolled about single numbers,
 * extremes included. The first test needs the repository's sources above the test output, so it
 * fails where only the binaries are present.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Vantor.Match.Model.Buffs;
using Vantor.Match.Model.Characters;
using Vantor.Tests.Architecture;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The passive-skill poll passes over a skill whose kind no check answers. The list of answered kinds must be the
/// checks' own case labels: a kind missing from it would never fire again, one too many only costs time.
/// </summary>
public sealed partial class PolledKindsTests
{
    /// <summary>
    /// Matches names only, with or without a type prefix; a label such as "case 5:" or "case X when
    /// ...:" is not picked up.
    /// </summary>
    [GeneratedRegex(@"^\s*case ([A-Za-z_][A-Za-z_0-9.]*)\s*:", RegexOptions.Multiline)]
    private static partial Regex CaseLabel();

    [Fact]
    public void The_polled_kinds_are_the_case_labels_of_the_checks()
    {
        var root = SourceImports.RepositoryRoot() ?? throw new InvalidOperationException("the repository is not above the test's output");
        var text = File.ReadAllText(Path.Combine(root, "src", "Vantor.Simulation", "Match", "Model", "Buffs", "PassiveSkillTriggerHelper.cs"));
        var start = text.IndexOf("private void Check(", StringComparison.Ordinal);
        var end = text.IndexOf("private void Fire(", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing header, so renaming either method or moving Fire above
        // Check stops here instead of slicing the wrong text.
        Assert.True(start > 0 && end > start, "the checks were not found");
        var labels = CaseLabel().Matches(text[start..end]).Select(m => Value(m.Groups[1].Value)).ToHashSet();
        Assert.NotEmpty(labels);
        // Both sides are freed of repeats and sorted, so neither the order of the list nor a
        // doubled entry matters.
        Assert.Equal(labels.Order(), PassiveSkillTriggerHelper.PolledKinds.Distinct().Order());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MinValue, false)]
    [InlineData(PassiveSkillTriggerHelper.ENTER_OP_ATC, true)]
    [InlineData(PassiveSkillTriggerHelper.LEADING_POINTS, true)]
    [InlineData(TREV_ThreeMarkHelper.TREV_ENTERMARK, true)]
    [InlineData(160, false)]
    public void Answers_the_kinds_of_the_list_only(int kind, bool polled) =>
        Assert.Equal(polled, PassiveSkillTriggerHelper.IsPolled(kind));

    private static int Value(string label)
    {
        var dot = label.LastIndexOf('.');
        // A bare label is looked up in the helper itself, a dotted one in TREV_ThreeMarkHelper;
        // labels from a further type need a new branch here.
        var type = dot < 0 ? typeof(PassiveSkillTriggerHelper) : typeof(TREV_ThreeMarkHelper);
        Assert.True(dot < 0 || label[..dot] == nameof(TREV_ThreeMarkHelper), "a case label of an unknown type: " + label);
        var field = type.GetField(label[(dot + 1)..], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
        // GetField gives null for an unknown name, which fails this pattern too. The cast below
        // unboxes, so the constant must be an int.
        Assert.True(field is { IsLiteral: true }, "a case label that is no constant: " + label);
        return (int)field!.GetRawConstantValue()!;
    }
}

namespace Vantor.Tests.Architecture;

/// <summary>
/// Every simple type name of the game is declared once: a second class of the same name in a lower folder is a
/// second truth that drifts from the first. Generic pairs (the same name with another number of type
/// parameters) and the pairs named below stay.
/// </summary>
public sealed class OneClassPerNameTests
{
    /// <summary>Pairs that are meant: a table or wire record beside the model built from it, and small types
    /// nested in two different owners.</summary>
    private static readonly HashSet<string> Meant = new(StringComparer.Ordinal)
    {
        // table records (Vantor.Configuration.Tables) and the modes' models read from them
        "PracticeSection", "PracticeStep", "TouristMask", "TouristSection", "TouristStep",
        // wire records (Vantor.Protocol.pb) beside the game's own types
        "PVPFrame", "Line",
        // nested in two owners, each private to its owner's use (a matching group's count: the selection view's
        // figures, the pre-match's match players)
        "ECameraLockType", "PointerEventDelegate", "TransformStatus", "MatchingPlayerPositionGroupEntry",
        // the team room's change kind (nested in its record) beside the action states' kinds
        "EActionType",
        // the opening show's actor, nested in each of its two forms: the asset's with integer curves, the protobuf
        // file's with its final state only
        "ActorData",
        // two different hoop states: the model's special-skill state and the view's translucent drawing
        "EShowState",
        // an event of a recorded ball path and an event of a player's clip, each nested in its record
        "Event",
        // the allocation-free structures' own pool (with its idle limit), kept apart from the game-level pool
        "ObjPool",
        // the match's integer record of an effect on a player beside the view's entry built from it
        "PlayerEffectData",
        // two notification bridges of two Android sides: the account service's record of a notification beside
        // the game's own notification plug-in bridge
        "LocalNotification",
        // the animation-record tool's two small state machines, each nested in its owner: the movie logic's playing
        // mode and the screen fade's phase
        "EState",
    };

    /// <summary>Twins that exist today; each is to become the one class of the folder that owns it. None is left: a
    /// name added here needs the reason it cannot be merged yet.</summary>
    private static readonly HashSet<string> KnownTwins = new(StringComparer.Ordinal);

    private static List<IGrouping<string, (string SimpleName, string FullName)>> Twins(IEnumerable<(string SimpleName, string FullName)> types) =>
        types.Where(t => !t.FullName.StartsWith("Vantor.Tests", StringComparison.Ordinal))
            .GroupBy(t => t.SimpleName)
            // A generic pair differs in its metadata name (ObjPool`1 beside ObjPool); only equal names clash.
            .Where(g => g.Count() > 1 && g.Select(t => Arity(t.FullName)).Distinct().Count() < g.Count())
            .Where(g => !Meant.Contains(g.Key))
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .ToList();

    private static int Arity(string fullName) => fullName.Contains('`') ? int.Parse(fullName[(fullName.LastIndexOf('`') + 1)..]) : 0;

    private static string Describe(IGrouping<string, (string SimpleName, string FullName)> g) => g.Key + ": " + string.Join(", ", g.Select(t => t.FullName).Order(StringComparer.Ordinal));

    [Fact]
    public void No_simple_name_is_declared_twice_outside_the_meant_pairs()
    {
        // One name space of the game's code, though it is compiled into two assemblies.
        var twins = Twins(new[] { "Vantor.Simulation.dll", "Vantor.dll" }.SelectMany(a => TypeReferenceReader.DeclaredTypes(Path.Combine(AppContext.BaseDirectory, a))));
        var fresh = twins.Where(g => !KnownTwins.Contains(g.Key)).Select(Describe).ToList();
        Assert.True(fresh.Count == 0, "Names declared twice:\n" + string.Join("\n", fresh));
        var gone = KnownTwins.Where(k => twins.All(g => g.Key != k)).ToList();
        Assert.True(gone.Count == 0, "Twins mended but still listed as known (remove them):\n" + string.Join("\n", gone));
    }

    [Fact]
    public void A_twin_is_reported_with_both_places_and_a_generic_pair_is_not()
    {
        (string, string)[] types =
        [
            ("ViewCamera", "Vantor.View.ViewCamera"), ("ViewCamera", "Vantor.Res.ViewCamera"),
            ("ObjectPool", "Vantor.Core.ObjectPool"), ("ObjectPool", "Vantor.Core.ObjectPool`1"),
            ("PracticeStep", "Vantor.Modes.Practice.PracticeStep"), ("PracticeStep", "Vantor.Configuration.Tables.PracticeStep"),
        ];
        Assert.Equal(["ViewCamera: Vantor.Res.ViewCamera, Vantor.View.ViewCamera"], Twins(types).Select(Describe));
    }
}

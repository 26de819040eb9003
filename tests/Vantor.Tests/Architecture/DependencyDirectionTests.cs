using System.Xml.Linq;
using Vantor.App;

namespace Vantor.Tests.Architecture;

/// <summary>
/// The direction of references between the game's folders, read from the compiled assemblies, and one class
/// per simple name. Both lists of today's exceptions only shrink: an entry that no longer happens fails too,
/// so that a mended crossing cannot come back unnoticed.
/// </summary>
public sealed class DependencyDirectionTests
{
    private static string Assembly(string name) => Path.Combine(AppContext.BaseDirectory, name + ".dll");

    private static readonly string[] Assemblies = [DependencyRules.SimulationAssembly, DependencyRules.GameAssembly, "Vantor.Platform", "Vantor.Platform.Raylib", "Vantor.Desktop"];

    private static readonly Lazy<List<TypeReferenceEdge>> Edges = new(() => Assemblies.SelectMany(a => TypeReferenceReader.Read(Assembly(a))).ToList());

    /// <summary>References against the table that the code still makes today; each is to be turned around.</summary>
    private static readonly HashSet<string> KnownCrossings = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void No_type_refers_against_the_direction_of_the_folders()
    {
        var found = DependencyRules.Violations(Edges.Value);
        var fresh = found.Where(v => !KnownCrossings.Contains(v[..v.LastIndexOf(" (", StringComparison.Ordinal)])).ToList();
        Assert.True(fresh.Count == 0, "References against the direction of the folders:\n" + string.Join("\n", fresh));
    }

    [Fact]
    public void The_match_refers_to_no_view_menu_script_root_mode_or_window_type()
    {
        string[] above = [DependencyRules.View, DependencyRules.Ui, DependencyRules.Lua, DependencyRules.App, DependencyRules.Modes, DependencyRules.Raylib, DependencyRules.RaylibBackend, DependencyRules.Desktop];
        var found = Edges.Value.Where(e => DependencyRules.Folder(e.From) == DependencyRules.Match && above.Contains(DependencyRules.Folder(e.To)))
            .Select(DependencyRules.Describe).ToList();
        Assert.True(found.Count == 0, "The match reaches up:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_known_crossing_still_happens()
    {
        var found = DependencyRules.Violations(Edges.Value).Select(v => v[..v.LastIndexOf(" (", StringComparison.Ordinal)]).ToHashSet();
        var gone = KnownCrossings.Where(k => !found.Contains(k)).ToList();
        Assert.True(gone.Count == 0, "Mended crossings still listed as known (remove them):\n" + string.Join("\n", gone));
    }

    [Theory]
    [InlineData("Vantor", "Vantor.Match.Rules", "GameReadyAction", "Vantor", "Vantor.View", "UiInput", "Vantor.Match.Rules.GameReadyAction -> Vantor.View.UiInput (Match -> View)")]
    [InlineData("Vantor", "Vantor.Match.Model", "ModelMatch", "Vantor", "Vantor.Modes.Replay", "PlayVideoMQ", "Vantor.Match.Model.ModelMatch -> Vantor.Modes.Replay.PlayVideoMQ (Match -> Modes)")]
    [InlineData("Vantor", "Vantor.Match.Ball", "BallLogic", "Raylib-cs", "Raylib_cs", "Raylib", "Vantor.Match.Ball.BallLogic -> Raylib_cs.Raylib (Match -> Raylib-cs)")]
    [InlineData("Vantor.Platform", "Vantor.Platform.Scene", "World", "Vantor", "Vantor.App", "VantorMain", "Vantor.Platform.Scene.World -> Vantor.App.VantorMain (Vantor.Platform -> App)")]
    [InlineData("Vantor", "Vantor.Res", "RuntimePath", "Vantor", "Vantor.App", "VTRootPath", "Vantor.Res.RuntimePath -> Vantor.App.VTRootPath (Res -> App)")]
    [InlineData("Vantor", "Vantor.Core", "CommonTools", "Vantor", "Vantor.Configuration.Tables", "VtColor", "Vantor.Core.CommonTools -> Vantor.Configuration.Tables.VtColor (Core -> Config)")]
    // Inside the simulation's assembly the folders keep their order too: the compiler sees only the assembly.
    [InlineData("Vantor.Simulation", "Vantor.FixMath", "IVector3", "Vantor.Simulation", "Vantor.Match.Model", "ModelMatch", "Vantor.FixMath.IVector3 -> Vantor.Match.Model.ModelMatch (FixMath -> Match)")]
    public void A_reference_against_the_direction_names_the_type_and_what_it_refers_to(string fromAsm, string fromNs, string fromName, string toAsm, string toNs, string toName, string expected)
    {
        var bad = new TypeReferenceEdge(new TypeKey(fromAsm, fromNs, fromName), new TypeKey(toAsm, toNs, toName));
        var fine = new TypeReferenceEdge(new TypeKey("Vantor", "Vantor.View", "ViewMatch"), new TypeKey("Vantor", "Vantor.Match.Model", "ModelMatch"));
        Assert.Equal([expected], DependencyRules.Violations([fine, bad]));
    }

    [Fact]
    public void The_reader_sees_references_made_only_inside_method_bodies()
    {
        // The lambda and the local of the fixture are the only places that name the two types.
        var own = TypeReferenceReader.Read(typeof(BodyOnlyFixture).Assembly.Location)
            .Where(e => e.From.Name == nameof(BodyOnlyFixture)).Select(e => e.To.FullName).ToHashSet();
        Assert.Contains(typeof(VantorMain).FullName!, own);
        Assert.Contains(typeof(Vantor.Match.Model.ModelMatch).FullName!, own);
    }

    [Fact]
    public void No_source_file_imports_a_folder_its_row_does_not_name()
    {
        var root = SourceImports.RepositoryRoot();
        Assert.True(root != null, "the repository's sources are not above " + AppContext.BaseDirectory);
        var found = SourceImports.Violations(root!);
        Assert.True(found.Count == 0, "Imports against the direction of the folders:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("Res", "using Vantor.App;\nnamespace Vantor.Res;", "f.cs: using Vantor.App (Res -> App)")]
    [InlineData("Hotfix", "using Tool = Vantor.PlatformFront.Seams.UpdateTool;", "f.cs: using Vantor.PlatformFront.Seams.UpdateTool (Hotfix -> Platform)")]
    [InlineData("Match", "  using static Vantor.View.UiInput;", "f.cs: using Vantor.View.UiInput (Match -> View)")]
    [InlineData("Core", "using Vantor.Platform.Raylib;", "f.cs: using Vantor.Platform.Raylib (Core -> Vantor.Platform.Raylib)")]
    [InlineData("Lua", "using Vantor.App;\nusing Vantor.Platform.Scene;\nusing Random = Vantor.Core.Random;", null)]
    public void An_import_against_the_direction_names_the_file_and_the_namespace(string folder, string text, string? expected)
    {
        Assert.Equal(expected == null ? [] : [expected], SourceImports.Violations("f.cs", folder, text));
    }

    [Fact]
    public void The_engine_and_the_match_assembly_reference_no_window_or_game_assembly_above_them()
    {
        static List<string> Refs(string asm) => TypeReferenceReader.AssemblyReferences(Assembly(asm));
        Assert.Contains("Vantor.Platform", Refs("Vantor"));
        Assert.DoesNotContain(Refs("Vantor.Platform"), r => r.StartsWith("Vantor", StringComparison.Ordinal) || r == "Raylib-cs");
        Assert.DoesNotContain(Refs("Vantor"), r => r is "Raylib-cs" or "Vantor.Platform.Raylib" or "Vantor.Desktop");
    }

    /// <summary>
    /// The simulation is a project below the game: neither its compiled assembly nor its project file (with the
    /// files it imports) names the game or anything above it, so a reference upward does not even compile. The
    /// content compiler it runs after its build is a build-order reference, nothing of it compiled in.
    /// </summary>
    [Fact]
    public void The_simulation_references_neither_the_game_nor_anything_above_it()
    {
        var compiled = TypeReferenceReader.AssemblyReferences(Assembly(DependencyRules.SimulationAssembly));
        Assert.Contains(DependencyRules.Engine, compiled);
        Assert.Contains(DependencyRules.SimulationAssembly, TypeReferenceReader.AssemblyReferences(Assembly(DependencyRules.GameAssembly)));
        var upward = compiled.Where(r => (r.StartsWith("Vantor", StringComparison.Ordinal) && r != DependencyRules.Engine) || r == DependencyRules.Raylib).ToList();
        Assert.True(upward.Count == 0, "The simulation's assembly references " + string.Join(", ", upward));

        var root = SourceImports.RepositoryRoot();
        Assert.True(root != null, "the repository's sources are not above " + AppContext.BaseDirectory);
        var folder = Path.Combine(root!, "src", DependencyRules.SimulationAssembly);
        var project = XDocument.Load(Path.Combine(folder, DependencyRules.SimulationAssembly + ".csproj"));
        var files = project.Descendants("Import").Select(i => XDocument.Load(Path.Combine(folder, i.Attribute("Project")!.Value))).Prepend(project).ToList();
        var projects = files.SelectMany(f => f.Descendants("ProjectReference"))
            .Where(r => (string?)r.Attribute("ReferenceOutputAssembly") != "false")
            .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')))
            .ToList();
        Assert.Equal([DependencyRules.Engine], projects);
        var packages = files.SelectMany(f => f.Descendants("PackageReference")).Select(r => r.Attribute("Include")!.Value).ToList();
        Assert.DoesNotContain(DependencyRules.Raylib, packages);
    }

    /// <summary>
    /// The simulation's folders are compiled into its assembly and no other: a type of Match left in (or put back
    /// into) the game's assembly could name the game again, and a game folder in the simulation would not build.
    /// </summary>
    [Fact]
    public void Each_folder_lies_in_the_assembly_of_its_layer()
    {
        static IEnumerable<string> Misplaced(System.Reflection.Assembly assembly, bool simulation) =>
            assembly.GetTypes()
                .Where(t => t.Namespace != null && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
                .Select(t => (Type: t, Folder: DependencyRules.Folder(new TypeKey(assembly.GetName().Name!, t.Namespace!, t.Name))))
                .Where(x => x.Folder != null && DependencyRules.SimulationFolders.Contains(x.Folder) != simulation)
                .Select(x => x.Type.FullName + " (" + x.Folder + ")");

        var misplaced = Misplaced(typeof(Vantor.Match.Model.ModelMatch).Assembly, simulation: true)
            .Concat(Misplaced(typeof(VantorMain).Assembly, simulation: false)).ToList();
        Assert.Equal(DependencyRules.SimulationAssembly, typeof(Vantor.Match.Model.ModelMatch).Assembly.GetName().Name);
        Assert.True(misplaced.Count == 0, "Types outside the assembly of their layer:\n" + string.Join("\n", misplaced));
    }
}

/// <summary>Names two game types only inside method bodies.</summary>
internal static class BodyOnlyFixture
{
    public static int Run()
    {
        Func<object?> f = () => VantorMain.Instance;
        var t = typeof(Vantor.Match.Model.ModelMatch);
        return (f() == null ? 0 : 1) + t.Name.Length;
    }
}

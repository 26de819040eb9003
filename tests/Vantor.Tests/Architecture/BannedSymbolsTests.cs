/*
 * Compiles small fixtures in memory and runs the banned-API analyzer over them, expecting an error
 * for banned calls and silence for allowed ones. Analyze does the work: it wraps a member in a
 * class, gives it a path inside the simulation's folder so that the matching .editorconfig
 * sections apply, and returns the analyzer's findings. The folder, the runtime references and the
 * analyzers are loaded once and shared by the tests. A separate test checks the entries of the
 * banned list themselves.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Vantor.Tests.Architecture;

/// <summary>
/// The simulation's banned symbols, checked as its build checks them: the banned-API analyzer the project uses, fed
/// the project's own BannedSymbols.txt and .editorconfig, on a one-line fixture placed in one of its folders, with
/// warnings as errors as every project builds.
/// </summary>
public sealed class BannedSymbolsTests
{
    /// <summary>
    /// Lazy keeps an exception thrown by its factory, so if the sources can't be found, each test
    /// that needs the folder fails with this same message.
    /// </summary>
    private static readonly Lazy<string> SimulationFolder = new(() =>
    {
        var root = SourceImports.RepositoryRoot();
        Assert.True(root != null, "the repository's sources are not above " + AppContext.BaseDirectory);
        return Path.Combine(root!, "src", DependencyRules.SimulationAssembly);
    });

    /// <summary>
    /// The host lists the full paths of its assemblies in one string. Only the System ones and the
    /// two facades are kept, so a fixture can't see the game's assemblies; that is why Analyze
    /// supplies the match generator as source text.
    /// </summary>
    private static readonly Lazy<ImmutableArray<MetadataReference>> Runtime = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToImmutableArray());

    private static readonly Lazy<ImmutableArray<DiagnosticAnalyzer>> Analyzers = new(() =>
    {
        // The analyzer is loaded from a folder beside the test's own output, so the build has to
        // copy it there.
        var dll = Path.Combine(AppContext.BaseDirectory, "analyzers", "banned-api", "Microsoft.CodeAnalysis.CSharp.BannedApiAnalyzers.dll");
        var analyzers = Assembly.LoadFrom(dll).GetTypes()
            .Where(t => !t.IsAbstract && typeof(DiagnosticAnalyzer).IsAssignableFrom(t))
            .Select(t => (DiagnosticAnalyzer)Activator.CreateInstance(t)!)
            .ToImmutableArray();
        // A dll without analyzers stops here with its path, since a run without them could report
        // nothing.
        Assert.False(analyzers.IsEmpty, "no analyzer in " + dll);
        return analyzers;
    });

    /// <summary>
    /// The third value is the symbol as the message prints it. A type banned as a whole appears by
    /// its name, as MathF does; a banned overload appears with its parameters, as Math.Max(float,
    /// float) does, which leaves the integer overloads usable.
    /// </summary>
    [Theory]
    [InlineData("Match/Rules/Fixture.cs", "long Run() => System.DateTime.Now.Ticks;", "DateTime.Now")]
    [InlineData("Match/Model/Fixture.cs", "long Run() => System.DateTimeOffset.UtcNow.Ticks;", "DateTimeOffset.UtcNow")]
    [InlineData("Match/PlayerStates/Fixture.cs", "long Run() => System.Environment.TickCount64;", "Environment.TickCount64")]
    [InlineData("Match/Ball/Fixture.cs", "int Run() => new System.Random(1).Next();", "Random")]
    [InlineData("Match/Skills/Fixture.cs", "float Run(float x) => System.MathF.Sqrt(x);", "MathF")]
    [InlineData("Match/Ai/Fixture.cs", "double Run(double x) => System.Math.Sqrt(x);", "Math.Sqrt(double)")]
    [InlineData("Match/Model/Fixture.cs", "float Run(float x) => System.Math.Max(x, 1f);", "Math.Max(float, float)")]
    [InlineData("Stats/Fixture.cs", "long Run() => System.Diagnostics.Stopwatch.GetTimestamp();", "Stopwatch")]
    [InlineData("Match/Rules/Fixture.cs", "void Run() => System.Threading.Tasks.Task.Run(() => { });", "Task.Run(Action)")]
    [InlineData("Match/Model/Fixture.cs", "void Run() => System.Threading.Tasks.Parallel.For(0, 2, _ => { });", "Parallel")]
    [InlineData("FixMath/Fixture.cs", "void Run() => new System.Threading.Thread(() => { }).Start();", "Thread")]
    [InlineData("Protocol/Fixture.cs", "bool Run() => System.Threading.ThreadPool.QueueUserWorkItem(_ => { });", "ThreadPool")]
    public void A_banned_call_in_the_simulation_fails_the_build_with_the_analyzers_message(string file, string member, string symbol)
    {
        // A constructor call is reported once for the type and once for the call, at the same place.
        var found = Analyze(file, member);
        // Needed because Assert.All passes on an empty list, so a call that was not reported at
        // all would otherwise go unnoticed.
        Assert.NotEmpty(found);
        Assert.All(found, banned =>
        {
            Assert.Equal("RS0030", banned.Id);
            Assert.Equal(DiagnosticSeverity.Error, banned.Severity);
            Assert.Contains($"The symbol '{symbol}' is banned in this project: ", banned.GetMessage(), StringComparison.Ordinal);
        });
    }

    // Integer math stays open to the match, and the files at the simulation's edge keep what their section allows.
    [Theory]
    [InlineData("Match/Model/Fixture.cs", "long Run(int a, int b) => System.Math.Max(a, b) + System.Math.Abs(a) + System.Math.BigMul(a, b);")]
    [InlineData("Match/Model/Fixture.cs", "int Run(int seed) => new Vantor.Core.Randomness.Random(seed).Next();")]
    [InlineData("Core/Logging/VTDebug.cs", "string Run() => System.DateTime.Now.ToString(\"HH:mm:ss\") + System.Threading.Thread.CurrentThread.ManagedThreadId;")]
    [InlineData("FixMath/View/Fixture.cs", "float Run(float x) => System.MathF.Sqrt(x);")]
    public void Integer_math_and_the_exempt_edge_build(string file, string member)
    {
        // Analyze keeps everything above hidden severity, so even a warning or suggestion from the
        // analyzer fails these rows.
        Assert.Empty(Analyze(file, member));
    }

    /// <summary>A line that names no symbol bans nothing, silently: each must name one, with the reason its message gives.</summary>
    [Fact]
    public void Every_banned_symbol_exists_and_says_why()
    {
        // This compilation has no source, only the runtime references, so each entry must name a
        // symbol found in those assemblies.
        var compilation = CSharpCompilation.Create("names", references: Runtime.Value);
        var lines = File.ReadAllLines(Path.Combine(SimulationFolder.Value, "BannedSymbols.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal)).ToList();
        // Without a lower limit, an emptied or wrongly read list would pass, as it would contain
        // no wrong entries.
        Assert.True(lines.Count > 50, "the banned list has only " + lines.Count + " entries");
        // An entry is a documentation id, a semicolon and a reason. "T:System.Random" fails for
        // want of a semicolon, and "T:System.Random;" for its empty reason. The missing semicolon
        // is tested first because slicing at -1 would throw.
        var wrong = lines.Where(l =>
        {
            var semi = l.IndexOf(';', StringComparison.Ordinal);
            return semi < 0 || l[(semi + 1)..].Trim().Length == 0 || DocumentationCommentId.GetFirstSymbolForDeclarationId(l[..semi], compilation) == null;
        }).ToList();
        Assert.True(wrong.Count == 0, "Entries that name no symbol or give no reason:\n" + string.Join("\n", wrong));
    }

    private static List<Diagnostic> Analyze(string file, string member)
    {
        var folder = SimulationFolder.Value;
        // Nothing is read from or written to this path. It only decides which .editorconfig
        // sections apply, so the same member can be banned in one folder and allowed in another.
        var path = Path.Combine(folder, file);
        // "public static" is put in front here, so a row's member begins with its return type.
        var source = "namespace Vantor.Fixture;\n\ninternal static class Fixture\n{\n    public static " + member + "\n}\n";
        // The one type a fixture may name from the game: a stand-in of the match generator.
        const string Generator = "namespace Vantor.Core.Randomness;\n\npublic sealed class Random(int seed)\n{\n    public int Next() => seed;\n}\n";
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = new[]
        {
            CSharpSyntaxTree.ParseText(source, parse, path),
            CSharpSyntaxTree.ParseText(Generator, parse, Path.Combine(folder, "Core", "Randomness", "Random.cs")),
        };
        var editorConfig = Path.Combine(folder, ".editorconfig");
        // The config is parsed with its real path because its section patterns are matched
        // relative to the folder it lies in.
        var sections = AnalyzerConfigSet.Create(new[] { AnalyzerConfig.Parse(SourceText.From(File.ReadAllText(editorConfig)), editorConfig) });
        // Warnings become errors by default, while the provider lets a section's own severity for
        // a file take precedence.
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, generalDiagnosticOption: ReportDiagnostic.Error)
            .WithSyntaxTreeOptionsProvider(new EditorConfigSections(sections));
        var compilation = CSharpCompilation.Create("fixture", trees, Runtime.Value, options);
        // Checked before the analyzer runs: in a fixture that doesn't compile, a call may not
        // resolve to any symbol, and the analyzer's silence would look like permission.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, "the fixture does not compile:\n" + string.Join("\n", errors));

        // The analyzer recognises its list among the additional files by name, so the file has to
        // keep the name BannedSymbols.txt.
        var banned = new FileText(Path.Combine(folder, "BannedSymbols.txt"));
        var analyzed = compilation.WithAnalyzers(Analyzers.Value, new AnalyzerOptions(ImmutableArray.Create<AdditionalText>(banned)));
        // Returns the analyzer's diagnostics only, as the compiler's own were dealt with above.
        // Hidden ones are dropped because they never show in a build.
        return analyzed.GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult()
            .Where(d => d.Severity != DiagnosticSeverity.Hidden).ToList();
    }

    /// <summary>
    /// Hands a file on disk to the analyzer as an additional file, the form in which a project
    /// passes its banned list.
    /// </summary>
    private sealed class FileText(string path) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(File.ReadAllText(path));
    }

    /// <summary>The severities the .editorconfig's sections give each source file, as the build applies them.</summary>
    private sealed class EditorConfigSections(AnalyzerConfigSet sections) : SyntaxTreeOptionsProvider
    {
        /// <summary>
        /// Analyzers may skip generated code, so each tree is declared as handwritten.
        /// </summary>
        public override GeneratedKind IsGenerated(SyntaxTree tree, CancellationToken cancellationToken) => GeneratedKind.NotGenerated;

        /// <summary>
        /// Returns false when no section sets this id for the file, and the compilation's general
        /// option, error, then applies.
        /// </summary>
        public override bool TryGetDiagnosticValue(SyntaxTree tree, string diagnosticId, CancellationToken cancellationToken, out ReportDiagnostic severity) =>
            sections.GetOptionsForSourcePath(tree.FilePath).TreeOptions.TryGetValue(diagnosticId, out severity);

        public override bool TryGetGlobalDiagnosticValue(string diagnosticId, CancellationToken cancellationToken, out ReportDiagnostic severity)
        {
            // No severity is set for the whole compilation here; the answers come only from the
            // sections, file by file.
            severity = default;
            return false;
        }
    }
}

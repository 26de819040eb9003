/*
 * Feeds methods of a recording agent, found by reflection, to the generator and checks what it
 * writes. Generate puts the sources in a temporary folder, Compile builds them into an in-memory
 * assembly, and Tick runs one generated task in a tree whose status and recorded calls are then
 * compared with the expected ones. Fields of generated classes are unknown at compile time, so Set
 * and Value reach them by name. The platform log's sink is process-wide: each test swaps in its
 * own and must put the earlier one back.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Vantor.Match.Ai;
using Vantor.Platform.BehaviorTree;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Tools;

/// <summary>What the generator's methods are taken from: a computer player with one method per kind of parameter.</summary>
public enum BridgeMood
{
    Calm = 0,
    Eager = 3,
}

/// <summary>A computer player whose methods record their calls.</summary>
public class BridgeFixtureAgent : AgentPlayer
{
    public List<string> Calls { get; } = new();

    public bool Answer { get; set; }

    /// <summary>
    /// Covers the parameter kinds in one signature. The list is the one the generator has no shared
    /// type for: its field comes out as SharedVariable`1 and an error is logged.
    /// </summary>
    public int Act(string text, int count, float weight, bool flag, Vector3 at, BridgeMood mood, List<int> odd)
    {
        // Invariant formatting keeps the text the same under any culture (1.5, never 1,5), and a
        // null list leaves its place empty instead of throwing.
        Calls.Add(FormattableString.Invariant($"Act({text},{count},{weight},{flag},{at.X}/{at.Y}/{at.Z},{mood},{odd?.Count})"));
        // Derived from an argument, so a test can tell that the real answer came back: 21 gives
        // 42.
        return count * 2;
    }

    public void Rest(BridgeMood mood) => Calls.Add("Rest(" + mood + ")");

    /// <summary>
    /// The answer does not depend on the arguments; a test picks the outcome through Answer
    /// beforehand.
    /// </summary>
    public bool Ready(int count, BridgeMood mood)
    {
        Calls.Add(FormattableString.Invariant($"Ready({count},{mood})"));
        return Answer;
    }
}

/// <summary>
/// The task-class generator on <see cref="BridgeFixtureAgent"/>: its output compiles against the task framework,
/// behaves as the game's own task template, writes one type file per enumeration, and a write error reaches the
/// caller after its file is closed.
/// </summary>
[Collection("Match")]
public sealed class BTDataBridgeTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<(PlatformLogLevel Level, string Text)> _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the sink that was in
    /// place before the test's own replaces it.
    /// </summary>
    private readonly IPlatformLogSink? _sink = PlatformLog.Sink;

    public BTDataBridgeTests() => PlatformLog.Sink = new DelegateLogSink((level, text) => _log.Add((level, text)));

    public void Dispose()
    {
        PlatformLog.Sink = _sink;
        _temp.Dispose();
    }

    /// <summary>
    /// GetMethod looks at public methods by name alone, so a second overload of a fixture method
    /// would make it throw as ambiguous.
    /// </summary>
    private static MethodInfo Method(string name) => typeof(BridgeFixtureAgent).GetMethod(name)!;

    /// <summary>
    /// Writes the classes for all three methods and returns the bridge for its paths. As a side
    /// effect, Act's list parameter leaves one error in the log.
    /// </summary>
    private BTDataBridge.BTDataBridge Generate()
    {
        var bridge = new BTDataBridge.BTDataBridge(_temp.Path);
        bridge.createAction(Method(nameof(BridgeFixtureAgent.Act)));
        bridge.createAction(Method(nameof(BridgeFixtureAgent.Rest)));
        bridge.createCondition(Method(nameof(BridgeFixtureAgent.Ready)));
        return bridge;
    }

    private static Assembly Compile(IEnumerable<string> files)
    {
        // The path given to each tree lets a compile error name the generated file it is in.
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f)).ToList();
        var refs = new List<MetadataReference>();
        // The host's list of the assembly paths it runs with, joined by the platform's path
        // separator; it gives the generated code the same framework references as the tests.
        foreach (var path in ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator))
        {
            refs.Add(MetadataReference.CreateFromFile(path));
        }
        foreach (var a in new[] { typeof(Task).Assembly, typeof(AgentPlayer).Assembly, typeof(BridgeFixtureAgent).Assembly })
        {
            // Adds an assembly only when its path is not in the list already.
            if (!refs.OfType<PortableExecutableReference>().Any(r => r.FilePath == a.Location))
            {
                refs.Add(MetadataReference.CreateFromFile(a.Location));
            }
        }
        var compilation = CSharpCompilation.Create("Generated" + Guid.NewGuid().ToString("N"), trees, refs,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Disable));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        // Emit leaves the position at the end of the image; without the rewind the load would find
        // nothing to read.
        image.Position = 0;
        // The context has no load rule of its own, so references fall back to the default context.
        // Task, ActionTask and the agent are therefore the very types the tests use, and the casts
        // and IsSubclassOf checks hold.
        return new AssemblyLoadContext(null, isCollectible: true).LoadFromStream(image);
    }

    /// <summary>
    /// Manager and root are set before the tree is enabled, then it is ticked once. The status
    /// returned is what that single tick left, so this suits tasks that finish at once.
    /// </summary>
    private static TaskStatus Tick(Task task, Behavior tree)
    {
        var manager = new BehaviorManager();
        tree.Manager = manager;
        tree.SetRoot(task);
        tree.EnableBehavior();
        manager.Tick();
        return tree.ExecutionStatus;
    }

    /// <summary>
    /// Changes the value inside the shared variable the task already holds, not the field, so a new
    /// task must come with its variables created.
    /// </summary>
    private static void Set(object task, string field, object? value) => Value(task, field).SetValue(value);

    private static SharedVariable Value(object task, string field) => (SharedVariable)task.GetType().GetField(field)!.GetValue(task)!;

    [Fact]
    public void The_generated_action_and_condition_compile_and_name_their_field_types()
    {
        var bridge = Generate();
        var files = Directory.GetFiles(Path.Combine(_temp.Path, "Script", "Vantor", "AIScript"), "*.cs", SearchOption.AllDirectories);
        // The file system's order is not relied on: paths are sorted ordinally, then a stable sort
        // on a bool puts those containing "Type" last, as false sorts before true.
        Assert.Equal(
            [Path.Combine(bridge.ActionPath, "Act.cs"), Path.Combine(bridge.ActionPath, "Rest.cs"), Path.Combine(bridge.ConditionPath, "Ready.cs"), Path.Combine(bridge.TypePath, "Shared_BridgeMood.cs")],
            files.Order(StringComparer.Ordinal).OrderBy(f => f.Contains("Type", StringComparison.Ordinal)));
        var generated = Compile(files);
        var act = generated.GetType(BTDataBridge.BTDataBridge.Namespace + ".Act")!;
        Assert.True(act.IsSubclassOf(typeof(ActionTask)));
        Assert.True(generated.GetType(BTDataBridge.BTDataBridge.Namespace + ".Ready")!.IsSubclassOf(typeof(ConditionalTask)));
        Assert.Equal(typeof(PlayerBehaviorTree), act.GetCustomAttribute<RequiredComponentAttribute>()!.ComponentType);
        Assert.Equal("Player", act.GetCustomAttribute<TaskCategoryAttribute>()!.Category);
        Assert.Equal(
            ["text:SharedString", "count:SharedInt", "weight:SharedFloat", "flag:SharedBool", "at:SharedVector3", "mood:Shared_BridgeMood", "odd:SharedVariable`1", "ret:SharedInt"],
            act.GetFields().Select(f => f.Name + ":" + f.FieldType.Name));
        // A condition's bool answer becomes its status, so it gets no ret field, unlike Act with
        // its int.
        Assert.Null(generated.GetType(BTDataBridge.BTDataBridge.Namespace + ".Ready")!.GetField("ret"));

        // The unsupported parameter is reported once, by method and type.
        Assert.Equal([(PlatformLogLevel.Error, "Act:List`1")], _log);
    }

    [Fact]
    public void One_type_file_per_enumeration_is_written_and_reused_on_its_second_use()
    {
        var bridge = new BTDataBridge.BTDataBridge(_temp.Path);
        var opened = new List<string>();
        var open = bridge.OpenFile;
        // Notes each name and still opens the real file, so the type file can be read back below.
        bridge.OpenFile = p =>
        {
            opened.Add(Path.GetFileName(p));
            return open(p);
        };
        Assert.Equal("Shared_BridgeMood", bridge.gettype(typeof(BridgeMood), "x"));
        Assert.Equal("Shared_BridgeMood", bridge.gettype(typeof(BridgeMood), "y"));
        bridge.createAction(Method(nameof(BridgeFixtureAgent.Rest)));
        // The enumeration is needed three times, twice directly and once for Rest's parameter, yet
        // its file is opened once.
        Assert.Equal(["Shared_BridgeMood.cs", "Rest.cs"], opened);
        Assert.Contains("public class Shared_BridgeMood : SharedVariable<global::Vantor.Tests.Tools.BridgeMood>", File.ReadAllText(Path.Combine(bridge.TypePath, "Shared_BridgeMood.cs")));
    }

    [Fact]
    public void A_generated_class_behaves_as_the_task_template()
    {
        // Taking "Action" out of the path leaves the folder above, so the recursive search also
        // finds the condition and the enumeration's type file.
        var generated = Compile(Directory.GetFiles(Generate().ActionPath.Replace("Action", "", StringComparison.Ordinal), "*.cs", SearchOption.AllDirectories));
        Task New(string name) => (Task)Activator.CreateInstance(generated.GetType(BTDataBridge.BTDataBridge.Namespace + "." + name)!)!;
        // Drops the error Generate logged for the list parameter, so the two warnings below are
        // the whole log.
        _log.Clear();

        // Not a player tree, then a player tree without its computer player: each its warning and failure.
        Assert.Equal(TaskStatus.Failure, Tick(New("Act"), new Behavior()));
        Assert.Equal(TaskStatus.Failure, Tick(New("Act"), new PlayerBehaviorTree()));
        Assert.Equal([(PlatformLogLevel.Warning, AgentLookup.OwnerMissing), (PlatformLogLevel.Warning, AgentLookup.AgentMissing)], _log);

        // The arguments go in parameter order; the answer is kept in ret.
        var agent = new BridgeFixtureAgent();
        var act = New("Act");
        Set(act, "text", "hi");
        Set(act, "count", 21);
        Set(act, "weight", 1.5f);
        Set(act, "flag", true);
        Set(act, "at", new Vector3(1, 2, 3));
        Set(act, "mood", BridgeMood.Eager);
        Set(act, "odd", new List<int> { 7, 8 });
        Assert.Equal(TaskStatus.Success, Tick(act, new PlayerBehaviorTree { Agent = agent }));
        Assert.Equal(["Act(hi,21,1.5,True,1/2/3,Eager,2)"], agent.Calls);
        Assert.Equal(42, Value(act, "ret").GetValue());

        // A condition answers by the method's answer.
        foreach (var answer in new[] { true, false })
        {
            agent.Answer = answer;
            var ready = New("Ready");
            Set(ready, "count", 5);
            Assert.Equal(answer ? TaskStatus.Success : TaskStatus.Failure, Tick(ready, new PlayerBehaviorTree { Agent = agent }));
        }
        // Only count was set, so mood kept the enumeration's zero value, Calm. The last entry is
        // from the round that answered false.
        Assert.Equal("Ready(5,Calm)", agent.Calls[^1]);
    }

    [Fact]
    public void A_write_error_reaches_the_caller_after_the_file_is_closed()
    {
        var bridge = new BTDataBridge.BTDataBridge(_temp.Path);
        var stream = new FailingStream(failAfter: 300);
        bridge.OpenFile = _ => stream;
        var e = Assert.Throws<IOException>(() => bridge.createAction(Method(nameof(BridgeFixtureAgent.Ready))));
        Assert.Equal(FailingStream.Message, e.Message);
        // Read once the exception has arrived here, so the flag can only be true if createAction
        // closed the stream on its way out.
        Assert.True(stream.ClosedBeforeThrowSeen);
    }

    /// <summary>A file that fails once some bytes are written; it notes whether it was closed when the failure is looked at.</summary>
    private sealed class FailingStream(int failAfter) : MemoryStream
    {
        public const string Message = "the disk is full";
        private bool _closed;

        public bool ClosedBeforeThrowSeen => _closed;

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Checked before writing, so a refused write adds nothing. With a limit of 300 and 290
            // bytes held, 10 more pass and 11 throw.
            if (Length + count > failAfter)
            {
                throw new IOException(Message);
            }
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// A writer may hand over a span instead of an array, so the limit is kept in both
        /// overloads.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > failAfter)
            {
                throw new IOException(Message);
            }
            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            // Close and Dispose both end up here, so either way of closing sets the flag.
            _closed = true;
            base.Dispose(disposing);
        }
    }
}

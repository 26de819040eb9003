// The content compiler: content/tables/<table_name>.json → <out>/<table_name>.bytes, run by the game's build.
//
// How to add a table
// ------------------
// 1. Record: src/Vantor.Simulation/Config/Tables/<Record>.cs, a [ProtoContract] class deriving from ProtoBuf.Extensible (so
//    unknown fields survive a read and write), one property per field, named exactly as the table's field, with
//    [ProtoMember(tag)]. int fields are plain `int`; a text is `string` with [DefaultValue("")] and = ""; a list is a
//    get-only `List<T> { get; } = new()` (written unpacked); an embedded record is a nullable property of its record
//    type; a field that must be written even at its default gets IsRequired = true.
// 2. Container: <Record>Config.cs, [ProtoContract] with [ConfigTable("<table_name>")], one member
//    `[ProtoMember(1)] public List<Record> data { get; } = new();`. If the table's reader must refuse a repeated key,
//    mark it [UniqueKey("field", ...)] too, and the build refuses such a file.
//    A fault the reader would meet only in a match (a list shorter than its partner, a text the match cannot parse)
//    gets a row check: a static class marked [RowCheck("<table_name>")] with
//    `public static string? Fault(object row, out string field)`, beside the rules it checks; the build refuses a
//    row it faults.
// 3. Reader: a static reader in Config (src/Vantor.Simulation/Config/Config.Readers.cs) that decodes with TableReader.Decode and
//    fills its container with TableReader's helpers, and one line `new("<table_name>", ReadX)` in BuildLoadEntries
//    (Config.LoadList.cs), at the place where it must load.
// 4. Data: content/tables/<table_name>.json, a JSON array of row objects with the record's field names. Missing
//    fields keep their defaults. The next build compiles it into the content folder of every program that uses
//    the game (bin/.../content/tables/<table_name>.bytes), where Config.GetConfigData finds it by table name.
//
// Usage: Vantor.ContentCompiler --records <game.dll> [--probe <dependency.dll>]... --in <tables folder> --out <folder>
// Errors are printed as "file(line): error VTC001: row N, field "x": why", which the build shows as errors; a
// rejected table writes no output, and the tool exits with 1.

using System.Reflection;
using System.Runtime.Loader;
using Vantor.ContentCompiler;

return ContentCompilerMain.Run(args, Console.Out, Console.Error);

/// <summary>The command line of the compiler.</summary>
internal static class ContentCompilerMain
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string? records = null, input = null, output = null;
        var probes = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--records": records = value; i++; break;
                case "--probe": if (value != null) { probes.Add(value); } i++; break;
                case "--in": input = value; i++; break;
                case "--out": output = value; i++; break;
                default:
                    stderr.WriteLine($"error VTC000: unknown argument \"{args[i]}\"");
                    return 2;
            }
        }
        if (records == null || input == null || output == null)
        {
            stderr.WriteLine("error VTC000: usage: Vantor.ContentCompiler --records <game.dll> [--probe <dll>]... --in <tables folder> --out <folder>");
            return 2;
        }

        var probeByName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var probe in probes)
        {
            if (probe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            {
                probeByName.TryAdd(Path.GetFileNameWithoutExtension(probe), Path.GetFullPath(probe));
            }
        }
        var recordsDir = Path.GetDirectoryName(Path.GetFullPath(records))!;
        AssemblyLoadContext.Default.Resolving += (context, name) =>
        {
            if (name.Name == null)
            {
                return null;
            }
            if (probeByName.TryGetValue(name.Name, out var path) && File.Exists(path))
            {
                return context.LoadFromAssemblyPath(path);
            }
            var beside = Path.Combine(recordsDir, name.Name + ".dll");
            return File.Exists(beside) ? context.LoadFromAssemblyPath(beside) : null;
        };

        Assembly assembly;
        try
        {
            assembly = AssemblyLoadContext.Default.LoadFromAssemblyPath(Path.GetFullPath(records));
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            stderr.WriteLine($"error VTC000: cannot load the record assembly \"{records}\": {e.Message}");
            return 2;
        }
        return new TableFolderCompiler(new TableCompiler(new[] { assembly })).Run(input, output, stdout);
    }
}

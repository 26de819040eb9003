// The content compiler: content/tables/<table_name>.json → <out>/<table_name>.bytes, run by the game's build.
//
// How to add a table
// ------------------
// 1. Row: declare it in a table list, tools/Vantor.ProtoGen/table_<topic>.proto (proto2, no package), with the
//    table's field names and numbers: int32/int64/bool/string/float fields, `repeated` lists (written unpacked),
//    embedded records declared in a list too (the small shared ones in table_values.proto), `required` for a field
//    that must be written even at its default, `[default = x]` for another default. The line right above the
//    message is its marker:
//      // table "<table_name>" ["<other_name>" ...] [unique(field, ...)] [unique_from(n)] [item(key)]
//    asks for the list record <Row>Config (field 1 data) claiming those table names; unique() makes the build
//    refuse a repeated key where the reader fails on one (unique_from(n): rows whose first key is below n are
//    skipped by the reader, so by the check); item(key) makes the rows a registry item keyed by that field.
//    `// rows` asks for the list record alone, for a format the game loads under no table name.
//    A field that names a row of another table ends its line with
//      // refers "<table>" [key "<field>"] [or none]
//    (key: that table's key field when it is not id; or none: the reader skips 0 and below), and the build
//    rejects a value that no row of that table has. Comment lines right above a message or field become its
//    documentation. Run `dotnet run --project tools/Vantor.ProtoGen`: it rewrites
//    src/Vantor.Simulation/Config/Tables/Declared/ (a test fails while the committed C# differs from the lists).
//    Behaviour of a row (a method, an interface) goes into a partial part beside it, e.g.
//    Config/Tables/PveLevelTransformMode.Placement.cs, which declares no fields and no base.
//    A fault the reader would meet only in a match (a list shorter than its partner, a text the match cannot parse)
//    gets a row check: a static class marked [RowCheck("<table_name>")] with
//    `public static string? Fault(object row, out string field)`, beside the rules it checks; the build refuses a
//    row it faults.
// 2. Reader, if the game loads the table: a static reader in Config (src/Vantor.Simulation/Config/Config.Readers.cs)
//    that decodes with TableReader.Decode and fills its container with TableReader's helpers, and one line
//    `new("<table_name>", ReadX)` in BuildLoadEntries (Config.LoadList.cs), at the place where it must load. How a
//    table is kept (first row wins, grouped, replaced, handed to a subsystem) is the reader's, so it is written,
//    not declared.
// 3. Data: content/tables/<table_name>.json, a JSON array of row objects with the record's field names. Missing
//    fields keep their defaults. The next build compiles it into the content folder of every program that uses
//    the game (bin/.../content/tables/<table_name>.bytes), where Config.GetConfigData finds it by table name.
// The one table kind kept by hand: a table whose row is a lobby record ("item_shop_base", "item_shop_main"), whose
// list lives in src/Vantor.Simulation/Protocol/Tables/ because the configuration folder cannot name the protocol's
// records.
//
// Usage: Vantor.ContentCompiler --records <game.dll> [--probe <dependency.dll>]... --in <tables folder> --out <folder>
//        Vantor.ContentCompiler --bundles <content/bundles> --manifest <file>   (the resource manifest of the bundles)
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
        // The resource manifest of the delivered bundles: --bundles <bundles folder> --manifest <file>.
        if (args.Length == 4 && args[0] == "--bundles" && args[2] == "--manifest")
        {
            return ResourceManifestWriter.Run(args[1], args[3], stderr);
        }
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

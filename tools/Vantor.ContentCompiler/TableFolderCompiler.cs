namespace Vantor.ContentCompiler;

/// <summary>Compiles every table file of a folder into an output folder, and removes outputs whose file is gone.</summary>
public sealed class TableFolderCompiler
{
    public const string SourceExtension = ".json";
    public const string OutputExtension = ".bytes";

    private readonly TableCompiler _compiler;

    public TableFolderCompiler(TableCompiler compiler)
    {
        _compiler = compiler;
    }

    /// <summary>Writes one error line per rejection to <paramref name="log"/>; 0 when every table compiled, else 1.</summary>
    public int Run(string inputFolder, string outputFolder, TextWriter log)
    {
        Directory.CreateDirectory(outputFolder);
        var sources = Directory.Exists(inputFolder)
            ? Directory.GetFiles(inputFolder, "*" + SourceExtension).OrderBy(p => p, StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        var compiled = new Dictionary<string, (string File, byte[] Json)>(StringComparer.Ordinal);
        var failed = 0;
        foreach (var source in sources)
        {
            var table = Path.GetFileNameWithoutExtension(source);
            var target = Path.Combine(outputFolder, table + OutputExtension);
            wanted.Add(Path.GetFileName(target));
            var json = File.ReadAllBytes(source);
            var result = _compiler.Compile(table, json, Path.GetFullPath(source));
            if (result.Ok)
            {
                compiled[table] = (Path.GetFullPath(source), json);
                // Always written, so the build sees the output newer than its inputs.
                File.WriteAllBytes(target, result.Bytes!);
                continue;
            }
            failed++;
            // No stale output may stand in for a rejected table.
            File.Delete(target);
            foreach (var error in result.Errors)
            {
                log.WriteLine(error.ToBuildMessage());
            }
        }
        // A table that names rows another table does not have is rejected as a whole, as a bad row would be.
        foreach (var (table, errors) in new ReferenceChecker(_compiler).Check(compiled))
        {
            failed++;
            File.Delete(Path.Combine(outputFolder, table + OutputExtension));
            foreach (var error in errors)
            {
                log.WriteLine(error.ToBuildMessage());
            }
        }
        foreach (var stale in Directory.GetFiles(outputFolder, "*" + OutputExtension))
        {
            if (!wanted.Contains(Path.GetFileName(stale)))
            {
                File.Delete(stale);
            }
        }
        log.WriteLine($"content compiler: {sources.Length - failed} of {sources.Length} tables compiled into {outputFolder}");
        return failed == 0 ? 0 : 1;
    }
}

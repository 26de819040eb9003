using Vantor.ProtoGen;

// Regenerates src/Vantor.Simulation/Protocol/Catalogue/ from the declaration lists beside this program:
//   dotnet run --project tools/Vantor.ProtoGen [-- --check]
// With --check it writes nothing and exits 1 when the committed C# differs from what the lists give.
var check = args.Contains("--check");
var unknown = args.Where(a => a != "--check").ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown option {unknown[0]}; the only option is --check");
    return 2;
}

var root = RepoLayout.FindRoot(Directory.GetCurrentDirectory()) ?? RepoLayout.FindRoot(AppContext.BaseDirectory);
if (root == null)
{
    Console.Error.WriteLine("Vantor.slnx not found above the current folder; run this from the repository");
    return 2;
}

try
{
    var result = RepoLayout.Generate(root);
    var changed = RepoLayout.Differences(root, result);
    if (check)
    {
        foreach (var c in changed)
        {
            Console.Error.WriteLine($"out of date: {c}");
        }
        return changed.Count == 0 ? 0 : 1;
    }
    RepoLayout.Write(root, result);
    Console.WriteLine($"{result.Count} files in {RepoLayout.CatalogueFolder}, {changed.Count} changed");
    return 0;
}
catch (ProtoGenException e)
{
    foreach (var line in e.Errors)
    {
        Console.Error.WriteLine(line);
    }
    Console.Error.WriteLine("nothing written");
    return 1;
}

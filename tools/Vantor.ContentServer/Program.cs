using Vantor.ContentServer;

// Serves a folder on two loopback ports (primary and backup) until Enter is pressed:
// dotnet run --project tools/Vantor.ContentServer -- <folder holding the files below HotfixAssets/>
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Vantor.ContentServer <folder>");
    return 2;
}
using var server = new ContentServer();
var root = Path.GetFullPath(args[0]);
foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
{
    server.Put(Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllBytes(file));
}
Console.WriteLine("primary: " + server.Root(0));
Console.WriteLine("backup:  " + server.Root(1));
Console.ReadLine();
return 0;

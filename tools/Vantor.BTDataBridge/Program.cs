/*
 * Parses the arguments, then finds each named method on AgentPlayer by reflection and hands it to
 * one BTDataBridge, which writes the class file. Names are handled in order and the first failure
 * ends the run, so files written for earlier names stay on disk. The exit code is 0 on success, 1
 * for a method or write failure and 2 for bad usage.
 */
using System.Reflection;
using Vantor.BTDataBridge;
using Vantor.Match.Ai;
using Vantor.Platform.Storage;

// Writes behaviour-tree task classes for methods of the computer player:
//   dotnet run --project tools/Vantor.BTDataBridge -- [--out FOLDER] action|condition METHOD [METHOD ...]
// The classes go to Script/Vantor/AIScript/{Action,Condition,Type} under FOLDER, by default under the
// application data folder.
string? root = null;
string? kind = null;
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    // A trailing --out with no folder after it fails this test and ends in the usage error.
    if (args[i] == "--out" && i + 1 < args.Length)
    {
        root = args[++i];
    }
    else if (kind == null && args[i] is "action" or "condition")
    {
        kind = args[i];
    }
    else if (kind != null && !args[i].StartsWith('-'))
    {
        names.Add(args[i]);
    }
    else
    {
        Console.Error.WriteLine("usage: Vantor.BTDataBridge [--out FOLDER] action|condition METHOD [METHOD ...]");
        return 2;
    }
}
if (kind == null || names.Count == 0)
{
    Console.Error.WriteLine("usage: Vantor.BTDataBridge [--out FOLDER] action|condition METHOD [METHOD ...]");
    return 2;
}

// Sharing one bridge lets its cache write an enumeration's type file once per run.
var bridge = new BTDataBridge(root ?? AppDataFolder.Resolve());
foreach (var name in names)
{
    // Special names leave out property accessors.
    var methods = typeof(AgentPlayer).GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == name && !m.IsSpecialName).ToList();
    if (methods.Count != 1)
    {
        Console.Error.WriteLine(methods.Count == 0 ? $"AgentPlayer has no public method {name}" : $"AgentPlayer.{name} has {methods.Count} overloads; name one that has one");
        return 1;
    }
    // The bridge does not check this itself; it would write the call as the test of a conditional
    // expression, which needs a bool.
    if (kind == "condition" && methods[0].ReturnType != typeof(bool))
    {
        Console.Error.WriteLine($"AgentPlayer.{name} does not answer true or false: it makes no condition");
        return 1;
    }
    try
    {
        if (kind == "action")
        {
            bridge.createAction(methods[0]);
        }
        else
        {
            bridge.createCondition(methods[0]);
        }
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"{name}: {e.Message}");
        return 1;
    }
    Console.WriteLine($"{kind} {name}: {Path.Combine(kind == "action" ? bridge.ActionPath : bridge.ConditionPath, name + ".cs")}");
}
return 0;

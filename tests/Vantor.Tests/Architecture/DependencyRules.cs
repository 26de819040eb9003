namespace Vantor.Tests.Architecture;

/// <summary>
/// The one direction of references between the folders of the game (src/Vantor.Simulation below src/Vantor) and
/// the projects around it. A folder may
/// refer to itself and to the folders its row names, nothing else; the system's libraries (the runtime,
/// protobuf-net, NLua) are open to all, the window library only to the window backend and the executable.
/// </summary>
public static class DependencyRules
{
    public const string Core = "Core";
    public const string FixMath = "FixMath";
    public const string Config = "Config";
    public const string Protocol = "Protocol";
    public const string Match = "Match";
    public const string Stats = "Stats";
    public const string Net = "Net";
    public const string Res = "Res";
    public const string Hotfix = "Hotfix";
    public const string PlatformFront = "Platform";
    public const string App = "App";
    public const string Lua = "Lua";
    public const string Ui = "Ui";
    public const string Modes = "Modes";
    public const string View = "View";
    public const string Debug = "Debug";
    public const string Engine = "Vantor.Platform";
    public const string RaylibBackend = "Vantor.Platform.Raylib";
    public const string Raylib = "Raylib-cs";
    public const string Desktop = "Vantor.Desktop";

    /// <summary>The assembly of the simulation's folders, below the game's; the compiler keeps the direction between the two.</summary>
    public const string SimulationAssembly = "Vantor.Simulation";
    public const string GameAssembly = "Vantor";

    /// <summary>The folders compiled into the simulation's assembly: the match and everything it stands on.</summary>
    public static readonly string[] SimulationFolders = [Core, FixMath, Config, Protocol, Match, Stats];

    private static readonly string[] Lower = [Core, FixMath, Config, Protocol, Match, Stats, Net, Res, Hotfix, PlatformFront];

    /// <summary>Who may refer to whom, lowest first (README "Which folder may use which" shows the same table).</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Allowed = new Dictionary<string, string[]>
    {
        [Engine] = [],
        [RaylibBackend] = [Engine, Raylib],
        [Core] = [Engine],
        [FixMath] = [Engine, Core],
        [Config] = [Engine, Core, FixMath],
        [Protocol] = [Engine, Core, FixMath, Config],
        // The match keeps its statistics as it plays, and the statistics read the match's players: one layer.
        [Match] = [Engine, Core, FixMath, Config, Protocol, Stats],
        [Stats] = [Engine, Core, FixMath, Config, Protocol, Match],
        [Net] = [Engine, Core, FixMath, Config, Protocol, Match, Stats],
        [Res] = [Engine, Core, FixMath, Config],
        [Hotfix] = [Engine, Core, FixMath, Config, Res],
        [PlatformFront] = [Engine, Core, FixMath, Config, Protocol, Net, Res, Hotfix],
        [App] = [Engine, .. Lower],
        [Lua] = [Engine, .. Lower, App],
        [Ui] = [Engine, .. Lower, App, Lua],
        [Modes] = [Engine, .. Lower, App, Lua, Ui],
        [View] = [Engine, .. Lower, App, Lua, Ui, Modes],
        // The testers' commands reach into the match, the modes and the views they force.
        [Debug] = [Engine, .. Lower, App, Lua, Ui, Modes, View],
        [Desktop] = [Engine, RaylibBackend, Raylib, .. Lower, App, Lua, Ui, Modes, View, Debug],
    };

    /// <summary>
    /// Types allowed to reach every folder: the composition root and the app's services, where the upper folders hand their
    /// hooks to the lower ones.
    /// </summary>
    public static readonly IReadOnlySet<string> Installers = new HashSet<string>(StringComparer.Ordinal)
    {
        "Vantor.App.AppServices",
        "Vantor.App.Composition.CompositionRoot",
    };

    /// <summary>The folder (or project) a type belongs to; null for the system's libraries.</summary>
    public static string? Folder(TypeKey type)
    {
        switch (type.Assembly)
        {
            case Engine or RaylibBackend or Raylib or Desktop:
                return type.Assembly;
            // A folder is the same folder in either of the game's assemblies: the table orders folders, the
            // compiler the two assemblies.
            case SimulationAssembly or GameAssembly:
                break;
            default:
                return null;
        }
        var ns = type.Namespace;
        if (ns == "Vantor")
        {
            return Core;
        }
        if (!ns.StartsWith("Vantor.", StringComparison.Ordinal))
        {
            return null;
        }
        var first = ns.Split('.')[1];
        return first switch
        {
            "Configuration" => Config,
            "PlatformFront" => PlatformFront,
            _ => first,
        };
    }

    /// <summary>Every reference against the table, as "type -> referenced type (from-folder -> to-folder)".</summary>
    public static List<string> Violations(IEnumerable<TypeReferenceEdge> edges)
    {
        var found = new List<string>();
        foreach (var e in edges)
        {
            var from = Folder(e.From);
            var to = Folder(e.To);
            if (from == null || to == null || from == to || Installers.Contains(e.From.FullName))
            {
                continue;
            }
            if (!Allowed.TryGetValue(from, out var allowed))
            {
                found.Add(Describe(e) + $" ({from} is in no row of the table)");
                continue;
            }
            if (Array.IndexOf(allowed, to) < 0)
            {
                found.Add(Describe(e) + $" ({from} -> {to})");
            }
        }
        return found;
    }

    public static string Describe(TypeReferenceEdge e) => e.From.FullName + " -> " + e.To.FullName;
}

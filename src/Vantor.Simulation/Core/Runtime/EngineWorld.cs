namespace Vantor.Core.Runtime;

/// <summary>
/// The world the game runs in, for the core services that make their own scene objects (main-thread queue,
/// component singletons, runtime switches). The root component sets it when it is created; null means the engine
/// is not running (tests of plain logic, tools), and those services then make nothing.
/// </summary>
public static class EngineWorld
{
    private static volatile World? _current;

    public static World? Current
    {
        get => _current;
        set => _current = value;
    }
}

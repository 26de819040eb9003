/*
 * Maps the type names of a tree file to factories. The constructor enters the built-in types,
 * Register and RegisterVariable add to them, and the two Create methods look a name up and make a
 * new object on each call, refusing an unknown name with a FormatException.
 */
namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// The task classes and variable types a tree file may name. Names are looked up by ordinal comparison, so a
/// tree builds the same on every machine.
/// </summary>
public sealed class TaskRegistry
{
    private readonly Dictionary<string, Func<Task>> _tasks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SharedVariable>> _variables = new(StringComparer.Ordinal);

    public TaskRegistry()
    {
        Register<Sequence>();
        Register<Selector>();
        Register<Inverter>();
        Register<ReturnSuccess>();
        Register<IntComparison>();
        Register<SetInt>();
        // SharedFloat and SharedVector3 are not entered here, so a tree that names one needs it
        // registered first.
        RegisterVariable<SharedInt>();
        RegisterVariable<SharedBool>();
        RegisterVariable<SharedString>();
        RegisterVariable<SharedLong>();
        RegisterVariable<SharedULong>();
        RegisterVariable<SharedObject>();
    }

    /// <summary>
    /// The key is the class name without its namespace, and a second class of the same name
    /// replaces the first without an error.
    /// </summary>
    public void Register<T>() where T : Task, new() => _tasks[typeof(T).Name] = static () => new T();

    public void RegisterVariable<T>() where T : SharedVariable, new() => _variables[typeof(T).Name] = static () => new T();

    public bool IsTask(string name) => _tasks.ContainsKey(name);

    internal Task CreateTask(string name, string tree)
    {
        if (!_tasks.TryGetValue(name, out var make))
        {
            throw new FormatException($"tree '{tree}': unknown task class '{name}'");
        }
        return make();
    }

    internal SharedVariable CreateVariable(string type, string tree, string variable)
    {
        if (!_variables.TryGetValue(type, out var make))
        {
            throw new FormatException($"tree '{tree}': variable '{variable}' has unknown type '{type}'");
        }
        return make();
    }
}

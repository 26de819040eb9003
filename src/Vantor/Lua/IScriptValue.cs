namespace Vantor.Lua;

/// <summary>
/// A game record that a menu script hears as plain values: the listener reads it at once, in the sender's step,
/// so that a record the sender reuses or changes later reaches the script as it was.
/// </summary>
public interface IScriptValue
{
    /// <summary>The record's values: numbers, texts, booleans or lists of them.</summary>
    object? ScriptValue { get; }
}

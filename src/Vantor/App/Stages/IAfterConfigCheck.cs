namespace Vantor.App;

/// <summary>A start option of the host that can only be judged once the tables are in (the window's --character).</summary>
public interface IAfterConfigCheck
{
    /// <summary>Null when the option can be honoured, else the line that stops the start-up.</summary>
    string? Refusal();
}

namespace Vantor.Match.Rules;

/// <summary>A step counter that tells the view to place a player without smoothing for the next few positions.</summary>
public sealed class SetPositionWithoutSmooth
{
    private int _steps;

    public bool isForeSet => _steps > 0;

    public int Steps => _steps;

    /// <summary>
    /// How many times the counter was armed. The view uses the steps up on its own copy of the frame, so it
    /// needs to tell a new arming from the one it is already using up.
    /// </summary>
    public int ArmCount { get; private set; }

    public void ForceSet(int count)
    {
        _steps = count;
        ArmCount++;
    }

    public void DecressStep()
    {
        if (_steps > 0)
        {
            _steps--;
        }
    }
}

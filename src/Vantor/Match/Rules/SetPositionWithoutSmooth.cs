namespace Vantor.Match.Rules;

/// <summary>A step counter that tells the view to place a player without smoothing for the next few positions.</summary>
public sealed class SetPositionWithoutSmooth
{
    private int _steps;

    public bool isForeSet => _steps > 0;

    public int Steps => _steps;

    public void ForceSet(int count) => _steps = count;

    public void DecressStep()
    {
        if (_steps > 0)
        {
            _steps--;
        }
    }
}

namespace Vantor.App;

/// <summary>The menu scripts as the stages reach them; the script bridge installs itself when the game's code loads.</summary>
public static class MenuScripts
{
    private static IMenuScripts? _current;

    public static IMenuScripts Current
    {
        get => _current ?? throw new InvalidOperationException("no menu script bridge is installed");
        set => _current = value;
    }
}

namespace Vantor.App;

/// <summary>The practice mode as the level-practice court reaches it; the modes install it when the game's code loads.</summary>
public static class LevelPractice
{
    private static ILevelPractice? _current;

    public static ILevelPractice Current
    {
        get => _current ?? throw new InvalidOperationException("no practice mode is installed");
        set => _current = value;
    }
}

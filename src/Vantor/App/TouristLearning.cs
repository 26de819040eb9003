namespace Vantor.App;

/// <summary>The guide as the learning court reaches it; the modes install it when the game's code loads.</summary>
public static class TouristLearning
{
    private static ITouristLearning? _current;

    public static ITouristLearning Current
    {
        get => _current ?? throw new InvalidOperationException("no guide is installed");
        set => _current = value;
    }
}

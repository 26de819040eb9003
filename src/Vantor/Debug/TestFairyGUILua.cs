namespace Vantor.Debug;

/// <summary>A developers' test scene component: at start it sorts a fixed list with <see cref="SortInt"/> (the result is not used).</summary>
public sealed class TestFairyGUILua : Component
{
    protected override void Start()
    {
        var list = new List<int> { 5, 2, 3, 5, 76, 4, -5 };
        list.Sort(SortInt);
    }

    public static int SortInt(int x1, int x2) => x1 < x2 ? -1 : x1 > x2 ? 1 : 0;
}

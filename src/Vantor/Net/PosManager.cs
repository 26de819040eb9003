using Vantor.Platform.Net;

namespace Vantor.Net;

/// <summary>
/// A thin front over a 2D position index: engine positions become non-negative integer hundredths (plus the
/// offsets) and are stored with integer ids. Nothing in the game calls it yet.
/// </summary>
public sealed class PosManager
{
    public int offsetX;
    public int offsetY;

    /// <summary>The index made for this object.</summary>
    public readonly PositionIndex posManager = new();

    /// <summary>Offsets in engine units: each is kept as hundredths, cut to an integer.</summary>
    public PosManager(float offsetX, float offsetY)
    {
        this.offsetX = (int)(offsetX * 100);
        this.offsetY = (int)(offsetY * 100);
    }

    public PosManager(int offsetX, int offsetY)
    {
        this.offsetX = offsetX;
        this.offsetY = offsetY;
    }

    public void SetPosition(float x, float y, int id) => posManager.SetPosition(ToX(x), ToY(y), id);

    public void DelPosition(int id) => posManager.DelPosition(id);

    public void Clear() => posManager.Clear();

    public int FindRange(float sx, float sy, float ex, float ey) =>
        posManager.FindRange(ToX(sx), ToY(sy), ToX(ex), ToY(ey));

    public int FindDis(int id, float dis) => posManager.FindDis(id, (int)(dis * 100));

    public int FindCollider(float dis) => posManager.FindCollider((int)(dis * 100));

    public int GetFind(int i) => (int)posManager.GetFind(i);

    public long GetFind2(int i) => posManager.GetFind(i);

    private int ToX(float x) => Math.Max(0, offsetX + (int)(x * 100));

    private int ToY(float y) => Math.Max(0, offsetY + (int)(y * 100));
}

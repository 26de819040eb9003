using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// Four knock flashes made once and parked: a rim or board hit takes the next one, even when it is not shown,
/// and the pool is handed back whenever the ball is held or a shot has come down low.
/// </summary>
public sealed class KnockFlashPool
{
    public const int Size = 4;

    private readonly KnockFlash[] _flashes = new KnockFlash[Size];

    public KnockFlashPool(World world, SceneObject parent)
    {
        for (var i = 0; i < Size; i++)
        {
            _flashes[i] = KnockFlash.Create(world, parent);
        }
    }

    public int Used { get; private set; }

    public KnockFlash this[int index] => _flashes[index];

    /// <summary>Takes the next flash and plays it when <paramref name="value"/> is set; false when all are used or none plays.</summary>
    public bool Show(bool value, Vector3 localPosition, float scale)
    {
        if (Used >= Size)
        {
            return false;
        }
        var flash = _flashes[Used++];
        if (!value)
        {
            return false;
        }
        flash.Play(localPosition, scale);
        return true;
    }

    public void Reset()
    {
        for (var i = 0; i < Size; i++)
        {
            _flashes[i].Stop();
        }
        Used = 0;
    }
}

using System.Numerics;
using NLua;
using Vantor.Lua;

namespace Vantor.View;

/// <summary>Which of the radars on one screen a drawing request is for.</summary>
public enum EnumAttributeRadar
{
    None = 0,
    Base = 1,
    Current = 2,
}

/// <summary>
/// A player's attribute radar: one spoke per attribute, scaled by the numbers the script side sends. Several
/// radars share a screen, so a request names its kind and the others leave it alone.
/// </summary>
public sealed class PlayerAttributeRadar : GameRadar
{
    public EnumAttributeRadar _radarType;

    /// <summary>A script table: key "1" the radar kind, key "2" the list of values, one per spoke, in spoke order.</summary>
    public override void OnHandleDrawMesh(object? o)
    {
        base.OnHandleDrawMesh(o);
        if (o is not LuaTable t)
        {
            return;
        }
        var kind = t["1"] is { } k ? LuaDataTools.GetLuaInt(k) : 0;
        if (kind != (int)_radarType)
        {
            return;
        }
        if (t["2"] is LuaTable list)
        {
            Draw(Numbers(list));
        }
    }

    // Read from index 1 up; a script's whole numbers come as integers, its fractions as doubles.
    private static List<float> Numbers(LuaTable list)
    {
        var values = new List<float>();
        for (var i = 1; list[i] is { } v; i++)
        {
            values.Add(v switch
            {
                double d => (float)d,
                long l => l,
                _ => float.NaN,
            });
        }
        return values;
    }

    /// <summary>Spoke j goes to <paramref name="values"/>[j − 1] of the full circle; a short list is the caller's error and draws nothing.</summary>
    public void Draw(IReadOnlyList<float> values)
    {
        var ring = Vertices;
        if (values.Count < ring.Count - 1)
        {
            return;
        }
        for (var j = 0; j < ring.Count - 1; j++)
        {
            if (!float.IsFinite(values[j]))
            {
                return;
            }
        }
        var v = new Vector3[ring.Count];
        for (var j = 1; j < v.Length; j++)
        {
            v[j] = ring[j] * values[j - 1];
        }
        _DrawMesh(v);
    }
}

using NLua;
using Vantor.Core;
using Vantor.Lua;

namespace Vantor.View;

/// <summary>
/// The radar chart of a versus result screen: spoke k is scaled by the k-th value the result screen's script
/// sends (1 full length, 0 at the centre).
/// </summary>
public sealed class PvpResultKpsRadar : GameRadar
{
    private bool _warnedShortList;

    /// <summary>Draws the values; a script table or a plain list of numbers.</summary>
    public override void OnHandleDrawMesh(object? argument)
    {
        base.OnHandleDrawMesh(argument);
        IReadOnlyList<float>? values = argument switch
        {
            LuaTable t => LuaDataTools.GetLuaFloatArray(t),
            IReadOnlyList<float> l => l,
            _ => null,
        };
        var needed = vertexCount - 1;
        if ((values == null || values.Count < needed) && !_warnedShortList)
        {
            // A short or missing list from the script must not fail the result screen: the missing spokes
            // collapse to the centre, and the first time is logged.
            _warnedShortList = true;
            VTDebug.LogWarning_Force("result radar " + SceneObject.Name + ": " + (values?.Count ?? 0) + " values for " + needed + " spokes; the missing ones are drawn at the centre");
        }
        _DrawMesh(ScaledRing(values ?? Array.Empty<float>()));
    }
}

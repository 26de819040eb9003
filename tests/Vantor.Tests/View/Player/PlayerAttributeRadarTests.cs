/*
 * Sends Lua tables to a radar's draw handler and compares the mesh vertices with the radar's own
 * ring. A request carries a kind and a list of spoke values; the radar scales its ring points by
 * them when the kind is its own, and otherwise keeps the mesh it had. The world and the Lua state
 * are shared by the helpers and released after the test.
 */
using System.Numerics;
using NLua;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>The attribute radar draws the script's values on its spokes, only for its own kind.</summary>
[Collection("Match")]
public sealed class PlayerAttributeRadarTests : IDisposable
{
    private readonly World _world = new();
    private readonly NLua.Lua _lua = new();

    public void Dispose()
    {
        _lua.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The object is inactive while the component is added, so the vertex count and the kind are
    /// set before it is first enabled. Six vertices stand for the centre and five spokes.
    /// </summary>
    private PlayerAttributeRadar Make(EnumAttributeRadar kind)
    {
        var go = _world.Create("radar");
        go.SetActive(false);
        var radar = go.AddComponent<PlayerAttributeRadar>();
        radar.vertexCount = 6;
        radar._radarType = kind;
        go.SetActive(true);
        return radar;
    }

    private LuaTable Request(int kind, string values) => (LuaTable)_lua.DoString($"return {{ ['1'] = {kind}, ['2'] = {{ {values} }} }}")[0];

    [Fact]
    public void Values_one_half_and_zero_give_a_full_a_half_and_no_spoke()
    {
        // Kind 2 in the request matches Current. Value i scales ring point i, so 0.5 in second
        // place puts mesh[2] halfway out.
        var radar = Make(EnumAttributeRadar.Current);
        radar.OnHandleDrawMesh(Request(2, "1, 0.5, 0, 0.25, 1"));
        var ring = radar.Vertices;
        var mesh = radar.Filter!.mesh.Vertices;
        Assert.Equal(Vector3.Zero, mesh[0]);
        Assert.Equal(ring[1], mesh[1]);
        Assert.Equal(ring[2] * 0.5f, mesh[2]);
        Assert.Equal(Vector3.Zero, mesh[3]);
        Assert.Equal(ring[4] * 0.25f, mesh[4]);
        Assert.Equal(radar.Triangles, radar.Filter.mesh.Triangles);
    }

    [Theory]
    [InlineData(1, "1, 1, 1, 1, 1")] // another radar's request
    [InlineData(2, "1, 1")] // too few values: the caller's error
    public void A_request_for_another_kind_or_with_too_few_values_leaves_the_radar_unchanged(int kind, string values)
    {
        var radar = Make(EnumAttributeRadar.Current);
        radar.OnHandleDrawMesh(Request(2, "0.5, 0.5, 0.5, 0.5, 0.5"));
        // ToArray keeps a copy, so a later redraw can't change the expected values as well.
        var before = radar.Filter!.mesh.Vertices.ToArray();
        radar.OnHandleDrawMesh(Request(kind, values));
        radar.OnHandleDrawMesh("not a table");
        Assert.Equal(before, radar.Filter.mesh.Vertices);
    }
}

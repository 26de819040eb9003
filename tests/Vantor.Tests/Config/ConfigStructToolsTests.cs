/*
 * Converts one table vector with a zero and a negative component to the integer vector and to its
 * wire bytes, and checks that neither step drops or rescales a component.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;

namespace Vantor.Tests.Configuration;

public class ConfigStructToolsTests
{
    [Fact]
    public void A_table_vector_becomes_the_same_integer_vector_and_always_writes_its_components()
    {
        var v = new VtVector3 { x = 100, y = 0, z = -2500 };
        Assert.Equal(new IVector3(100, 0, -2500), ConfigStructTools.GetIVector3FromVTVector3(v));
        // x = 100 (08 64), y = 0 written because required (10 00), z = -2500 as a ten-byte varint (18 BC EC FF..01).
        byte[] expected = [0x08, 0x64, 0x10, 0x00, 0x18, 0xBC, 0xEC, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01];
        Assert.Equal(expected, WireFormatTests.Encode(v));
        // The ten-byte varint must narrow back to the same negative int.
        Assert.Equal(-2500, WireFormatTests.Decode<VtVector3>(expected).z);
    }
}

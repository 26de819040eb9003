using System.Security.Cryptography;
using System.Text;
using Vantor.Core;

namespace Vantor.Tests.Core;

[Collection("StringBuilderPool")]
public class ChecksumTests
{
    [Theory]
    // hex text of the input, checksum (CRC-16/X-25 check value of "123456789" is 0x906E)
    [InlineData("313233343536373839", 0x906E)]
    [InlineData("", 0x0000)]
    [InlineData("1234", 0xDEC1)]
    public void The_checksum_is_crc16_x25_through_every_front(string hex, int expected)
    {
        var bytes = Convert.FromHexString(hex);
        Assert.Equal(expected, CRC16Util.GetCRCValue(bytes));
        Assert.Equal(expected, KyUtils.GetCrc16Code(bytes));
        Assert.Equal(expected, KyUtils.GetCRC16CodeEx(bytes));
        Assert.Equal(expected.ToString("X4"), CRC.getCrc16Code(hex));
        var running = new CRC16Util();
        foreach (var b in bytes)
        {
            running.update(b);
        }
        Assert.Equal(expected, running.getCrcValue());
        running.reset();
        Assert.Equal(0xFFFF, running.value);
    }

    [Fact]
    public void Byte_forms_and_hex_texts_follow_their_layouts()
    {
        Assert.Equal(new byte[] { 0xC1, 0xDE, 0x00, 0x00 }, CRC16Util.makeCrc16(new byte[] { 0x12, 0x34 }));
        Assert.Equal(0x1189, CRC16Util.CRC16_TABLE[1]);
        Assert.Equal(new byte[] { 0x0A }, CRC.HexString2Bytes("0aF"));
        Assert.Equal(new byte[] { 0xAB, 0xCD }, CRC.HexString2Bytes("abCD"));
        Assert.Equal("0A 1B ", CRC.ByteArrayToHexString(new byte[] { 10, 27 }));
        Assert.Equal("41 7A ", CRC.RealHexToStr("Az"));
        Assert.Equal(new[] { 0, 255 }, CRC16Util.copy(new byte[] { 0, 255 }));
    }

    [Fact]
    public void Md5_of_abc_is_lower_case_from_the_text_helpers_and_upper_case_from_md5helper()
    {
        const string lower = "900150983cd24fb0d6963f7d28e17f72";
        Assert.Equal(lower, KyUtils.GetMD5("abc"));
        Assert.Equal(lower, CommonTools.Md5FromString("abc"));
        using var md5 = MD5.Create();
        var upper = lower.ToUpperInvariant();
        Assert.Equal(upper, MD5Helper.ComputeStrMd5(md5, Encoding.ASCII.GetBytes("abc")));
        Assert.Equal(upper, MD5Helper.ComputeStrMd5(md5, new MemoryStream(Encoding.ASCII.GetBytes("abc"))));
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "abc");
            Assert.Equal(upper, MD5Helper.ComputeStrMd5(md5, path));
            // The file was closed again: it can be deleted at once.
            File.Delete(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    // The digest is of the text's GB2312 bytes: the characters outside the GB2312 set (a traditional form, the
    // ideographic zero, the Latin middle dot, the euro sign, a character past the first plane) are one '?' each, as
    // its comment says; the code page the runtime calls "GB2312" spelled the first four with bytes of its own. Text
    // inside the set keeps its bytes (row 1 punctuation included, at its GB2312 places).
    [Theory]
    [InlineData("們", "3F")]
    [InlineData("〇", "3F")]
    [InlineData("·", "3F")]
    [InlineData("€", "3F")]
    [InlineData("😀", "3F")]
    [InlineData("张·三", "D5C53FC8FD")]
    [InlineData("篮球 3v3", "C0BAC7F220337633")]
    [InlineData("・―‖…", "A1A4A1AAA1ACA1AD")]
    [InlineData("：，。", "A3BAA3ACA1A3")]
    public void Md5_digests_the_strict_gb2312_bytes_with_a_question_mark_for_each_character_outside(string text, string gb2312Hex)
    {
        var bytes = Convert.FromHexString(gb2312Hex);
        Assert.Equal(gb2312Hex, Convert.ToHexString(TextEncodings.GB2312.GetBytes(text)));
        Assert.Equal(bytes.Length, TextEncodings.GB2312.GetByteCount(text));
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), KyUtils.GetMD5(text));
    }

    [Fact]
    public void Chinese_text_is_digested_as_gb2312_by_one_helper_and_as_ascii_by_the_other()
    {
        const string text = "篮球";
        var gb = KyUtils.GetMD5(text);
        Assert.NotEqual(gb, CommonTools.Md5FromString(text));
        // GB2312 spells the two characters in four bytes: C0 BA C7 F2.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(new byte[] { 0xC0, 0xBA, 0xC7, 0xF2 })), gb);
        Assert.Equal(CommonTools.Md5FromString("??"), CommonTools.Md5FromString(text));
        Assert.Equal(KyUtils.GetMD5("Vantor 3v3"), CommonTools.Md5FromString("Vantor 3v3"));
    }

    [Theory]
    [InlineData(50, 0, 0.5f)]
    [InlineData(30, 120, 0.25f)]
    public void Progress_is_in_over_out_or_in_over_100_without_an_out_size_and_tells_once(long inSize, long outSize, float expected)
    {
        var calls = 0;
        var progress = new FuckCodeProgress(() => calls++);
        progress.SetProgress(inSize, outSize);
        Assert.Equal(expected, progress.Progress);
        Assert.Equal(1, calls);
        new FuckCodeProgress(null).SetProgress(1, 2);
    }
}

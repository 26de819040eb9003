/*
 * Pins down the network helpers: the address family chosen for a host, the table of server
 * environments, the content roots built from that table, and the TCP probe. The environment tests
 * lean on table order, because index 0 is InnerNet and index 7 is Formal throughout. Several tests
 * change process-wide state, namely the address family rule, the streaming path and the last
 * probe, and undo or stop it in a using or a finally so that later tests start clean. The probe
 * test opens a real socket, but on the loopback address, so no outside network is needed.
 */
using System.Net;
using System.Net.Sockets;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Core.Network;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters because these tests swap
/// static state that the other classes in "Match" could otherwise see half changed.
/// </summary>
[Collection("Match")]
public sealed class NetworkHelpTests
{
    [Theory]
    // address, platform answer (null: the desktop's own), host to connect to, IPv6
    [InlineData("10.0.0.1", null, "10.0.0.1", false)]
    [InlineData("game.example", null, "game.example", false)]
    [InlineData("::1", null, "::1", true)]
    [InlineData("10.0.0.1", "host6&&ipv6", "host6", true)]
    [InlineData("10.0.0.1", "host&&IPv6", "10.0.0.1", false)] // the family is compared case-sensitively
    [InlineData("10.0.0.1", "host6", "10.0.0.1", false)]
    [InlineData("10.0.0.1", "", "10.0.0.1", false)]
    [InlineData("10.0.0.1", "throw", "10.0.0.1", false)] // a failing platform leaves the defaults
    public void The_address_family_follows_the_platform_answer(string address, string? answer, string host, bool ipv6)
    {
        // With a null answer nothing is replaced, and using accepts the null. Otherwise the fake
        // rule stays in place until the method ends, when disposing it takes it out.
        using var platform = answer != null ? Need<IAddressFamilyRule>.Replace(new Answering(answer)) : null;
        IPV6Help.GetIPType(address, 7000, out var newIp, out var v6);
        Assert.Equal((host, ipv6), (newIp, v6));
    }

    private sealed class Answering(string answer) : IAddressFamilyRule
    {
        /// <summary>
        /// The word "throw" is a signal between the test row and this fake, so one string parameter
        /// can also stand for a platform that fails.
        /// </summary>
        public string Answer(string host, string port) => answer == "throw" ? throw new InvalidOperationException("no network") : answer;
    }

    [Fact]
    public void The_server_table_has_the_eight_environments_with_their_folders_and_flags_all_on_this_machine()
    {
        // The order is part of the expectation, since callers pick an environment by its index;
        // moving a row would break the indexes used in the tests below.
        var expected = new (string Name, string Folder, bool Check, bool Hide)[]
        {
            ("内网", "InnerNet", true, false),
            ("外网_日版本", "OuterNet_DatVertion", true, false),
            ("外网_周版本", "OuterNet_WeekVertion", true, true),
            ("IOS_审核", "IOSAudit", false, true),
            ("CQC_周版本", "CQC_WeekVertion", true, true),
            ("正式服_内网", "Formal_InnerNet", true, true),
            ("正式服_QA", "Formal_QA", true, true),
            ("正式服", "Formal", false, true),
        };
        var table = NetDefine.mArrayGameServerConfig;
        Assert.Equal(expected, table.Select(c => (c.mStrName, c.mStrCDNDictionaryName, c.mIsOpenCheckApkVersion, c.mIsHideVersionInEditor)).ToArray());
        foreach (var c in table)
        {
            var uri = new Uri(c.mStrServerAddr);
            Assert.Equal(("http", 5050), (uri.Scheme, uri.Port));
            // IPAddress.Parse throws on a host name, so the default address has to be a literal IP
            // as well as a loopback one.
            Assert.True(IPAddress.IsLoopback(IPAddress.Parse(uri.Host)), c.mStrServerAddr + " is not this machine");
        }
    }

    [Fact]
    public void Deployment_hosts_replace_the_loopback_default_per_environment()
    {
        // Hosts are keyed by folder name, not by display name. The blank host for IOSAudit (index
        // 3) and the absent one for InnerNet (index 0) both fall back to 127.0.0.1.
        var table = NetDefine.Build(new Dictionary<string, string> { ["Formal"] = "game.example", ["IOSAudit"] = " " });
        Assert.Equal("http://game.example:5050", table[7].mStrServerAddr);
        Assert.Equal("http://127.0.0.1:5050", table[3].mStrServerAddr);
        Assert.Equal("http://127.0.0.1:5050", table[0].mStrServerAddr);
    }

    [Theory]
    // setting file text (null: none), host of the formal environment
    [InlineData(null, "127.0.0.1")]
    [InlineData("{\"Formal\": \"game.example\"}", "game.example")]
    [InlineData("{ not json", "127.0.0.1")]
    public void The_hosts_come_from_the_packaged_setting_file(string? text, string formalHost)
    {
        using var temp = new TempFolder();
        try
        {
            HotfixPaths.Streaming = temp.Path;
            // The null row leaves the folder empty, so it covers a missing file, while the broken
            // text covers a file that exists but can't be parsed; both must end in the default
            // host.
            if (text != null)
            {
                File.WriteAllText(Path.Combine(temp.Path, NetDefine.HostsFileName), text);
            }
            Assert.Equal("http://" + formalHost + ":5050", NetDefine.Build(NetDefine.LoadHosts())[7].mStrServerAddr);
        }
        finally
        {
            HotfixPaths.Reset();
        }
    }

    [Fact]
    public void Content_roots_end_in_the_environment_folder_and_bad_indexes_fail()
    {
        Assert.EndsWith("/HotfixAssets/Formal", NetDefine.GetCDNRootPath(7));
        Assert.EndsWith("/HotfixAssets/InnerNet", NetDefine.GetCDNRootPath(0));
        // With eight rows, 8 is the first index past the end. Assert.Throws wants the exact type,
        // so this must be a plain ArgumentException, while -1 must give the derived
        // ArgumentOutOfRangeException.
        var e = Assert.Throws<ArgumentException>(() => NetDefine.GetCDNRootPath(8));
        Assert.Equal("index >= mArrayGameServerConfig.Length, index: 8, length: 8", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => NetDefine.GetCDNRootPath(-1));
    }

    [Fact]
    public async System.Threading.Tasks.Task The_probe_reaches_a_loopback_listener()
    {
        // Port 0 lets the system pick a free port, which is read back after Start; a fixed number
        // could clash with another process.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var accept = listener.AcceptTcpClientAsync();
            CheckGuard.CechkNet("tcp://127.0.0.1:" + port);
            // The time limit turns a probe that never connects into a failed test instead of a run
            // that hangs.
            using var client = await accept.WaitAsync(TimeSpan.FromSeconds(20));
            var probe = Assert.IsType<Vantor.Net.TcpObject>(CheckGuard.LastProbe);
            Assert.Equal(("127.0.0.1", (uint)port), (probe.ip, probe.port));
        }
        finally
        {
            (CheckGuard.LastProbe as Vantor.Net.TcpObject)?.Stop(false);
            listener.Stop();
        }
    }

    [Theory]
    [InlineData("tcp://127.0.0.1")]
    [InlineData("tcp://127.0.0.1:port")]
    [InlineData("tcp://127.0.0.1:-5")]
    public void A_probe_address_without_a_number_port_fails_to_parse(string server)
    {
        // The exact type matters for the last row: uint.Parse would answer "-5" with an
        // OverflowException, but here a negative port must count as badly formed text.
        Assert.Throws<FormatException>(() => CheckGuard.CechkNet(server));
    }
}

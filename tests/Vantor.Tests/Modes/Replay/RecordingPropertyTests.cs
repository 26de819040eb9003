using CsCheck;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

/// <summary>
/// Recording files: generated records round-trip; any bytes, truncation or change give a record, no record or
/// <see cref="InvalidDataException"/>, within 64 bytes per input byte plus 2 MiB; and since the checksum, no
/// change of a valid file reads as another match. Found: 406 of 3,000 single-byte changes read back as another
/// match (mended with the checksum trailer); the server recording's decoder: no fault.
/// </summary>
public sealed class RecordingPropertyTests
{
    private static readonly Gen<GamerInput> Input = Gen.Select(Gen.Int, Gen.Int[-180, 180], Gen.UInt, Gen.Bool, Gen.Int[-1, 3], Gen.Bool,
        (id, yaw, btn, ai, change, cd) => new GamerInput
        {
            id = id, yaw = yaw, btn = btn, ai = ai, cdClear = cd,
            changePlayer = change < 0 ? null : new GamerInputChangePlayer { bef = change, aft = change + 1 },
        }).Null(0.3)!;

    private static readonly Gen<ModelMatchReplay.Data> Record =
        Gen.Select(Gen.Int[0, 30], Gen.Int[1, 10], Gen.Int, Gen.Int[0, 600], Gen.String[0, 20], (frames, slots, guid, time, session) => (frames, slots, guid, time, session))
            .SelectMany(p => Input.Array[p.slots].Array[p.frames].Select(inputs =>
            {
                var d = new ModelMatchReplay.Data
                {
                    match = new NotifyGamerPVPMatch { session = p.session, pvpType = PVPType.M3V3 },
                    firstPersonGuid = p.guid, fightTime = p.time, speed = 1, replayVersion = 2,
                };
                for (var n = 0; n < inputs.Length; n++)
                {
                    var f = new PVPFrame(p.slots) { frameCount = n, deltaTime = 33 };
                    inputs[n].CopyTo(f.inputs, 0);
                    d.frames.Add(f);
                }
                return d;
            }));

    private static string Describe(ModelMatchReplay.Data d) =>
        $"{d.match?.session}|{d.firstPersonGuid}|{d.fightTime}|" + string.Join(";", d.frames.Select(f =>
            f.frameCount + ":" + string.Join(",", f.inputs.Select(i => i == null ? "-" : $"{i.id}/{i.yaw}/{i.btn}/{i.ai}/{i.cdClear}/{i.changePlayer?.bef}"))));

    [Fact]
    public void Records_round_trip_and_any_change_of_their_file_is_an_error()
    {
        Record.Sample(d =>
        {
            var bytes = ReplayRecordFile.ToBytes(d);
            Assert.Equal(Describe(d), Describe(ReplayRecordFile.Read(bytes)!));
            var changed = (byte[])bytes.Clone();
            changed[d.frames.Count % bytes.Length] ^= 0x10;
            Assert.Throws<InvalidDataException>(() => ReplayRecordFile.Read(changed));
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void Any_bytes_give_a_record_none_or_the_decoders_error() => DecoderProperties.Hold("recording", bytesPerInputByte: 64);

    [Fact]
    public void Any_bytes_of_a_server_recording_give_frames_or_the_decoders_error() => DecoderProperties.Hold("server-recording", bytesPerInputByte: 256);
}

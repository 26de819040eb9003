/*
 * Cross-checks the shipped content, where one table names something that another must hold. Two
 * tests load the authored camera file into a rig, gather its record names and look up the names
 * that action rows and skill cameras give for each court. The others read animation clips for
 * paired close-up events and known sounds, and the face rows for priorities. Each test also
 * demands a minimum count, so that empty tables cannot pass unnoticed.
 */
using Vantor.Configuration;
using EPlayerEvent = Vantor.Match.Model.Animations.EPlayerEvent;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The authored close-ups, base sounds and state faces hold together: every close-up a row asks for on any court
/// is a camera record, every base sound of a clip is a sound row, and the clips and faces the rows rely on exist.
/// </summary>
[Collection("Match")]
public sealed class CloseUpContentTests : IDisposable
{
    private readonly ConsoleCapture _console = new();
    private readonly DefaultMatchContent _content = new();
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });

    /// <summary>
    /// Releases in the reverse order of the fields: the world first, then the content, and the
    /// console capture last, so it still covers the disposal of the other two.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _content.Dispose();
        _console.Dispose();
    }

    /// <summary>
    /// Each read builds a new reader over the content folder beside the test binaries, so a test
    /// keeps one in a local.
    /// </summary>
    private static PlayerAnimationRows Clips => new(Path.Combine(AppContext.BaseDirectory, "content", "anims"));

    [Fact]
    public void Every_close_up_name_of_a_special_move_is_a_camera_record_on_every_court()
    {
        var rig = _world.Create("Rig").AddComponent<CameraAnimationConfig>();
        rig.Load(_world.Assets.LoadText(CameraAnimationConfig.ContentFile)!);
        var records = rig.AllRecords().Select(r => r.keyWord).ToHashSet();
        // Only rows of close-up type 2 are held to the rule; rows of another type may leave their
        // camera names empty.
        var rows = Config.PlayerActionConfig!.Values.Where(r => r.camera_close_up_type == 2).ToList();
        Assert.True(rows.Count >= 2, "fewer than two moves have a close-up");
        foreach (var row in rows)
        {
            // The camera-effect close-up would switch the camera a second time at the same events.
            Assert.True(row.is_ailable_close_up == 0, "state " + row.action_id + " has both close-up kinds");
            // A move may lack a name on some courts, but not on all three. Names "a", "" and ""
            // pass if "a" is a record; three empty names fail after the loop.
            var any = false;
            for (var court = 0; court <= 2; court++)
            {
                var name = Config.GetCameraName(row, court, false);
                any |= name.Length > 0;
                Assert.True(name.Length == 0 || records.Contains(name), "state " + row.action_id + " on court " + court + " asks for camera \"" + name + "\", which has no record");
            }
            Assert.True(any, "state " + row.action_id + " has close-up type 2 but no camera name");
        }
    }

    // A special skill's camera change names its row of the skill cameras; a name without a record left the camera on
    // the follow shot, with a warning, for eight of the ten characters.
    [Fact]
    public void Every_skill_camera_name_is_a_camera_record_on_every_court()
    {
        var rig = _world.Create("Rig").AddComponent<CameraAnimationConfig>();
        rig.Load(_world.Assets.LoadText(CameraAnimationConfig.ContentFile)!);
        var records = rig.AllRecords().Select(r => r.keyWord).ToHashSet();
        var rows = Config.PlayerSkillSpCameraDic.Values.ToList();
        Assert.True(rows.Count >= 10, rows.Count + " skill cameras");
        // Failures are gathered, not asserted one at a time, so a single run lists each row and
        // court to mend.
        var missing = new List<string>();
        foreach (var row in rows)
        {
            foreach (var court in new[] { ECourtType.FULL, ECourtType.HALF, ECourtType.VerticalFull })
            {
                var name = CameraAnimationConfig.GetCameraName(row, court);
                // Stricter than for the moves above: an empty name counts as missing here, because
                // a skill camera has to resolve on each of the three courts.
                if (name.Length == 0 || !records.Contains(name))
                {
                    missing.Add(row.id + " on " + court + ": \"" + name + "\"");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_clips_carry_whole_close_ups_and_every_base_sound_is_a_sound_row()
    {
        var clips = Clips;
        var closeUps = 0;
        var sounds = 0;
        foreach (var name in new[] { "shoot_normal", "shoot_far", "stand_dunk", "stand_violence_dunk", "ftjz_dunk" })
        {
            var clip = clips.Get(name);
            Assert.NotNull(clip);
            var begin = clip!.FindEvent(EPlayerEvent.SPECIAL_CAMERA_BEGIN);
            var end = clip.FindEvent(EPlayerEvent.SPECIAL_CAMERA_END);
            // A clip has both events or neither. A begin without an end would leave the close-up
            // unfinished, and an end alone would have nothing to close.
            Assert.Equal(begin == null, end == null);
            if (begin != null)
            {
                // The end must come strictly after the begin but may fall on the clip's last
                // moment: in a clip of length 2, events at 0.5 and 2 pass, while 1 and 1 fail.
                Assert.True(begin.Time < end!.Time && end.Time <= clip.length, name + ": the close-up does not end inside the clip after it begins");
                closeUps++;
            }
            foreach (var e in clip.FindEvents(EPlayerEvent.PLAY_BASE_AUDIO))
            {
                Assert.True(Config.ResAudioDic.ContainsKey(e.Parameter), name + " plays sound " + e.Parameter + ", which has no row");
                sounds++;
            }
        }
        Assert.True(closeUps >= 2 && sounds >= 6, closeUps + " close-ups, " + sounds + " sounds");
    }

    [Fact]
    public void Two_characters_have_a_shot_face_and_a_dunk_face_above_it()
    {
        // Counts characters, one list of face rows each. FirstOrDefault takes the first matching
        // row, so a later duplicate is not looked at. The trigger type is tested before
        // trigger_params[0], so rows of other types may have no parameters. Equal priorities do
        // not count: the dunk face must be strictly higher, and both need a positive duration.
        var withBoth = Config.FightPlayerFacesContainer.Values.Count(list =>
        {
            var shot = list.FirstOrDefault(r => r.trigger_type == 1 && r.trigger_params[0] == 8);
            var dunk = list.FirstOrDefault(r => r.trigger_type == 1 && r.trigger_params[0] == 77);
            return shot != null && dunk != null && dunk.priority > shot.priority && shot.duration > 0 && dunk.duration > 0;
        });
        Assert.True(withBoth >= 2, withBoth + " characters");
    }
}

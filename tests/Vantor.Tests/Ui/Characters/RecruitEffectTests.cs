/*
 * Plays the recruit window's card, its ten-draw slots and its button clips in a hand-stepped World
 * and checks which events they send back, with what argument and when. The constructor registers
 * one recorder for all the reporting events and stamps each with the world's clock; Heard then
 * picks out the calls for one event. Slot and Card build their objects switched off and show them
 * once their fields are set, after which a test dispatches a start event and steps frames. The
 * world and the event handlers are process-wide, so Dispose clears both.
 */
using Vantor.Core;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Characters;

/// <summary>The recruit card, the ten-draw slots and the window's button clips, on a fixed clock of 0.05 s a frame.</summary>
[Collection("Match")]
public sealed class RecruitEffectTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly World _world = new();
    /// <summary>
    /// Holds every reported event in the order heard, with the clock's time during the frame that
    /// sent it, so that tests can compare moments as well as counts.
    /// </summary>
    private readonly List<(string Id, object? Arg, double Time)> _heard = new();

    public RecruitEffectTests()
    {
        // Clearing comes before the registrations below; the other way round it could take this
        // test's own recorders away.
        KyEventCenter.ClearAll();
        EngineWorld.Current = _world;
        foreach (var id in new[]
        {
            VTEvents.C2L_SYSTEM_PARTICLE_OVER, VTEvents.C2L_EMPLOY_FX_PLAY_FINISH, VTEvents.C2L_EMPLOY_RT_FX_PLAY_FINISH,
            VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_ANI_OVER, VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER, VTEvents.C2L_REVERSE_PLAY_UEMPLOY_ANI_START,
        })
        {
            EventDispatchCenter.Instance.Registry(id, o => _heard.Add((id, o, _world.Clock.Time)), true);
        }
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _world.Step(Dt);
        }
    }

    private List<(string Id, object? Arg, double Time)> Heard(string id) => _heard.Where(h => h.Id == id).ToList();

    /// <summary>A slot whose reveal clip lasts half a second; with particles, one system that plays for <paramref name="particleSeconds"/>.</summary>
    private EmpoyTenFx Slot(int i, float particleSeconds = 0f)
    {
        var go = _world.Create("slot" + i);
        // The slot stays off until its animator, panel and particles are in place, because it
        // gathers its particle systems and its id from them when it starts.
        go.SetActive(false);
        var controller = new RuntimeAnimatorController("ten");
        controller.AddClip(new AnimationClip("reveal", 0.5f));
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        var fx = go.AddComponent<EmpoyTenFx>();
        fx.animator = animator;
        fx.pannelObj = _world.Create("panel", go);
        if (particleSeconds > 0f)
        {
            var p = _world.Create("sparks", go);
            p.SetActive(false);
            var ps = p.AddComponent<ParticleSystem>();
            ps.Duration = particleSeconds;
            // A particle's life is a fifth of a frame, so the system's end falls at about its
            // Duration and is not drawn out by late particles.
            ps.Life = 0.01f;
            fx.particles = [p];
        }
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void Of_ten_slots_only_the_one_whose_instance_id_the_scripts_pass_plays()
    {
        var slots = Enumerable.Range(0, 10).Select(i => Slot(i)).ToList();
        var chosen = slots[6];
        Assert.Equal(chosen.SceneObject.InstanceId(), chosen._hashCode);
        // The event reaches all ten slots; each compares the first value with its own id, and only
        // slot 6 matches. The 7 is a value of the caller's that comes back unchanged in both
        // reports.
        EventDispatchCenter.Instance.Dispatch(EmpoyTenFx.PlayEvent, new object[] { chosen.SceneObject.InstanceId(), 7 });
        Assert.Equal(new[] { false, false, false, false, false, false, true, false, false, false }, slots.Select(s => s._isStarted));
        Frames(30);
        var ani = Assert.Single(Heard(VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_ANI_OVER));
        Assert.Equal(7, ani.Arg);
        // The clip lasts 0.5 s, which is 10 frames; the range leaves room for the frame or two in
        // which its end is noticed.
        Assert.InRange(ani.Time, 0.5, 0.6);
        Assert.False(chosen.pannelObj!.ActiveSelf);
        // Without particles the slot reports its effect's end about 0.1 s after the animation.
        var fx = Assert.Single(Heard(VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER));
        Assert.Equal(7, fx.Arg);
        Assert.InRange(fx.Time - ani.Time, 0.1, 0.16);
    }

    [Fact]
    public void A_slot_with_particles_reports_its_effect_in_the_frame_its_particles_stop()
    {
        var slot = Slot(0, particleSeconds: 1f);
        var ps = slot.particleSystems.Single();
        EventDispatchCenter.Instance.Dispatch(EmpoyTenFx.PlayEvent, new object[] { slot._hashCode, 0 });
        double stopped = -1;
        // Stops as soon as the effect's end is heard, or after 40 frames (2 s), so a slot that
        // never reports fails the assertions below and does not hang the test.
        for (var i = 0; i < 40 && Heard(VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER).Count == 0; i++)
        {
            // Reading the state on both sides of the step finds the exact frame in which the
            // system goes from playing to stopped.
            var playing = ps.IsPlaying;
            _world.Step(Dt);
            if (playing && !ps.IsPlaying)
            {
                stopped = _world.Clock.Time;
            }
        }
        Assert.True(stopped > 0.9, "the particles played their second");
        // The times are compared without a tolerance: both come from the same clock, so a report
        // even one frame later would differ by 0.05.
        Assert.Equal(stopped, Assert.Single(Heard(VTEvents.C2L_PLAY_EMPLOY_PROP_TEN_FX_OVER)).Time);
        Assert.False(slot.particles[0].ActiveSelf);
    }

    private EmployAnimatorEvent Card(bool parentShown, float particleSeconds)
    {
        var parent = _world.Create("cardRoot");
        var go = _world.Create("card", parent);
        go.SetActive(false);
        var card = go.AddComponent<EmployAnimatorEvent>();
        card.m_particle = _world.Create("particles", go);
        var ps = card.m_particle.AddComponent<ParticleSystem>();
        ps.Duration = particleSeconds;
        card.m_effextBox = _world.Create("box", go);
        card.m_effextBox.SetActive(false);
        go.SetActive(true);
        // The parent's state is set last, so with parentShown false the card has been shown once
        // and is then hidden only through its parent, while its own ActiveSelf stays true.
        parent.SetActive(parentShown);
        return card;
    }

    [Fact]
    public void A_second_start_during_the_poll_restarts_it_and_only_one_particle_end_follows()
    {
        var card = Card(parentShown: true, particleSeconds: 0.5f);
        Frames(1);
        EventDispatchCenter.Instance.Dispatch(EmployAnimatorEvent.StartEvent, new object[] { EMPLOY_TYPE.NORMAL, false });
        // 4 frames are 0.2 s, so the second start arrives while the 0.5 s particles of the first
        // are still playing.
        Frames(4);
        EventDispatchCenter.Instance.Dispatch(EmployAnimatorEvent.StartEvent, new object[] { EMPLOY_TYPE.VIP, true });
        Assert.True(card.m_effextBox!.ActiveSelf);
        Frames(30);
        var over = Assert.Single(Heard(VTEvents.C2L_SYSTEM_PARTICLE_OVER));
        // The one report carries the second start's values, which shows that the restart replaced
        // the first call's arguments too.
        Assert.Equal(new object[] { EMPLOY_TYPE.VIP, true }, (object[])over.Arg!);

        // The first finish goes in by its handler's name, as a clip's event would call it, and
        // closes the box; the second is called directly. Both report the type stored by the last
        // start.
        card.OnAnimatorEvent(nameof(EmployAnimatorEvent.OnHandleEmployFxPlayFinished), 0);
        Assert.False(card.m_effextBox.ActiveSelf);
        card.OnHandleReturnFxPlayFinished(0);
        Assert.Equal(EMPLOY_TYPE.VIP, Assert.Single(Heard(VTEvents.C2L_EMPLOY_FX_PLAY_FINISH)).Arg);
        Assert.Equal(EMPLOY_TYPE.VIP, Assert.Single(Heard(VTEvents.C2L_EMPLOY_RT_FX_PLAY_FINISH)).Arg);
    }

    [Fact]
    public void A_start_while_the_cards_screen_is_hidden_is_ignored()
    {
        var card = Card(parentShown: false, particleSeconds: 0.1f);
        EventDispatchCenter.Instance.Dispatch(EmployAnimatorEvent.StartEvent, new object[] { EMPLOY_TYPE.NORMAL, false });
        // 10 frames are 0.5 s, five times the particles' length, so a start that had been accepted
        // would have reported its end by now.
        Frames(10);
        Assert.False(card.m_effextBox!.ActiveSelf);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// The quality is matched exactly and not by range: 202 lies between 201 and 301 but gives two
    /// empty names.
    /// </summary>
    [Theory]
    [InlineData(301, "zhaomu_vip_face", "zhaomu_vip_back")]
    [InlineData(201, "zhaomu_high_face", "zhaomu_high_back")]
    [InlineData(101, "zhaomu_normal_face", "zhaomu_normal_back")]
    [InlineData(202, "", "")]
    [InlineData(0, "", "")]
    public void A_card_quality_chooses_its_face_and_back(int quality, string face, string back) =>
        Assert.Equal((face, back), EmployAnimatorEvent.TextureNames(quality));

    [Fact]
    public void The_three_button_clips_get_their_events_once_and_report_their_start()
    {
        var go = _world.Create("UEmployWindow");
        go.SetActive(false);
        var controller = new RuntimeAnimatorController("window");
        var b1 = new AnimationClip("ui_ani_UEmployWindow_button1", 0.4f);
        var b2 = new AnimationClip("ui_ani_UEmployWindow_button2", 0.4f);
        var other = new AnimationClip("ui_ani_UEmployWindow_open", 0.4f);
        // b1 is added twice on purpose: it must still end up with one start and one end event,
        // while a clip that is not a button's gets none.
        foreach (var c in new[] { b1, b2, b1, other })
        {
            controller.AddClip(c);
        }
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;
        go.AddComponent<UIEmployAniController>();
        go.SetActive(true);
        // The end event sits at the clip's length of 0.4 s, and the parameter is the button's
        // number, by which the report tells the clips apart.
        Assert.Equal(new[] { (0f, "OnAniStart", 1), (0.4f, "OnAniEnd", 1) }, b1.Events.Select(e => (e.Time, e.Name, e.Parameter)));
        Assert.Equal(2, b2.Events.Count);
        Assert.Empty(other.Events);

        go.GetComponent<Animator>()!.Play("ui_ani_UEmployWindow_button2");
        // 12 frames are 0.6 s, longer than the clip, so its start must be reported just once even
        // after it has run out.
        Frames(12);
        Assert.Equal(2, Assert.Single(Heard(VTEvents.C2L_REVERSE_PLAY_UEMPLOY_ANI_START)).Arg);
    }
}

/*
 * Checks the two ways an Animator plays a state: by showing the child object named after it, and
 * by running a clip from its controller. The first test builds an object from a JSON template and
 * looks at which children are active. The second steps a World until a clip's end event makes the
 * Chain receiver play another state, then checks that the new clip starts at zero and fires its
 * own events.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Only lit and dim are listed as states; base is a child outside that list, so no state change
    /// may touch it.
    /// </summary>
    private const string Template = """
        {"name": "fx", "components": [{"type": "Animator", "StateNames": ["lit", "dim"]}],
         "children": [{"name": "lit", "active": false}, {"name": "dim"}, {"name": "base"}]}
        """;

    [Fact]
    public void Playing_a_state_shows_its_child_restarted_and_hides_the_other_states_but_not_other_children()
    {
        using var world = new World();
        var fx = world.Instantiate(TemplateReader.Read("fx", Template));
        var animator = fx.GetComponent<Animator>()!;
        SceneObject Child(string n) => fx.Children.Single(c => c.Name == n);
        Assert.Equal(string.Empty, animator.CurrentStateName);

        animator.Play("lit", -1, 0f);
        // The layer asked for was -1 and is reported as 0.
        Assert.Equal(("lit", 0, 0f), (animator.CurrentStateName, animator.CurrentLayer, animator.NormalizedTime));
        Assert.Equal((true, false, true), (Child("lit").ActiveSelf, Child("dim").ActiveSelf, Child("base").ActiveSelf));

        animator.Play("dim", 2, 7f);
        // The start time of 7 is limited to 1, the end of the state.
        Assert.Equal(("dim", 2, 1f), (animator.CurrentStateName, animator.CurrentLayer, animator.NormalizedTime));
        Assert.Equal((false, true, true), (Child("lit").ActiveSelf, Child("dim").ActiveSelf, Child("base").ActiveSelf));

        // A state without a child of its name plays without a look, and an empty name is no state.
        animator.Play("wave");
        animator.Play("");
        Assert.Equal("wave", animator.CurrentStateName);
        // Three plays count: lit, dim and wave. The empty name adds none.
        Assert.Equal(3, animator.PlayCount);
        Assert.False(Child("dim").ActiveSelf);
    }

    /// <summary>At the end of each clip, plays the next of a sequence, as a reveal's event hands over to the return.</summary>
    private sealed class Chain(List<string> heard, string? next) : Component, IAnimatorEventReceiver
    {
        /// <summary>
        /// Must sit on the same object as the Animator, which it finds with GetComponent. Answering
        /// only end_first keeps the second clip's own end event from starting it again.
        /// </summary>
        public void OnAnimatorEvent(string functionName, int parameter)
        {
            heard.Add(functionName);
            if (next != null && functionName == "end_first")
            {
                GetComponent<Animator>()!.Play(next);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a looping first clip hands over the same way
    public void A_state_played_by_an_events_receiver_starts_over_from_its_beginning_and_fires_its_own_events(bool loop)
    {
        using var world = new World();
        var go = world.Create("card");
        var controller = new RuntimeAnimatorController("card");
        var first = new AnimationClip("first", 0.5f, loop);
        first.AddEvent(0.5f, "end_first");
        var second = new AnimationClip("second", 0.4f);
        second.AddEvent(0f, "start_second");
        second.AddEvent(0.4f, "end_second");
        controller.AddClip(first);
        controller.AddClip(second);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        var heard = new List<string>();
        go.AddComponent(new Chain(heard, "second"));
        animator.Play("first");
        // Stops at the first event heard, around the fifth step of 0.1 s. The limit of 20 keeps
        // the test from hanging if no event comes.
        for (var i = 0; i < 20 && heard.Count == 0; i++)
        {
            world.Step(0.1f);
        }
        // The step that ended the first clip gives no time to the second, so start_second has not
        // fired yet.
        Assert.Equal(("second", 0f), (animator.CurrentStateName, animator.NormalizedTime));
        Assert.Equal(new[] { "end_first" }, heard);
        // Five steps make 0.5 s, enough to pass the second clip's end at 0.4.
        for (var i = 0; i < 5; i++)
        {
            world.Step(0.1f);
        }
        Assert.Equal(new[] { "end_first", "start_second", "end_second" }, heard);
    }
}

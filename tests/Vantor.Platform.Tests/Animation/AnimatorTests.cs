using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Animation;

public sealed class AnimatorTests
{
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
        Assert.Equal(("lit", 0, 0f), (animator.CurrentStateName, animator.CurrentLayer, animator.NormalizedTime));
        Assert.Equal((true, false, true), (Child("lit").ActiveSelf, Child("dim").ActiveSelf, Child("base").ActiveSelf));

        animator.Play("dim", 2, 7f);
        Assert.Equal(("dim", 2, 1f), (animator.CurrentStateName, animator.CurrentLayer, animator.NormalizedTime));
        Assert.Equal((false, true, true), (Child("lit").ActiveSelf, Child("dim").ActiveSelf, Child("base").ActiveSelf));

        // A state without a child of its name plays without a look, and an empty name is no state.
        animator.Play("wave");
        animator.Play("");
        Assert.Equal("wave", animator.CurrentStateName);
        Assert.Equal(3, animator.PlayCount);
        Assert.False(Child("dim").ActiveSelf);
    }
}

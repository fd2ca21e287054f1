/*
 * Checks that SetActive reaches the components of an object and of its children, and that each
 * real change calls OnEnable or OnDisable once. A child's own flag and its parent's state both
 * have to be on for its components to be enabled.
 */
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class ActivationTests : WorldTest
{
    private sealed class Counter : Component
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    public ActivationTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    [Fact]
    public void Hiding_an_object_itself_disables_its_components_and_showing_it_enables_them_again()
    {
        var o = new SceneObject("O");
        var child = new SceneObject("C", o.Transform);
        var own = o.AddComponent<Counter>();
        var below = child.AddComponent<Counter>();
        o.SetActive(false);
        // The first enable comes from AddComponent on an active object, so hiding brings both
        // counts to one.
        Assert.Equal((1, 1), (own.Enables, own.Disables));
        Assert.Equal((1, 1), (below.Enables, below.Disables));
        o.SetActive(true);
        Assert.Equal((2, 1), (own.Enables, own.Disables));
        Assert.Equal((2, 1), (below.Enables, below.Disables));

        // A child hidden by its own flag stays quiet while its parent comes and goes.
        child.SetActive(false);
        o.SetActive(false);
        o.SetActive(true);
        // The second disable is from hiding the child itself; the parent going off and on adds
        // nothing.
        Assert.Equal((2, 2), (below.Enables, below.Disables));
    }
}

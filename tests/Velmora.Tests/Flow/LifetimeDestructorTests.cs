/*
 * Checks that an object with a LifetimeDestructor, together with its child, survives until the
 * last frame before its lifetime runs out and is gone one frame later.
 */
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Flow;

public class LifetimeDestructorTests
{
    /// <summary>
    /// Frames are lifetime times 60, except that zero still lasts one frame after the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void TheObjectAndItsChildrenAreRemovedLifetimeAfterItStarts(float lifetime, int framesAfterStart)
    {
        var test = new TestWorld();
        SceneObject doomed = null!, child = null!;
        // The scene is built and started in the first frame.
        test.Build(_ =>
        {
            doomed = new SceneObject("Doomed");
            child = new SceneObject("Child", doomed.Transform);
            doomed.AddComponent<LifetimeDestructor>().Lifetime = lifetime;
        });

        test.Step(framesAfterStart - 1);
        Assert.True(doomed.IsAlive());

        test.Step();
        Assert.False(doomed.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Null(SceneObject.Find("Doomed"));
    }
}

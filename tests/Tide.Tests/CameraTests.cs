/*
 * Checks the camera's mapping between world and screen on a 1280 by 720 screen with an
 * orthographic size of 5. The constructor captures the camera from inside the build callback, and
 * the tests then project points, invert the projection or resize the screen.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class CameraTests
{
    private readonly TestWorld _test = new(1280, 720);
    private readonly Camera _camera;

    public CameraTests()
    {
        Camera camera = null!;
        _test.Build(_ => camera = TestWorld.AddCamera(orthographicSize: 5f));
        _camera = camera;
    }

    /// <summary>
    /// Half the height, 360 pixels, covers 5 units, so a unit is 72 pixels: x = -2.5 lands at 640 -
    /// 180 = 460, and y = -2.5 at 360 + 180 = 540, since screen y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1000f, 360f)]
    [InlineData(0f, 5f, 640f, 0f)]
    [InlineData(-2.5f, -2.5f, 460f, 540f)]
    public void PositiveXIsRightOfCentreAndPositiveYIsUpTheScreen(float x, float y, float screenX, float screenY)
    {
        var screen = _camera.WorldToScreenPoint(new Vector3(x, y, 3f));

        Assert.Equal(screenX, screen.X, 0.01f);
        Assert.Equal(screenY, screen.Y, 0.01f);
        // Screen Z is depth from the camera, not world z: 3 - (-10) = 13.
        Assert.Equal(13f, screen.Z, 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.3f, -1.7f, 0f)]
    [InlineData(-8f, 4.5f, -2f)]
    public void ScreenAndWorldPointsRoundTripAlsoForAMovedCamera(float x, float y, float z)
    {
        _camera.Transform.Position = new Vector3(1.5f, -2f, -10f);
        var world = new Vector3(x, y, z);

        var back = _camera.ScreenToWorldPoint(_camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-4f, $"{world} came back as {back}");
        Assert.Equal(_test.ToWorld(_test.ToScreen(world), z), back, new Vector3Comparer());
    }

    [Fact]
    public void TheAspectFollowsTheScreen()
    {
        Assert.Equal(1280f / 720f, _camera.Aspect, 0.0001f);
        _test.World.Screen.Resize(600, 800);
        Assert.Equal(0.75f, _camera.Aspect, 0.0001f);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}

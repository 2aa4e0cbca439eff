using Tide;

namespace Undersea.Dressing;

/// <summary>A platform that bobs up and down about the height it started at, in the plane z = 0.</summary>
public class MovingPlatformVert : Component, IAmbientMotion
{
    /// <summary>World units per second.</summary>
    public float speed = 5f;

    public float dirX;

    public bool movingUp = true;

    /// <summary>The largest distance above or below the start height.</summary>
    public float distance = 4f;

    /// <summary>The world height the platform started at.</summary>
    public float startPosition;

    protected override void Start() => startPosition = Transform.Position.Y;

    protected override void Update()
    {
        var position = Transform.Position;
        if (position.Y > startPosition + distance)
            movingUp = false;
        else if (position.Y < startPosition - distance)
            movingUp = true;
        var step = speed * Time.DeltaTime;
        Transform.Position = position with { Y = position.Y + (movingUp ? step : -step), Z = 0f };
    }
}

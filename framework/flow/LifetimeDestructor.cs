using Tide;

namespace Velmora;

/// <summary>Destroys its scene object, children included, <see cref="Lifetime"/> seconds after it starts.</summary>
public class LifetimeDestructor : Component
{
    public float Lifetime = 1f;

    protected override void Start() => StartRoutine(DestroyAfterLifetime());

    private IEnumerator<Wait> DestroyAfterLifetime()
    {
        yield return Wait.Seconds(Lifetime);
        Objects.Destroy(SceneObject);
    }
}

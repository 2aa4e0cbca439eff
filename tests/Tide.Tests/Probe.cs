using System.Numerics;

namespace Tide.Tests;

/// <summary>
/// Notes every lifecycle call, frame step, trigger and pointer event into its world's journal as
/// "ObjectName.Step", and runs an optional action in its <c>Update</c>.
/// </summary>
internal sealed class Probe : Component
{
    public Action<Probe>? OnUpdate;

    public List<string> Journal => Tests.Journal.Of(SceneObject.World!);

    /// <summary>An object with a probe and a trigger box of the given size.</summary>
    public static Probe WithBox(string name, Vector3 position, float size = 1f)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var probe = sceneObject.AddComponent<Probe>();
        sceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        return probe;
    }

    public void Note(string what) => Journal.Add($"{Name}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("Enter:" + other.SceneObject.Name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Note("Exit:" + other.SceneObject.Name);

    protected internal override void OnPointerDown() => Note("Down");

    protected internal override void OnPointerUp() => Note("Up");

    protected internal override void OnPointerUpAsButton() => Note("UpAsButton");

    protected internal override void OnPointerEnter() => Note("PointerEnter");

    protected internal override void OnPointerExit() => Note("PointerExit");
}

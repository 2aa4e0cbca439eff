/*
 * Turns component callbacks into short strings, so a test can assert which ones ran and in what
 * order. Giving several recorders the same list and different labels shows the order across
 * objects.
 */
namespace Tide.Testing;

/// <summary>A component that records the lifecycle calls and events it receives into a shared list.</summary>
public class Recorder : Component
{
    public List<string>? Record;
    public string Label = "";

    /// <summary>
    /// Label "A" turns "Awake" into "A.Awake". While Record is null the call is dropped, so
    /// callbacks that run before the list is assigned leave no entry.
    /// </summary>
    public void Note(string what) => Record?.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnTriggerEnter2D(Collider2D other) => Note("Enter:" + other.SceneObject.Name);

    protected override void OnTriggerExit2D(Collider2D other) => Note("Exit:" + other.SceneObject.Name);

    protected override void OnPointerDown() => Note("Down");

    protected override void OnPointerUp() => Note("Up");

    protected override void OnPointerUpAsButton() => Note("UpAsButton");

    protected override void OnPointerEnter() => Note("PointerEnter");

    protected override void OnPointerExit() => Note("PointerExit");
}

using Tide;

namespace Undersea.Dressing;

/// <summary>
/// Widens a perspective camera's vertical field of view for screens narrower than 16:9, so the
/// scene keeps its width, and narrows it for wider ones: 60° at 16:9, in inverse proportion to the
/// aspect ratio, and never beyond <see cref="MaxFieldOfView"/>, where a portrait screen would
/// otherwise reach 180°.
/// </summary>
public class WindowResizeHandler : Component
{
    public const float WideAspect = 1.7777778f;
    public const float WideFieldOfView = 60f;
    public const float MaxFieldOfView = 120f;

    /// <summary>The camera it adjusts; the scene's main camera unless the scene names another.</summary>
    public Camera mainCamera = null!;

    private (int Width, int Height) _fittedTo;

    protected override void Start()
    {
        if (mainCamera == null)
            mainCamera = Camera.Main!;
        ResizeCamera();
    }

    // The phone's screen keeps its shape, a window does not: a new window size fits the camera again.
    protected override void Update()
    {
        if (Input.GetButton(PointerButton.Secondary) || _fittedTo != (Screen.Width, Screen.Height))
            ResizeCamera();
    }

    private void ResizeCamera()
    {
        _fittedTo = (Screen.Width, Screen.Height);
        var aspect = (float)Screen.Width / Screen.Height;
        mainCamera.AspectOverride = aspect;
        mainCamera.FieldOfView = MathF.Min(WideAspect / aspect * WideFieldOfView, MaxFieldOfView);
    }
}

namespace Bayline.Game.Cameras;

/// <summary>The follow camera's views, cycled with C.</summary>
public enum CameraView
{
    Chase,
    High,
    Cab,
}

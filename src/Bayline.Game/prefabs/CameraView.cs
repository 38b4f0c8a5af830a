namespace Bayline.Game.Prefabs;

/// <summary>The follow camera's views, cycled with C.</summary>
public enum CameraView
{
    Chase,
    High,
    Cab,
}

namespace Bayline.Bench;

/// <summary>What a window figure shows: the menu, the garage, level 1 with the bus parked, level 20 while the autopilot drives.</summary>
public enum BenchScene
{
    Menu,
    Garage,
    Level1,
    Level20,
}

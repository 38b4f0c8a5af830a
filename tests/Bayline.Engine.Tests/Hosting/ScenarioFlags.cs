namespace Bayline.Engine.Tests.Hosting;

/// <summary>Run-wide statics a scenario reads and writes by name, as the game's own static fields are.</summary>
internal static class ScenarioFlags
{
    public static bool DoorOpened;
    public static float Fuel;
    public static int Presses { get; set; }
    public const int Capacity = 100;
}

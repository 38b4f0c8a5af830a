namespace Bayline.Game;

/// <summary>The tags of the volumes the bus drives into; the level's scripts and the world's prefabs share them.</summary>
public static class RouteTags
{
    public const string BayFront = "p1";
    public const string BayRear = "p2";
    public const string FirstBayFront = "p3";
    public const string FirstBayRear = "p4";
    public const string Finish = "Finish";
    public const string CompleteLevel = "completelevel";
    public const string Water = "water";
    public const string DropStop = "dropstop";
}

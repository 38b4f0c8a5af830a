/*
 * Checks that a kinematic body at rest goes on being reported inside a volume, and that a change
 * to its box is noticed although the body itself has no velocity. Each test lets the car settle in
 * the volume for some steps and reads the journal of its recorder. The second test then changes
 * one thing and expects an exit.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

/// <summary>A mover that stands still keeps its box; whatever changes the box (its own pose, a parent's, its size) is seen in the next step.</summary>
public class RestingMoverTests
{
    [Fact]
    public void StandingInsideAVolumeStaysEveryStep()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            var car = Bodies.Box(s, "car", Vector3.Zero, Vector3.One, kinematic: true);
            car.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "car" });
            Bodies.Volume(s, "stop", Vector3.Zero, new Vector3(3, 3, 3));
        });
        Bodies.Steps(host, 20);
        Assert.Equal(["car.enter:stop"], journal.Where(j => !j.Contains(".stay:")));
        // One step brings the enter and the others a stay, so about 19 of 20; the range allows one
        // either way.
        Assert.InRange(journal.Count(j => j == "car.stay:stop"), 18, 20);
    }

    /// <summary>
    /// Each name must have a case in the switch below. One without a case would change nothing, and
    /// the test would fail for want of an exit.
    /// </summary>
    public static TheoryData<string> Moves => new() { "parent moved", "collider centre moved", "collider resized", "moved by its own transform" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AChangeToAStillMoversBoxLeavesTheVolume(string move)
    {
        var journal = new List<string>();
        GameObject? holder = null;
        BoxCollider? box = null;
        var host = TestWorld.With(s =>
        {
            holder = s.CreateObject("holder");
            var car = s.CreateObject("car", holder);
            car.AddComponent(new Rigidbody { IsKinematic = true });
            // The car spans x -2..2 and the volume x 1..4.
            box = car.AddComponent(new BoxCollider { Size = new Vector3(4, 1, 1) });
            car.AddComponent(new ReportRecorder { Journal = journal, Id = "car" });
            Bodies.Volume(s, "stop", new Vector3(2.5f, 0, 0), new Vector3(3, 3, 3));
        });
        Bodies.Steps(host, 5);
        Assert.Contains("car.enter:stop", journal);
        // Makes sure the exit checked at the end comes from the change and not from the settling
        // steps.
        Assert.DoesNotContain("car.exit:stop", journal);

        switch (move)
        {
            case "parent moved":
                // Only the parent moves; the car's local position stays the same, yet its box now
                // spans x −22 to −18.
                holder!.Transform.Position = new Vector3(-20, 0, 0);
                break;
            case "collider centre moved":
                box!.Center = new Vector3(-20, 0, 0);
                break;
            case "collider resized":
                // The box shrinks to x −0.5 to 0.5 and so falls short of the volume, which begins
                // at x 1.
                box!.Size = Vector3.One;
                break;
            case "moved by its own transform":
                // Leaves along z, where the volume reaches only to 1.5.
                box!.Transform.LocalPosition = new Vector3(0, 0, 20);
                break;
        }
        Bodies.Steps(host, 2);
        Assert.Contains("car.exit:stop", journal);
    }
}

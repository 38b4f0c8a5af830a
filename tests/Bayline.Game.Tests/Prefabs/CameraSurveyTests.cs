/*
 * Drives the levels on the autopilot while a CameraSurvey counts the frames in which the bus is
 * hidden, then feeds the recorded poses back through CameraSurvey.Replay along worse paths. Sloppy
 * generates those paths lazily, testing each off-road step against the physics of the scene being
 * replayed, and AssertSeen applies one limit to driven and replayed counts alike. The replays
 * reuse the drive's host, so they start only once the drive has ended.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Tests.Autopilot;
using Xunit.Abstractions;

namespace Bayline.Game.Tests.Prefabs;

public class CameraSurveyTests(ITestOutputHelper output)
{
    public enum Sloppiness
    {
        Backwards,
        IntoBuildings,
    }

    // One drive of every route on the keys, then the same routes played again sloppily: each counted per view.
    [Fact]
    [Trait("Category", "Autoplay")]
    public void Along_every_route_as_driven_backwards_or_off_it_into_the_buildings_no_view_hides_the_bus_for_more_than_one_frame_in_a_hundred()
    {
        using var world = new AutoplayWorld(level: null, keyboard: true);
        var survey = new CameraSurvey();

        // The cap ends a run that would not stop by itself; Watch looks at the pilot only after a
        // step that returned true.
        for (var frame = 0; frame < 1_500_000 && world.Step(); frame++)
            survey.Watch(world.Runner.Pilot);
        // ToList runs each replay once, here: left lazy, the tables and the assertions would each
        // replay the levels again.
        var replays = Enum.GetValues<Sloppiness>().ToDictionary(how => how, how => survey.Levels
            .Select(l => CameraSurvey.Replay(world.Host, l.Level, (physics, body) => Sloppy(survey.Poses(l.Level), how, physics, body))).ToList());

        output.WriteLine("As driven\n" + survey.Table());
        foreach (var (how, counts) in replays)
            output.WriteLine($"{how}\n" + CameraSurvey.Table(counts));
        Assert.Equal("20/20 levels completed", world.Lines[^1]);
        Assert.Equal(Enumerable.Range(1, 20), survey.Levels.Select(l => l.Level));
        AssertSeen(survey.Levels, "as driven", withActive: true);
        foreach (var (how, counts) in replays)
            AssertSeen(counts, how.ToString(), withActive: false);
    }

    // Every third pose of the drive from its end back to its start; or, every twenty seconds of it, a turn off
    // the road by 45 to 180 degrees, on at 22 km/h up to whatever stands in the way (or 30 m), and 8 m back at 11 km/h.
    private static IEnumerable<(Vector3, Quaternion)> Sloppy(IReadOnlyList<(Vector3 Position, Quaternion Rotation)> poses, Sloppiness how, PhysicsWorld physics, BoxCollider body)
    {
        if (how == Sloppiness.Backwards)
        {
            // Rounds the last index down to a multiple of three so the walk ends on pose 0: 99
            // poses start at 96, 100 at 99. At least one pose is needed.
            for (var i = (poses.Count - 1) / 3 * 3; i >= 0; i -= 3)
                yield return poses[i];
            yield break;
        }
        for (var i = 0; i < poses.Count; i += 1200)
            foreach (var turn in new[] { 90f, -90f, 180f, 45f, -45f })
            {
                var (at, rotation) = poses[i];
                rotation = Euler.Yaw(turn) * rotation;
                var forward = Vector3.Transform(Vector3.UnitZ, rotation);
                // The next step is tested before it is taken, so a yielded pose has passed
                // InSolidAt; 0.1 m a frame is 6 m/s at 60 frames a second.
                for (var travelled = 0f; travelled < 30f && !CameraSurvey.InSolidAt(physics, body, at + forward * 0.1f, rotation); travelled += 0.1f)
                {
                    at += forward * 0.1f;
                    yield return (at, rotation);
                }
                for (var back = 0f; back < 8f && !CameraSurvey.InSolidAt(physics, body, at - forward * 0.05f, rotation); back += 0.05f)
                {
                    at -= forward * 0.05f;
                    yield return (at, rotation);
                }
            }
    }

    private static void AssertSeen(IEnumerable<CameraSurvey.LevelCount> levels, string how, bool withActive)
    {
        Assert.All(levels, l =>
        {
            // Share returns 0 when no frames were counted, so this minimum keeps an empty survey
            // from passing.
            Assert.True(l.Frames > 1000, $"{how}, level {l.Level}: only {l.Frames} frames watched");
            if (withActive)
                Assert.True(l.Share(l.Active) <= 1f, $"{how}, level {l.Level}: hidden in {l.Share(l.Active):0.00} % of frames in the view in use");
            for (var v = 0; v < CameraSurvey.Views.Length; v++)
                Assert.True(l.Share(l.ByView[v]) <= 1f, $"{how}, level {l.Level}: hidden in {l.Share(l.ByView[v]):0.00} % of frames in the {CameraSurvey.Views[v]} view");
        });
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Baseline;

/// <summary>
/// The bench's yardstick: a plain raylib program with nothing of the game in it. "empty" opens a window and draws
/// one cleared frame; "boxes" draws a ground plane and a count of boxes, as a level's world is, and reports the
/// frame rate uncapped, then the CPU a frame costs over every thread of the process at the 60 fps cap, as the
/// bench measures the game. Each figure is printed as "name value".
/// </summary>
public static class BaselineProgram
{
    private const int WarmFrames = 60;

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length >= 1 && args[0] == "empty")
            return Empty(output, Arg(args, 1, 1280), Arg(args, 2, 720));
        if (args.Length >= 1 && args[0] == "boxes")
            return Boxes(output, Arg(args, 1, 1000), Arg(args, 2, 1280), Arg(args, 3, 720), Arg(args, 4, 240), Arg(args, 5, 180));
        Console.Error.WriteLine("usage: Bayline.Baseline empty [W H] | boxes COUNT W H FRAMES CAPPED_FRAMES");
        return 2;
    }

    private static int Arg(string[] args, int i, int fallback)
        => i < args.Length && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static int Empty(TextWriter output, int width, int height)
    {
        Open(width, height, 60);
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.SkyBlue);
        Rl.EndDrawing();
        Print(output, "first_frame_ms", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        Rl.CloseWindow();
        Print(output, "peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0));
        return 0;
    }

    private static int Boxes(TextWriter output, int count, int width, int height, int frames, int cappedFrames)
    {
        Open(width, height, 0);
        var boxes = Layout(count);
        var camera = new Camera3D
        {
            Position = new Vector3(0, 6, -12),
            Target = new Vector3(0, 2, 10),
            Up = Vector3.UnitY,
            FovY = 60,
            Projection = CameraProjection.Perspective,
        };
        for (var i = 0; i < WarmFrames; i++)
            Frame(camera, boxes);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            Frame(camera, boxes);
        var wall = clock.Elapsed;
        Rl.SetTargetFPS(60);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        for (var i = 0; i < cappedFrames; i++)
            Frame(camera, boxes);
        process.Refresh();
        var used = process.TotalProcessorTime - cpu;
        Rl.CloseWindow();
        Print(output, "fps", frames / wall.TotalSeconds);
        Print(output, "cpu_per_frame_ms", used.TotalMilliseconds / Math.Max(1, cappedFrames));
        Print(output, "peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0));
        return 0;
    }

    private static void Open(int width, int height, int fps)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "baseline");
        Rl.SetTargetFPS(fps);
    }

    private static void Frame(Camera3D camera, (Vector3 At, Vector3 Size, Color Color)[] boxes)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.SkyBlue);
        Rl.BeginMode3D(camera);
        Rl.DrawPlane(new Vector3(0, 0, 150), new Vector2(600, 600), Color.DarkGreen);
        foreach (var (at, size, color) in boxes)
            Rl.DrawCube(at, size.X, size.Y, size.Z, color);
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    // Houses, kerbs and posts spread through the view ahead, near ones small, far ones large, as a street shows them.
    private static (Vector3, Vector3, Color)[] Layout(int count)
    {
        var random = new Random(20);
        var boxes = new (Vector3, Vector3, Color)[count];
        for (var i = 0; i < count; i++)
        {
            var z = 4f + 300f * MathF.Pow(random.NextSingle(), 1.6f);
            var x = (random.NextSingle() * 2f - 1f) * z * 0.9f;
            var size = new Vector3(1f + random.NextSingle() * 6f, 0.5f + random.NextSingle() * 8f, 1f + random.NextSingle() * 6f);
            var color = new Color(80 + random.Next(160), 80 + random.Next(160), 80 + random.Next(160), 255);
            boxes[i] = (new Vector3(x, size.Y / 2, z), size, color);
        }
        return boxes;
    }

    private static void Print(TextWriter output, string name, double value)
        => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));
}

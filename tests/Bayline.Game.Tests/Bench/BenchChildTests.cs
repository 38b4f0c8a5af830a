/*
 * Feeds BenchChild.Parse a sample of printed output: a name and value count with or without a
 * colon and unit, while log text, blank lines and values that are not numbers are skipped without
 * an error.
 */
using Bayline.Bench;
namespace Bayline.Game.Tests.Bench;

public class BenchChildTests
{
    [Fact]
    public void Figures_are_read_from_both_line_forms_and_other_lines_are_left_out()
    {
        var figures = BenchChild.Parse("""
            first_frame_ms 181.5
            startup.first_frame: 512.25 ms
            INFO: GL: OpenGL device information
            cpu_per_frame_ms not-a-number

            peak_mb 1e2
            """);
        Assert.Equal(3, figures.Count);
        Assert.Equal(181.5, figures["first_frame_ms"]);
        Assert.Equal(512.25, figures["startup.first_frame"]);
        Assert.Equal(100, figures["peak_mb"]);
    }
}

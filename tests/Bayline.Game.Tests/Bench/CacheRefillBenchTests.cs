using Bayline.Bench;
namespace Bayline.Game.Tests.Bench;

public class CacheRefillBenchTests
{
    // A chain that closed early would walk a few lines over and over and report a working set it never read.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(1024)]
    public void The_chain_reads_every_line_once_and_comes_back_to_its_start(int lines)
    {
        var chain = CacheRefillBench.Chain(lines);
        const int stride = 64 / sizeof(int);
        Assert.Equal(lines * stride, chain.Length);

        var seen = new HashSet<int>();
        var at = 0;
        for (var step = 0; step < lines; step++)
        {
            Assert.True(at % stride == 0, $"step {step} lands inside a line, at {at}");
            Assert.True(seen.Add(at), $"line {at / stride} read twice within one round");
            at = chain[at];
        }
        Assert.Equal(0, at);
        Assert.Equal(0, CacheRefillBench.Walk(chain, lines));
    }
}

/*
 * Checks when BatchChunk.ShrunkSize offers a smaller capacity and when it returns null to keep the
 * present one, first by examples and then by a sweep over capacities and fill levels.
 */
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Rendering;

public class BatchChunkTests
{
    /// <summary>
    /// The expected size is twice SizeFor(held): 1000 needs 1024, so 2048. It is null when that is
    /// not below the capacity: 2049 needs 4096, and twice that is the full 8192.
    /// </summary>
    [Theory]
    [InlineData(16384, 24, 1024)]
    [InlineData(16384, 2016, 4096)]
    [InlineData(16384, 0, 1024)]
    [InlineData(4096, 1000, 2048)]
    [InlineData(16384, 16369, null)]
    [InlineData(8192, 5457, null)]
    [InlineData(8192, 2049, null)]
    [InlineData(1024, 0, null)]
    [InlineData(512, 0, null)]
    public void A_chunk_far_larger_than_it_has_lately_held_shrinks_to_twice_what_holds_that(int capacity, int held, int? expected)
    {
        Assert.Equal(expected, BatchChunk.ShrunkSize(capacity, held));
    }

    [Fact]
    public void A_shrunk_chunk_still_holds_twice_what_it_held_and_is_a_size_chunks_come_in()
    {
        for (var capacity = BatchChunk.MinVertices; capacity <= BatchChunk.MaxVertices; capacity *= 2)
            for (var held = 0; held <= capacity; held += 7)
                if (BatchChunk.ShrunkSize(capacity, held) is { } size)
                {
                    Assert.True(size >= 2 * held, $"{held} held in {capacity} shrank to {size}");
                    Assert.True(size < capacity, $"{held} held in {capacity} 'shrank' to {size}");
                    Assert.Equal(size, BatchChunk.SizeFor(size));
                }
    }
}

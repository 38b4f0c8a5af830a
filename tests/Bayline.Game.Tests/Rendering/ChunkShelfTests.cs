/*
 * Checks how ChunkShelf lends chunks out from frame to frame. BeginFrame opens a frame and reports
 * chunks idle for too long in the expired list. Take then looks for a chunk last used under the
 * same key, next for one that other keys have left idle, and otherwise returns null, upon which a
 * caller adds a new one. The tests count frames against the shelf's own limits, so the boundaries
 * are checked to the frame.
 */
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Rendering;

public class ChunkShelfTests
{
    private sealed record Chunk(string Name, int Capacity) : ISized;

    private static readonly ChunkKey Road = new(7, 1, false);
    private static readonly ChunkKey Signs = new(9, 1, false);
    /// <summary>
    /// It differs from Road in the second number alone, and that is enough to make it a separate
    /// key with its own chunk.
    /// </summary>
    private static readonly ChunkKey RoadOnMinimap = new(7, 2, false);

    [Fact]
    public void A_texture_gets_back_the_chunk_it_had_and_a_new_one_the_smallest_unused_for_a_few_frames()
    {
        var shelf = new ChunkShelf<Chunk>();
        var expired = new List<Chunk>();
        Chunk big = new("big", 16384), small = new("small", 512), middle = new("middle", 4096), large = new("large", 8192);
        shelf.BeginFrame(expired);
        shelf.Add(big, Road);
        shelf.Add(small, Signs);
        shelf.Add(middle, RoadOnMinimap);
        shelf.Add(large, new ChunkKey(3, 2, false));
        // Only big and small are taken in these frames, so middle and large sit idle just long
        // enough to be handed to other keys in the frame after.
        for (var i = 0; i < ChunkShelf<Chunk>.HandOverAfterFrames; i++)
        {
            shelf.BeginFrame(expired);
            Assert.Same(big, shelf.Take(Road));
            Assert.Same(small, shelf.Take(Signs));
        }

        shelf.BeginFrame(expired);
        // The signs come first this frame, yet the road keeps its large chunk.
        Assert.Same(small, shelf.Take(Signs));
        Assert.Same(big, shelf.Take(Road));
        // Another texture gets the smallest chunk left, and no chunk is handed out twice in a frame.
        Assert.Same(middle, shelf.Take(new ChunkKey(12, 1, true)));
        Assert.Same(large, shelf.Take(new ChunkKey(13, 1, true)));
        // The road's chunk is already out in this frame and so are the rest, so nothing is left to
        // give.
        Assert.Null(shelf.Take(Road));
    }

    [Fact]
    public void A_chunk_whose_camera_skipped_a_few_frames_stays_its_own()
    {
        var shelf = new ChunkShelf<Chunk>();
        var expired = new List<Chunk>();
        Chunk minimap = new("minimap", 8192);
        shelf.BeginFrame(expired);
        shelf.Add(minimap, RoadOnMinimap);
        // The minimap's chunk is idle in each of these frames but still within the limit, so the
        // signs get null instead of it.
        for (var i = 0; i < ChunkShelf<Chunk>.HandOverAfterFrames; i++)
        {
            shelf.BeginFrame(expired);
            // A sign that comes into view while the minimap is not drawn gets a chunk of its own.
            Assert.Null(shelf.Take(Signs));
        }

        shelf.BeginFrame(expired);
        Assert.Same(minimap, shelf.Take(RoadOnMinimap));
    }

    [Fact]
    public void A_texture_that_filled_several_chunks_gets_the_largest_first()
    {
        var shelf = new ChunkShelf<Chunk>();
        var expired = new List<Chunk>();
        Chunk full = new("full", 16384), rest = new("rest", 1024);
        shelf.BeginFrame(expired);
        // The smaller one is added first, so a shelf that went by order of arrival would fail.
        shelf.Add(rest, Road);
        shelf.Add(full, Road);

        shelf.BeginFrame(expired);
        Assert.Same(full, shelf.Take(Road));
        Assert.Same(rest, shelf.Take(Road));
    }

    [Fact]
    public void Chunks_unused_for_a_while_are_let_go_and_the_ones_in_use_kept()
    {
        var shelf = new ChunkShelf<Chunk>();
        var expired = new List<Chunk>();
        Chunk kept = new("kept", 512), gone = new("gone", 2048);
        shelf.BeginFrame(expired);
        shelf.Add(kept, Road);
        shelf.Add(gone, Signs);
        // Taking kept each frame renews it, while gone is last used when added. It survives
        // ForgetAfterFrames more frames and is reported by the BeginFrame after them.
        for (var i = 0; i < ChunkShelf<Chunk>.ForgetAfterFrames; i++)
        {
            shelf.BeginFrame(expired);
            Assert.Empty(expired);
            Assert.Same(kept, shelf.Take(Road));
        }

        shelf.BeginFrame(expired);
        Assert.Equal([gone], expired);
        Assert.Equal([kept], shelf.Items);
        Assert.Same(kept, shelf.Take(Road));
    }

    /// <summary>
    /// Sizes round up to a power of two, so 513 gives 1024, with 512 as the least. 40000 is capped
    /// at 16384, so a chunk can be smaller than the count asked for.
    /// </summary>
    [Theory]
    [InlineData(1, 512)]
    [InlineData(512, 512)]
    [InlineData(513, 1024)]
    [InlineData(9000, 16384)]
    [InlineData(40000, 16384)]
    public void A_chunk_is_sized_in_powers_of_two_within_its_bounds(int vertices, int size)
    {
        Assert.Equal(size, BatchChunk.SizeFor(vertices));
    }
}

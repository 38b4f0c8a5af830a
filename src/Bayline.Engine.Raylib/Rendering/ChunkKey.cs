using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>What a chunk held: a texture in one camera's view of the frame, solid or see-through.</summary>
internal readonly record struct ChunkKey(uint Texture, int View, bool SeeThrough);

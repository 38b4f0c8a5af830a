using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>Sprites painted the first time each is asked for, so a bus pays only for the faces it shows.</summary>
public sealed class LazySprites(int count, Func<int, Sprite> paint) : LazyList<Sprite>(count, paint);

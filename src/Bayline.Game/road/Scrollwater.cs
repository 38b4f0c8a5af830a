using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game;

/// <summary>Scrolls the main texture of its object's own material sideways with game time, for moving water.</summary>
public sealed class Scrollwater : Component
{
    public float scrollSpeed = 0.5f;
    public MeshRenderer rend = null!;

    protected override void Start() => rend = GameObject.RequireComponent<MeshRenderer>();

    // The offset grows without bound; the water texture repeats.
    protected override void Update()
        => rend.Material.SetTextureOffset(Material.MainTextureName, new Vector2((float)(Time.Time * scrollSpeed), 0f));
}

using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>A trigger volume that shows it is occupied: its box changes colour and a sign appears while a body is inside.</summary>
public sealed class VolumeReactor : Component
{
    public MeshRenderer? Box;
    public Color Empty = Palette.Neutral.WithAlpha(0.35f);
    public Color Occupied = Palette.Go.WithAlpha(0.55f);
    public GameObject? Sign;

    private readonly HashSet<Collider> inside = new();

    public bool IsOccupied => inside.Count > 0;

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody != null && inside.Add(other))
            Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.Remove(other))
            Show();
    }

    private void Show()
    {
        if (Box != null)
            Box.Material.Color = IsOccupied ? Occupied : Empty;
        Sign?.SetActive(IsOccupied);
    }
}

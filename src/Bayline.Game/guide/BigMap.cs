using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Guide;

/// <summary>
/// The big route map: opened from the minimap (a click, or M), closed the same way. Its camera looks straight
/// down over the whole route, north up, and draws only while the map is open. It closes by itself when the
/// minimap goes (a bay, a panel), as it stands for the minimap.
/// </summary>
public sealed class BigMap : Component
{
    public GameObject Panel = null!;
    public GameObject Minimap = null!;
    public GameObject CameraObject = null!;
    public GameObject Bus = null!;
    public UiRect BusMark = null!;

    /// <summary>The ground point at the middle of the map and half the side of the square it shows, in metres.</summary>
    public Vector2 Centre;
    public float HalfSpan = 100f;

    /// <summary>Side of the map picture on the canvas, pixels.</summary>
    public float Side = 560f;

    public bool IsOpen => Panel.ActiveSelf;

    public void Open()
    {
        if (!Minimap.ActiveInHierarchy)
            return;
        Panel.SetActive(true);
        CameraObject.SetActive(true);
        PlaceBus();
    }

    public void Close()
    {
        Panel.SetActive(false);
        CameraObject.SetActive(false);
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    /// <summary>Where a ground point falls on the map picture, from its top-left corner (the map's right is the world's −x).</summary>
    public Vector2 OnMap(Vector2 ground)
        => new((0.5f - (ground.X - Centre.X) / (2 * HalfSpan)) * Side, (0.5f - (ground.Y - Centre.Y) / (2 * HalfSpan)) * Side);

    protected override void Update()
    {
        if (!IsOpen)
            return;
        if (!Minimap.ActiveInHierarchy)
        {
            Close();
            return;
        }
        PlaceBus();
    }

    private void PlaceBus()
    {
        var at = Bus.Transform.Position;
        var p = OnMap(new Vector2(at.X, at.Z));
        BusMark.Offset = p - BusMark.Size / 2;
    }
}

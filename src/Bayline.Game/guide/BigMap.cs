using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Content;

namespace Bayline.Game.Guide;

/// <summary>
/// The big route map: opened from the minimap (a click, or M), closed the same way. Its camera looks straight
/// down, north (+z) up, over the whole route and wherever the bus and its way back are, and draws only while
/// the map is open. The bus is an arrow turned to its heading. It closes by itself when the minimap goes (a
/// bay, a panel), as it stands for the minimap.
/// </summary>
public sealed class BigMap : Component
{
    /// <summary>Ground kept round what the map shows, metres.</summary>
    public const float Margin = 30f;

    /// <summary>Height of the camera over the ground.</summary>
    public const float CameraHeight = 150f;

    public GameObject Panel = null!;
    public GameObject Minimap = null!;
    public GameObject CameraObject = null!;
    public GameObject Bus = null!;
    public UiRect BusMark = null!;
    public Guidance? Guidance;

    /// <summary>The route's own extent on the ground, always on the map.</summary>
    public Vector2 RouteMin;
    public Vector2 RouteMax;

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
        Frame();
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
        Frame();
    }

    // The route, the bus and the way back, all on the map; the bus's arrow over it.
    private void Frame()
    {
        var at = Bus.Transform.Position;
        var bus = new Vector2(at.X, at.Z);
        var min = Vector2.Min(RouteMin, bus);
        var max = Vector2.Max(RouteMax, bus);
        foreach (var p in Guidance?.View?.WayBack ?? [])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Centre = (min + max) / 2;
        HalfSpan = MathF.Max(max.X - min.X, max.Y - min.Y) / 2 + Margin;
        CameraObject.Transform.Position = Ground.At(Centre, CameraHeight);
        CameraObject.RequireComponent<Camera>().OrthographicSize = HalfSpan;
        BusMark.Offset = OnMap(bus);
        // Heading 90 (+x) points to the map's left: the arrow turns the other way round from the heading.
        BusMark.Rotation = -Euler.FromQuaternion(Bus.Transform.Rotation).Y;
    }
}

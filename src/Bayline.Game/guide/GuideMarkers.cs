using Bayline.Engine;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>Puts the goal arrow over what comes next on the route and lays the chevrons through the next turn.</summary>
public sealed class GuideMarkers : Component
{
    /// <summary>Chevrons show from this far before a turn.</summary>
    public const float TurnShownFrom = 140f;

    /// <summary>Height of the arrow's tip over the road: above a bus, under the trees' crowns.</summary>
    public const float MarkerHeight = 5.5f;

    public Guidance Guidance = null!;
    public GameObject Marker = null!;
    public IReadOnlyDictionary<string, GameObject> Looks = new Dictionary<string, GameObject>();
    public GameObject Turn = null!;
    public IReadOnlyList<GameObject> Chevrons = [];
    public GameObject Sign = null!;

    private string shownLook = "";

    protected override void LateUpdate()
    {
        var view = Guidance.View;
        Marker.SetActive(view != null);
        if (view != null)
        {
            var look = view.Toll != null ? "Toll" : view.Goal.ToString();
            if (look != shownLook)
            {
                foreach (var (name, o) in Looks)
                    o.SetActive(name == look);
                shownLook = look;
            }
            var bob = 0.35f * MathF.Sin((float)Time.Time * 2.4f);
            // Grown with distance so it still reads a couple of hundred metres away.
            var size = Math.Clamp(view.Toll?.Distance ?? view.GoalDistance, 30f, 150f) / 30f;
            Marker.Transform.LocalScale = new System.Numerics.Vector3(size);
            Marker.Transform.Position = Ground.At(view.MarkerPoint, MarkerHeight * size + bob);
            Marker.Transform.Rotation = Euler.Yaw((float)(Time.Time * 60.0 % 360.0));
        }

        var turn = view?.Turn;
        var shown = turn != null && turn.Distance < TurnShownFrom;
        Turn.SetActive(shown);
        if (!shown)
            return;
        var into = Ground.HeadingOf(turn!.In);
        var outOf = Ground.HeadingOf(turn.Out);
        for (var k = 0; k < Chevrons.Count; k++)
        {
            var after = k - GuideMarkersBuilder.ChevronsIn + 1;
            var heading = after <= 0 ? into : outOf;
            var at = turn.Point + Ground.Forward(heading) * (after * GuideMarkersBuilder.ChevronSpacing + (after > 0 ? 1f : -1f));
            Chevrons[k].Transform.Position = Ground.At(at, RoadBuilder.SurfaceTop + 0.03f);
            Chevrons[k].Transform.Rotation = Euler.Yaw(heading);
        }
        // Across the far side of the corner, where the eyes go on the way in.
        var signSize = Math.Clamp(turn.Distance / 40f, 1f, 2.5f);
        Sign.Transform.LocalScale = new System.Numerics.Vector3(signSize);
        Sign.Transform.Position = Ground.At(turn.Point + turn.In * 7f, GuideMarkersBuilder.SignHeight + signSize);
        Sign.Transform.Rotation = Euler.Yaw(outOf);
    }
}

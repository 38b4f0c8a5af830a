using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Engine.Physics;

/// <summary>
/// The trigger pass, run after each solver step: finds overlapping pairs (a mover against the static grids,
/// movers against each other by a sweep along x), then reports leaves, then enters, then stays.
/// A pair is tested when one side is a trigger, both are active, one side moves with a rigid body, they do
/// not share that body and they are not excluded. Stay starts on the step after enter.
/// A side switched off mid-overlap stops the stays; a hidden or destroyed side ends the contact at once, a
/// switched-off collider on a shown object when the boxes part. Either way the pair enters again only after
/// the boxes have been apart.
/// </summary>
internal sealed class TriggerPass(ReportDelivery delivery, Func<ColliderEntry, ColliderEntry, bool> excluded)
{
    private static readonly Comparison<ColliderEntry> ByMinX = (a, b) => a.SweepMinX.CompareTo(b.SweepMinX);

    private readonly Dictionary<long, TriggerPair> index = new();
    private readonly List<TriggerPair> entering = new();
    private readonly List<TriggerPair> leaving = new();
    private readonly List<TriggerPair> staying = new();
    private readonly List<ColliderEntry> found = new();
    private readonly List<ColliderEntry> sweep = new();
    private List<TriggerPair> pairs = new();
    private List<TriggerPair> kept = new();
    private int stamp;

    /// <summary>Pairs currently reported as overlapping.</summary>
    public int PairCount => pairs.Count(p => !p.Latched && !p.Removed);

    public void Run(List<ColliderEntry> movers, StaticGrid staticTriggers, StaticGrid staticSolids)
    {
        foreach (var p in pairs)
            p.Seen = false;
        // PERF: most movers stand still most steps (waiting figures, a parked vehicle); their boxes are as they were.
        foreach (var m in movers)
            m.MeasureIfChanged();
        FindAgainstStatics(movers, staticTriggers, staticSolids);
        FindAmongMovers(movers);
        Classify();
        Deliver();
    }

    /// <summary>Drops every pair without reports (the scene is going away).</summary>
    public void Clear()
    {
        pairs.Clear();
        index.Clear();
    }

    private void FindAgainstStatics(List<ColliderEntry> movers, StaticGrid staticTriggers, StaticGrid staticSolids)
    {
        foreach (var m in movers)
        {
            stamp++;
            found.Clear();
            var half = m.BoundsHalf;
            var center = m.Box.Center;
            staticTriggers.Query(center, half, stamp, found);
            if (m.IsTrigger)
                staticSolids.Query(center, half, stamp, found);
            foreach (var s in found)
                if (s.Active && ShouldTest(m, s) && m.Box.Overlaps(s.Box))
                    Found(m, s);
        }
    }

    private void FindAmongMovers(List<ColliderEntry> movers)
    {
        sweep.Clear();
        sweep.AddRange(movers);
        foreach (var m in sweep)
            m.SweepMinX = MinX(m);
        sweep.Sort(ByMinX);
        for (var i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            var aCenter = a.Box.Center;
            var aHalf = a.BoundsHalf;
            var maxX = aCenter.X + aHalf.X;
            for (var j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                if (b.SweepMinX >= maxX)
                    break;
                if (MathF.Abs(aCenter.Y - b.Box.Center.Y) >= aHalf.Y + b.BoundsHalf.Y)
                    continue;
                if (ShouldTest(a, b) && a.Box.Overlaps(b.Box))
                    Found(a.Id < b.Id ? a : b, a.Id < b.Id ? b : a);
            }
        }
    }

    private bool ShouldTest(ColliderEntry a, ColliderEntry b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return false;
        if (a.Body == null && b.Body == null)
            return false;
        if (a.Body == b.Body)
            return false;
        return !excluded(a, b);
    }

    private void Found(ColliderEntry a, ColliderEntry b)
    {
        var key = TriggerPair.KeyOf(a, b);
        if (index.TryGetValue(key, out var pair))
        {
            pair.Seen = true;
            return;
        }
        pair = new TriggerPair(a, b, key) { Seen = true };
        index[key] = pair;
        entering.Add(pair);
    }

    private void Classify()
    {
        kept.Clear();
        foreach (var p in pairs)
        {
            if (p.Removed)
                continue;
            if (p.Seen)
            {
                if (!p.Latched)
                    staying.Add(p);
                kept.Add(p);
                continue;
            }
            var alive = !p.A.Destroyed && !p.B.Destroyed;
            var switchedOff = !p.A.Active || !p.B.Active;
            if (!alive || !(p.Latched || switchedOff) || !StillTouching(p))
            {
                if (!p.Latched || p.ExitDeferred)
                    leaving.Add(p);
                index.Remove(p.Key);
                continue;
            }
            // A hidden side is out of the world: its contact ends now. A collider merely switched off ends its
            // contact when the boxes part, so a handler that switches a volume off on entry is not told the
            // visitor left while it still stands there.
            var hidden = Hidden(p.A) || Hidden(p.B);
            if (!p.Latched)
            {
                p.Latched = true;
                p.ExitDeferred = !hidden;
                if (hidden)
                    leaving.Add(p);
            }
            else if (p.ExitDeferred && hidden)
            {
                p.ExitDeferred = false;
                leaving.Add(p);
            }
            kept.Add(p);
        }
        kept.AddRange(entering);
        (pairs, kept) = (kept, pairs);
    }

    private static bool Hidden(ColliderEntry e) => !e.Collider.GameObject.ActiveInHierarchy;

    private void Deliver()
    {
        foreach (var p in leaving)
            Both(p, ReportKind.TriggerExit);
        foreach (var p in entering)
        {
            // A handler earlier in this pass may have switched a side off: then the pair never entered.
            if (!Live(p))
            {
                p.Removed = true;
                index.Remove(p.Key);
                continue;
            }
            Both(p, ReportKind.TriggerEnter);
        }
        foreach (var p in staying)
            if (Live(p) && !p.Removed)
                Both(p, ReportKind.TriggerStay);
        leaving.Clear();
        entering.Clear();
        staying.Clear();
    }

    private static bool Live(TriggerPair p) => p.A.Active && p.B.Active && !p.A.Destroyed && !p.B.Destroyed;

    private void Both(TriggerPair p, ReportKind kind)
    {
        delivery.Send(p.A, p.B, kind);
        delivery.Send(p.B, p.A, kind);
    }

    private static bool StillTouching(TriggerPair p) => Current(p.A).Overlaps(Current(p.B));

    private static GroundBox Current(ColliderEntry e) => GroundBox.From(e.Collider.Transform.LocalToWorld, e.Collider.Center, e.Collider.Size);

    private static float MinX(ColliderEntry e) => e.Box.Center.X - e.BoundsHalf.X;
}

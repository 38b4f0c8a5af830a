using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Bus;

/// <summary>The parts of a bus the garage dresses: wheels' tyre and rim faces, the design decals, the logo, the stripe.</summary>
public sealed class BusLooks
{
    public required GameObject Root { get; init; }
    public required GameObject Body { get; init; }
    public required GameObject Stripe { get; init; }

    /// <summary>"Design1".."Design5", hidden; entry k is design k + 1.</summary>
    public required IReadOnlyList<GameObject> Personalize { get; init; }

    public required GameObject LogoObject { get; init; }
    public required SpriteRenderer logoRenderer { get; init; }
    public required IReadOnlyList<SpriteRenderer> tyreRenderer { get; init; }
    public required IReadOnlyList<SpriteRenderer> rimRenderer { get; init; }

    /// <summary>The pictures in the garage's order: tyres 0–5, rims 0–5, logos 0–4.</summary>
    public required IReadOnlyList<Sprite> tyres { get; init; }
    public required IReadOnlyList<Sprite> rims { get; init; }
    public required IReadOnlyList<Sprite> logos { get; init; }

    public required BusWheels Wheels { get; init; }

    public void ShowTyre(int i)
    {
        foreach (var r in tyreRenderer)
            r.Sprite = tyres[i];
    }

    public void ShowRim(int i)
    {
        foreach (var r in rimRenderer)
            r.Sprite = rims[i];
    }
}

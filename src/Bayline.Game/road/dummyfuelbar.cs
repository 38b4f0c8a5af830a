using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game;

#pragma warning disable CS8981 // the script's name is lower case in the game's own design

/// <summary>The refuel panel's gauge: starts at the level last shown and climbs 0.01 a frame per raised refill flag.</summary>
public sealed class dummyfuelbar : Component
{
    public const float ClimbPerFrame = 0.01f;

    public Image healthBar = null!;

    protected override void OnEnable()
    {
        healthBar = GameObject.RequireComponent<Image>();
        healthBar.FillAmount = fuelbar.Gethealth;
    }

    // The marks are absolute fill fractions, not increments.
    protected override void Update()
    {
        Climb(ref Gameplay.full, 1f);
        Climb(ref Gameplay.half, 0.5f);
        Climb(ref Gameplay.quarter, 0.25f);
    }

    private void Climb(ref bool flag, float mark)
    {
        if (!flag)
            return;
        if (healthBar.FillAmount >= mark)
            flag = false;
        else
        {
            healthBar.FillAmount = fuelbar.Gethealth;
            fuelbar.Gethealth += ClimbPerFrame;
        }
    }
}

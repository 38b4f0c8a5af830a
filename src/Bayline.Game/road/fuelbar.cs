using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game;

#pragma warning disable CS8981 // the script's name is lower case in the game's own design

/// <summary>The driving fuel gauge: shows the tank, drains it every rendered frame and opens the refuel panel near empty.</summary>
public sealed class fuelbar : Component
{
    public const float maxhealth = 100f;
    public const float DrainPerFrame = 0.009f;
    public const double NearlyEmpty = 0.05;

    public static float health;
    public static float Gethealth;

    public Image healthBar = null!;

    protected override void Start()
    {
        healthBar = GameObject.RequireComponent<Image>();
        health = maxhealth;
    }

    // Per frame, not per second: neither frame time, time scale nor the bus's motion plays a part.
    protected override void Update()
    {
        healthBar.FillAmount = health / maxhealth;
        Gethealth = healthBar.FillAmount;
        if (Gethealth <= NearlyEmpty)
        {
            Gameplay.Instance!.FuelPanelActive();
            return;
        }
        health -= DrainPerFrame;
    }
}

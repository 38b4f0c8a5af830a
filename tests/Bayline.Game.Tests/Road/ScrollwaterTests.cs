/*
 * Checks that the water's texture offset follows game time at scrollSpeed and that scrolling stays
 * on the water's own material. Water and bank start from one shared material, so an offset written
 * to that one would show in the last checks and move the bank too.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Rendering;
using Bayline.Game;

namespace Bayline.Game.Tests.Road;

public class ScrollwaterTests
{
    [Fact]
    public void The_default_speed_moves_half_a_texture_width_per_second_of_game_time_on_its_own_material()
    {
        var shared = new Material("water test");
        MeshRenderer water = null!, bank = null!;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("props", s =>
        {
            water = s.CreateObject("Water").AddComponent(new MeshRenderer { SharedMaterial = shared });
            water.GameObject.AddComponent<Scrollwater>();
            bank = s.CreateObject("Bank").AddComponent(new MeshRenderer { SharedMaterial = shared });
        });
        host.Load(0);

        host.ScaledSeconds(1.0);
        var oneSecond = water.Material.MainTextureOffset;
        host.Runtime.Time.TimeScale = 0.5f;
        // Two real seconds at half scale add one game second, so about 2 seconds of game time at
        // 0.5 give an offset near 1.0.
        host.RealSeconds(2.0);

        Assert.Equal(0.5f, water.GameObject.RequireComponent<Scrollwater>().scrollSpeed);
        Assert.Equal(0.5f, oneSecond.X, 1);
        Assert.Equal((float)(host.Runtime.Time.Time * 0.5), water.Material.MainTextureOffset.X, 4);
        Assert.Equal(1.0f, water.Material.MainTextureOffset.X, 1);
        Assert.Equal(0f, water.Material.MainTextureOffset.Y);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Same(shared, bank.SharedMaterial);
    }
}

/*
 * Checks when a render target such as the minimap has to be drawn again. MapView sets up a small
 * scene and sums up what its camera sees as a ViewPrint. TargetRedraw keeps the print of the last
 * drawing for each target and compares a new one with it. The order matters: Needs only asks, and
 * Drawn must be called afterwards to record what the target now holds. MayDraw is a separate limit
 * on how often a target is drawn.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Tests.Rendering;

public class TargetRedrawTests
{
    // A map camera over a road and a house, as the minimap sees them.
    private sealed class MapView
    {
        public Camera Camera = null!;
        public MeshRenderer Road = null!;
        public MeshRenderer House = null!;
        /// <summary>
        /// Set by an initialiser, which runs before the constructor's body, so the camera can be
        /// given it while the scene loads.
        /// </summary>
        public Texture Target = new("minimap", 220, 220, renderTarget: true);

        public MapView()
        {
            var host = new HeadlessHost();
            host.Runtime.Scenes.Register("map", s =>
            {
                var eye = s.CreateObject("Eye");
                eye.Transform.Position = new Vector3(0, 75, 0);
                eye.Transform.Rotation = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));
                Camera = eye.AddComponent(new Camera { Orthographic = true, OrthographicSize = 90f, TargetTexture = Target });
                // The road needs a texture of its own, because the scrolling, repainting and
                // tiling cases all act on it.
                var ripples = new Texture("ripples", 4, 4);
                Road = s.CreateObject("Road").AddComponent(new MeshRenderer
                {
                    Shape = PrimitiveShape.Plane,
                    Size = new Vector3(8, 1, 60),
                    SharedMaterial = new Material("road") { MainTexture = ripples },
                });
                // House and road have separate materials, so repainting one leaves the other as it
                // was.
                House = s.CreateObject("House").AddComponent(new MeshRenderer { SharedMaterial = new Material("house") });
                House.Transform.Position = new Vector3(12, 3, 5);
            });
            host.Load(0);
        }

        public ViewPrint Print()
        {
            // The view and the draw list are made anew for each print, so two prints can be equal
            // only by what they hold. The aspect is 1 because the target is square, 220 by 220.
            var view = new ViewVolume(Camera, 1f);
            var list = new DrawList();
            // Through the placements the renderer keeps on the shapes: a change they miss would go unseen here too.
            foreach (var r in new[] { Road, House })
                list.Add(r, ShapePlacement.Of(r), 75f, 1f, 20f, seeThrough: false);
            return ViewPrint.Of(view, Camera.Background, list);
        }
    }

    [Fact]
    public void A_map_that_shows_the_same_again_is_not_drawn_again()
    {
        var map = new MapView();
        var redraw = new TargetRedraw();
        var first = map.Print();
        Assert.True(redraw.Needs(map.Target, holdsPicture: false, first));
        // From here on the target counts as showing this print, and the questions below are
        // measured against it.
        redraw.Drawn(map.Target, first);

        var again = map.Print();
        Assert.Equal(first, again);
        Assert.False(redraw.Needs(map.Target, holdsPicture: true, again));
        // A texture that lost its picture (made anew) is drawn whatever it showed before.
        Assert.True(redraw.Needs(map.Target, holdsPicture: false, again));
        // Another target has a picture of its own.
        Assert.True(redraw.Needs(new Texture("bigmap", 256, 256, renderTarget: true), holdsPicture: true, again));
    }

    [Theory]
    [InlineData("the house moves a centimetre")]
    [InlineData("the house turns")]
    [InlineData("the house is repainted")]
    [InlineData("the road's texture scrolls")]
    [InlineData("the road's texture gets new pixels")]
    [InlineData("the road stops tiling its texture")]
    [InlineData("the camera follows the bus")]
    [InlineData("the camera zooms out")]
    [InlineData("the background changes")]
    public void A_map_is_drawn_again_when_what_it_shows_changed(string change)
    {
        var map = new MapView();
        var redraw = new TargetRedraw();
        var before = map.Print();
        // Records the first print as drawn without asking Needs, so the question at the end turns
        // only on the change made in between.
        redraw.Drawn(map.Target, before);
        // There is no default branch: a name that matches no case changes nothing, and the test
        // then fails because the two prints are equal.
        switch (change)
        {
            case "the house moves a centimetre":
                // One centimetre, from 12 to 12.01, must still count, so positions cannot be
                // rounded coarsely on their way into the print.
                map.House.Transform.Position += new Vector3(0.01f, 0, 0);
                break;
            case "the house turns":
                map.House.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 1f, 0));
                break;
            case "the house is repainted":
                map.House.SharedMaterial.Color = new Color(0.5f, 0.2f, 0.2f);
                break;
            case "the road's texture scrolls":
                map.Road.SharedMaterial.MainTextureOffset = new Vector2(0.01f, 0);
                break;
            case "the road's texture gets new pixels":
                // The texture object and the material stay the same here, so the print has to
                // notice new contents and not just a new reference.
                map.Road.SharedMaterial.MainTexture!.SetPixel(0, 0, Color.Black);
                map.Road.SharedMaterial.MainTexture.Apply();
                break;
            case "the road stops tiling its texture":
                map.Road.SharedMaterial.MainTexture!.Repeat = false;
                break;
            case "the camera follows the bus":
                // The camera moves 5 cm while the shapes stay still, so the view itself must be
                // part of the print.
                map.Camera.Transform.Position += new Vector3(0, 0, 0.05f);
                break;
            case "the camera zooms out":
                map.Camera.OrthographicSize = 100f;
                break;
            case "the background changes":
                map.Camera.Background = new Color(0.1f, 0.3f, 0.1f);
                break;
        }
        var after = map.Print();
        // Two separate claims: the print noticed the change, and the redraw acts on it even though
        // the target still holds a picture.
        Assert.NotEqual(before, after);
        Assert.True(redraw.Needs(map.Target, holdsPicture: true, after));
    }

    /// <summary>
    /// An empty target may be drawn on an odd frame too, so it does not wait for its first picture.
    /// One that holds a picture is refused on frame 1 and allowed on frame 2. The answer comes from
    /// the frame number alone, with no memory of earlier draws.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    public void A_target_is_drawn_at_most_every_second_frame_once_it_holds_a_picture(bool holds, long frame, bool may)
    {
        Assert.Equal(may, TargetRedraw.MayDraw(holds, frame));
    }
}

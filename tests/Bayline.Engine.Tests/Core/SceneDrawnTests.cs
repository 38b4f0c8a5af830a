/*
 * Checks the lists a scene keeps for drawing: cameras, canvases and shapes in scene order, and the
 * narrower list of shapes now shown. The tests change a scene through objects, components and
 * parents, then read the lists again. AllShapes includes hidden objects, while ShownShapes leaves
 * out shapes that are switched off or lie under a hidden parent. Because the lists are kept
 * between reads, a test has to read once before its change to prove that the change reaches a list
 * already built.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Core;

/// <summary>The scene's lists of cameras and shapes, which the renderer reads every frame, follow every change.</summary>
public class SceneDrawnTests
{
    [Fact]
    public void Cameras_and_shapes_are_listed_in_scene_order_and_follow_objects_added_and_destroyed()
    {
        var host = TestWorld.With(_ => { });
        var scene = host.Runtime.Scenes.Active!;
        var eye = scene.CreateObject("Eye").AddComponent(new Camera());
        var road = scene.CreateObject("Road").AddComponent(new MeshRenderer());
        scene.CreateObject("Empty");
        var sign = scene.CreateObject("Sign").AddComponent(new SpriteRenderer());
        Assert.Equal([eye], scene.AllCameras());
        Assert.Equal<Component>([road, sign], scene.AllShapes());

        // A shape added to an object that had none, a new object with two, and a second camera.
        var house = scene.CreateObject("Empty2").AddComponent(new MeshRenderer());
        // Two shapes on one object are both listed, in the order they were added.
        var roof = house.GameObject.AddComponent(new MeshRenderer());
        var map = scene.CreateObject("Map").AddComponent(new Camera());
        // The lamp is the newest component, but its object stands between Road and Sign. It must
        // therefore be listed between them, which shows that the order follows the objects and not
        // the time a component was added.
        var lamp = scene.Find("Empty")!.AddComponent(new SpriteRenderer());
        Assert.Equal([eye, map], scene.AllCameras());
        Assert.Equal<Component>([road, lamp, sign, house, roof], scene.AllShapes());

        host.Runtime.Destroy(road.GameObject);
        host.Runtime.Destroy(eye.GameObject);
        // No frame runs between Destroy and these reads, so destroyed objects must leave the lists
        // at once.
        Assert.Equal([map], scene.AllCameras());
        Assert.Equal<Component>([lamp, sign, house, roof], scene.AllShapes());
    }

    [Fact]
    public void A_loaded_scene_is_indexed_before_its_first_frame_and_reindexed_after_a_change()
    {
        var host = TestWorld.With(s =>
        {
            s.CreateObject("Eye").AddComponent(new Camera());
            s.CreateObject("Hud").AddComponent(new Canvas());
            s.CreateObject("Road").AddComponent(new MeshRenderer());
        });
        var scene = host.Runtime.Scenes.Active!;
        // This comes before any list is read, so it proves that loading built the index, not a
        // read.
        Assert.True(scene.PartsIndexed);
        Assert.Equal(["Eye"], scene.AllCameras().Select(c => c.GameObject.Name));
        Assert.Equal(["Hud"], scene.AllCanvases().Select(c => c.GameObject.Name));
        Assert.Equal(["Road"], scene.AllShapes().Select(c => c.GameObject.Name));

        scene.CreateObject("House").AddComponent(new MeshRenderer());
        // Must be checked before the next read, since reading AllShapes rebuilds the index and
        // sets the flag again.
        Assert.False(scene.PartsIndexed);
        Assert.Equal(["Road", "House"], scene.AllShapes().Select(c => c.GameObject.Name));
        Assert.True(scene.PartsIndexed);
    }

    [Fact]
    public void Hidden_objects_stay_listed_for_the_renderer_to_skip()
    {
        var host = TestWorld.With(_ => { });
        var scene = host.Runtime.Scenes.Active!;
        var road = scene.CreateObject("Road").AddComponent(new MeshRenderer());
        road.GameObject.SetActive(false);
        Assert.Equal<Component>([road], scene.AllShapes());
    }

    /// <summary>
    /// Pairs the name of a change with the objects whose shapes are shown after it. A name must
    /// match a case of the switch in the test below. An object appears once per shape, so a road
    /// with two shapes is listed twice.
    /// </summary>
    public static TheoryData<string, string[]> ShownChanges => new()
    {
        { "show the hidden street", ["road", "kerb", "lamp"] },
        { "hide the road", ["lamp"] },
        { "switch the lamp off", [] },
        { "switch the hidden kerb on", ["road", "lamp"] },
        { "move the kerb out of the hidden street", ["road", "lamp", "kerb"] },
        { "give the road a second shape", ["road", "lamp", "road"] },
        { "destroy the road", ["lamp"] },
        { "add a house", ["road", "lamp", "house"] },
    };

    // The renderer walks the shown shapes, kept between frames: whatever shows or hides a shape must reach them.
    [Theory]
    [MemberData(nameof(ShownChanges))]
    public void The_shown_shapes_follow_every_way_a_shape_comes_or_goes(string change, string[] shown)
    {
        var host = TestWorld.With(_ => { });
        var scene = host.Runtime.Scenes.Active!;
        var street = scene.CreateObject("street");
        var road = scene.CreateObject("road", street).AddComponent(new MeshRenderer());
        // The kerb starts switched off, so showing its parent alone would not bring it into the
        // list.
        var kerb = scene.CreateObject("kerb", street).AddComponent(new MeshRenderer { Enabled = false });
        var lamp = scene.CreateObject("lamp").AddComponent(new SpriteRenderer());
        var hidden = scene.CreateObject("hidden street");
        hidden.SetActive(false);
        // These cases start with road and kerb under the hidden object, which leaves only the lamp
        // shown.
        if (change is "show the hidden street" or "switch the hidden kerb on" or "move the kerb out of the hidden street")
        {
            road.GameObject.SetParent(hidden);
            kerb.GameObject.SetParent(hidden);
        }
        // Names are sorted here and in the final comparison, so this test checks which shapes are
        // shown but not their order.
        string[] Shown() => scene.ShownShapes().Select(c => c.GameObject.Name).Order().ToArray();
        // This read fills the kept list before the change. Without it the list would first be
        // built afterwards and would be right even if the change never reached it.
        var before = Shown();

        switch (change)
        {
            case "show the hidden street": hidden.SetActive(true); kerb.Enabled = true; break;
            case "hide the road": road.GameObject.SetActive(false); break;
            case "switch the lamp off": lamp.Enabled = false; road.GameObject.SetActive(false); break;
            // The kerb is on but still under the hidden object, so it must stay out; moving the
            // road back is what makes the list differ from before.
            case "switch the hidden kerb on": kerb.Enabled = true; road.GameObject.SetParent(street); break;
            case "move the kerb out of the hidden street": kerb.Enabled = true; road.GameObject.SetParent(street); kerb.GameObject.SetParent(null); break;
            case "give the road a second shape": road.GameObject.AddComponent(new MeshRenderer()); break;
            case "destroy the road": host.Runtime.Destroy(road.GameObject); host.Frames(1); break;
            case "add a house": scene.CreateObject("house").AddComponent(new MeshRenderer()); break;
            default: throw new ArgumentException(change);
        }

        // Guards the data: a case whose change left the list as it was would prove nothing.
        Assert.NotEqual(before, shown.Order());
        Assert.Equal(shown.Order(), Shown());
    }
}

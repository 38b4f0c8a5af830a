using Bayline.Engine;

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
        var roof = house.GameObject.AddComponent(new MeshRenderer());
        var map = scene.CreateObject("Map").AddComponent(new Camera());
        var lamp = scene.Find("Empty")!.AddComponent(new SpriteRenderer());
        Assert.Equal([eye, map], scene.AllCameras());
        Assert.Equal<Component>([road, lamp, sign, house, roof], scene.AllShapes());

        host.Runtime.Destroy(road.GameObject);
        host.Runtime.Destroy(eye.GameObject);
        Assert.Equal([map], scene.AllCameras());
        Assert.Equal<Component>([lamp, sign, house, roof], scene.AllShapes());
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
}

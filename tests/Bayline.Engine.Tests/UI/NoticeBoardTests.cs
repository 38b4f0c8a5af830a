/*
 * Follows a NoticeBoard message through its life: asked for, shown in a scene, kept across scene
 * changes, dismissed, and blocking the buttons under it. The tests drive a HeadlessHost directly
 * and find the notice by NoticeBoard.ObjectName.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class NoticeBoardTests
{
    [Fact]
    public void A_notice_asked_for_before_any_scene_shows_with_the_first_and_stays_until_dismissed()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("launch", s => s.CreateObject("title"));
        host.Runtime.Scenes.Register("menu", s => s.CreateObject("menu"));
        // No scene is loaded yet, so the request has to be kept until the first one is there to
        // hold it.
        NoticeBoard.Show(host.Runtime, "Your saved progress could not be read; it was moved aside.");

        host.Load(0);
        host.Frames(1);
        var notice = host.Scene.Find(NoticeBoard.ObjectName);
        Assert.NotNull(notice);
        Assert.True(notice!.ActiveInHierarchy);
        Assert.Contains("could not be read", notice.Find("NoticeText")!.RequireComponent<Text>().Value);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("could not be read"));

        host.Runtime.Scenes.LoadScene(1);
        host.Frames(1);
        // The same object must survive the scene change; a fresh copy with equal text would fail.
        Assert.Same(notice, host.Scene.Find(NoticeBoard.ObjectName));

        host.Press(NoticeBoard.OkButtonName);
        host.Frames(1);
        Assert.Null(host.Scene.Find(NoticeBoard.ObjectName));
        // Another load after the dismissal shows that the notice is not brought back with the next
        // scene.
        host.Runtime.Scenes.LoadScene(0);
        host.Frames(1);
        Assert.Null(host.Scene.Find(NoticeBoard.ObjectName));
    }

    [Fact]
    public void The_notice_panel_takes_the_click_meant_for_a_button_under_it()
    {
        var clicks = 0;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("menu", s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            var play = s.CreateObject("Play", canvas);
            play.AddComponent(new UiRect { Size = new System.Numerics.Vector2(400, 300) });
            play.AddComponent(new Image());
            play.AddComponent(new Button()).OnClick(() => clicks++);
        });
        host.Load(0);
        // Here the scene is already loaded, so the notice has to appear without waiting for
        // another load.
        NoticeBoard.Show(host.Runtime, "moved aside");
        var centre = new System.Numerics.Vector2(640, 360);
        // Press and release get a frame each, which makes a full click at the centre.
        host.Runtime.Input.SetPointer(centre, true);
        host.Frames(1);
        host.Runtime.Input.SetPointer(centre, false);
        host.Frames(1);
        Assert.Equal(0, clicks);
    }
}

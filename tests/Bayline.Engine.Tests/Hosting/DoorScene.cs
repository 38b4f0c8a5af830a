namespace Bayline.Engine.Tests.Hosting;

/// <summary>
/// A tiny scene for scenarios: OpenBtn shows Door, raises a flag and pays 100 coins; CloseBtn hides Door
/// and is itself hidden until the door is open; Counter counts frames with W held.
/// </summary>
internal static class DoorScene
{
    public static void Build(Scene s)
    {
        var door = s.CreateObject("Door");
        door.SetActive(false);
        var close = s.CreateObject("CloseBtn");
        close.SetActive(false);
        close.AddComponent<Button>().OnClick(() =>
        {
            door.SetActive(false);
            close.SetActive(false);
        });
        s.CreateObject("OpenBtn").AddComponent<Button>().OnClick(() =>
        {
            door.SetActive(true);
            close.SetActive(true);
            ScenarioFlags.DoorOpened = true;
            ScenarioFlags.Presses++;
            var prefs = s.Runtime.Platform.Prefs;
            prefs.SetInt("coins", prefs.GetInt("coins") + 100);
        });
        s.CreateObject("Counter").AddComponent<KeyCounter>();
    }

    public static HeadlessHost Host()
    {
        ScenarioFlags.DoorOpened = false;
        ScenarioFlags.Fuel = 0f;
        ScenarioFlags.Presses = 0;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Door", Build);
        host.Runtime.Scenes.Register("Empty", s => s.CreateObject("Nothing"));
        return host;
    }
}

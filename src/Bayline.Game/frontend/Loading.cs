/*
 * Awake puts the clock back to normal speed and starts a coroutine that waits, begins the load and
 * then idles a frame at a time until it is done. A scene name the loader rejects is logged, and
 * this screen stays up.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Scenes;
using Bayline.Engine.Time;

namespace Bayline.Game;

/// <summary>A loading screen: 1.5 real seconds after its object is created, loads the scene named <see cref="s"/> asynchronously.</summary>
public sealed class Loading : Component
{
    public const float Pause = 1.5f;

    public string s = "";

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        StartCoroutine(LoadYourAsyncScene());
    }

    private IEnumerator LoadYourAsyncScene()
    {
        yield return new WaitForSecondsRealtime(Pause);
        // Declared outside the try because C# allows no yield return inside a try block that has a
        // catch, and the polling loop below needs it.
        SceneLoadOperation load;
        try
        {
            load = Scenes.LoadSceneAsync(s);
        }
        catch (ArgumentException)
        {
            Log.Error($"Loading: there is no scene named '{s}' in the scene list; staying on '{GameObject.Scene.Name}'");
            yield break;
        }
        while (!load.IsDone)
            yield return null;
    }
}

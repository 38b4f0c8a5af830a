using Bayline.Engine.Core;
using Bayline.Engine.Hosting;

namespace Bayline.Engine.Tests;

/// <summary>A headless host with a scene list built from lambdas.</summary>
internal static class TestWorld
{
    public static HeadlessHost With(params Action<Scene>[] scenes)
    {
        var host = new HeadlessHost();
        for (var i = 0; i < scenes.Length; i++)
            host.Runtime.Scenes.Register("scene" + i, scenes[i]);
        host.Load(0);
        return host;
    }
}

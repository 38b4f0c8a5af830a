using System.Reflection;

namespace Bayline.Engine.Hosting;

/// <summary>How to start a program of this process again: its own executable, or under `dotnet`, the host and the program's assembly.</summary>
public static class SelfCommand
{
    /// <summary>
    /// The file to run and the arguments that come before <paramref name="program"/>'s own; null when the process
    /// cannot tell. Under `dotnet` the host runs whatever assembly it is given, so the caller names its program.
    /// </summary>
    public static (string File, IReadOnlyList<string> Leading)? For(Assembly program)
    {
        var process = Environment.ProcessPath;
        if (process == null)
            return null;
        if (!Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return (process, []);
        // Named by the folder it runs from, not its location: a single-file build has none (and never runs under dotnet).
        return (process, [Path.Combine(AppContext.BaseDirectory, program.GetName().Name + ".dll")]);
    }
}

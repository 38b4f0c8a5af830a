/*
 * Checks the command with which a program can start itself again: the file must be the running
 * process, and the leading arguments depend on whether that is the dotnet host.
 */
using Bayline.Engine.Hosting;

namespace Bayline.Engine.Tests.Hosting;

public class SelfCommandTests
{
    [Fact]
    public void The_command_runs_this_process_s_own_file_and_under_dotnet_names_an_assembly_that_is_there()
    {
        var (file, leading) = SelfCommand.For(typeof(SelfCommandTests).Assembly) ?? throw new InvalidOperationException("no process path");

        Assert.Equal(Environment.ProcessPath, file);
        // The dotnet host needs the assembly's path first; a program's own executable needs
        // nothing.
        if (Path.GetFileNameWithoutExtension(file) == "dotnet")
        {
            var assembly = Assert.Single(leading);
            Assert.EndsWith(".dll", assembly);
            Assert.True(File.Exists(assembly), assembly);
        }
        else
        {
            Assert.Empty(leading);
        }
    }
}

using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Window;

/// <summary>The symbol lookup the mouse button hook relies on, read from the raylib library these tests run with.</summary>
public class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedLibraryNamesAnExportedAndALocalFunction()
    {
        var symbols = ElfSymbols.Open(Library);
        Assert.NotNull(symbols);
        var exported = symbols.Function("GetWindowHandle");
        var local = symbols.Function("glfwSetMouseButtonCallback");
        Assert.NotNull(exported);
        Assert.NotNull(local);
        Assert.NotEqual(exported, local);
        // A name is matched whole, not as the start of a longer one.
        Assert.Null(symbols.Function("glfwSetMouseButton"));
        Assert.Null(symbols.Function("NoSuchFunction"));
        // Imported from the C library: named in the table but not defined here.
        Assert.Null(symbols.Function("malloc"));
    }

    [Fact]
    public void AFileThatIsNotAWholeLibraryGivesNothingAndDoesNotThrow()
    {
        Assert.Null(ElfSymbols.Parse(new byte[10]));
        Assert.Null(ElfSymbols.Parse(File.ReadAllBytes(Library)[..32]));
        var cut = ElfSymbols.Parse(File.ReadAllBytes(Library)[..4096]);
        Assert.NotNull(cut);
        Assert.Null(cut.Function("GetWindowHandle"));
        Assert.Null(ElfSymbols.Open(Path.Combine(AppContext.BaseDirectory, "no-such-library.so")));
    }
}

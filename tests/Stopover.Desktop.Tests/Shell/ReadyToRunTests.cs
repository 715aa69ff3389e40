using System.Reflection.PortableExecutable;

namespace Stopover.Desktop.Tests.Shell;

/// <summary>
/// The program's folder, as `dotnet run` and the tests' build leave it, holds the game's assemblies compiled
/// ahead of time: the first hint, sign or dialog of a level then runs native code instead of waiting for the JIT.
/// </summary>
public sealed class ReadyToRunTests
{
    [Theory]
    [InlineData("stopover.dll")]
    [InlineData("Stopover.Game.dll")]
    [InlineData("Stopover.Engine.dll")]
    public void The_built_program_carries_native_code_for_the_games_assemblies(string assembly)
    {
        var path = Path.Combine(ProgramFolder(), assembly);
        Assert.True(File.Exists(path), $"{path} was not built");
        using var pe = new PEReader(File.OpenRead(path));
        var header = pe.PEHeaders.CorHeader;
        Assert.NotNull(header);
        Assert.True(header.ManagedNativeHeaderDirectory.Size > 0, $"{path} holds IL only: it was not compiled ahead of time");
    }

    /// <summary>src/Stopover.Desktop/bin/CONFIGURATION/TFM, for the configuration and framework these tests were built for.</summary>
    static string ProgramFolder()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        for (var dir = here; dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stopover.slnx")))
                return Path.Combine(dir.FullName, "src", "Stopover.Desktop", "bin", configuration, framework);
        throw new DirectoryNotFoundException("no Stopover.slnx above " + AppContext.BaseDirectory);
    }
}

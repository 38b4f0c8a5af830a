namespace Bayline;

/// <summary>The command line, read: one mode and the settings it uses.</summary>
public sealed record LaunchOptions
{
    public RunMode Mode { get; init; } = RunMode.Play;
    public bool Headless { get; init; }
    public string? ScenarioFile { get; init; }
    public string? SmokeDirectory { get; init; }

    /// <summary>The level to autoplay, or null for every level.</summary>
    public int? AutoplayLevel { get; init; }

    /// <summary>A route file of the player's own to autoplay instead of levels.</summary>
    public string? AutoplayRouteFile { get; init; }

    /// <summary>--check-route FILE: the route file to prove drivable.</summary>
    public string? CheckRouteFile { get; init; }

    /// <summary>--route FILE: the window opens on that route of the player's own.</summary>
    public string? RouteFile { get; init; }

    /// <summary>--keyboard: the autopilot drives with keys only, each full or nothing, as a player's keyboard does.</summary>
    public bool AutoplayKeyboard { get; init; }

    /// <summary>--newcomer SEED: a careless first-time player seeded with SEED drives instead of the autopilot, on the keys.</summary>
    public int? AutoplayNewcomer { get; init; }

    /// <summary>The folder of the progress store, from --data; null leaves it to BAYLINE_DATA_DIR or the run's own choice.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A folder holding levels/ and fonts/, from --content; null finds the one beside the executable.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The scene the window opens on, by name or index, from --scene; null opens the launch scene.</summary>
    public string? StartScene { get; init; }

    /// <summary>The folder --write-icon writes the icon files into.</summary>
    public string? IconDirectory { get; init; }

    /// <summary>The local time the game's clock starts at, from --clock; null keeps the machine's clock.</summary>
    public DateTime? Clock { get; init; }
}

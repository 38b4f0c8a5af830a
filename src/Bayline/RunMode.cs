namespace Bayline;

/// <summary>What one start of the executable does.</summary>
public enum RunMode
{
    Play,
    Help,
    Scenario,
    Smoke,
    Bench,
    Autoplay,
    Version,
    WriteIcon,
    CheckRoute,
}

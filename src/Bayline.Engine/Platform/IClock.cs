namespace Bayline.Engine.Platform;

/// <summary>The wall clock the game reads: local date and time, without a time zone.</summary>
public interface IClock
{
    DateTime Now { get; }
}

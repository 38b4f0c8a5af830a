namespace Bayline.Game.Autopilot;

/// <summary>
/// One key worked as a newcomer works it: never held for long, but tapped, down for a short while and let go
/// for a moment before the next tap while the player keeps at it.
/// </summary>
public sealed class KeyTapper(Newcomer who)
{
    private int downFor;
    private int upFor;

    public bool Down => downFor > 0;

    /// <summary>Starts a tap now unless the key is already down; a firm one (1) lasts longer than a light one (0).</summary>
    public void Tap(float firm = 0.5f)
    {
        if (downFor <= 0)
            downFor = who.TapFrames(firm);
    }

    /// <summary>One frame: with <paramref name="keepAt"/> the next tap follows a short let-go; without it the tap under way ends as it would.</summary>
    public bool Step(bool keepAt)
    {
        if (downFor > 0)
        {
            downFor--;
            if (downFor == 0)
                upFor = who.TapGapFrames();
            return true;
        }
        if (upFor > 0)
        {
            upFor--;
            return false;
        }
        if (!keepAt)
            return false;
        downFor = who.TapFrames() - 1;
        if (downFor == 0)
            upFor = who.TapGapFrames();
        return true;
    }

    public void Stop()
    {
        if (downFor > 0)
            upFor = who.TapGapFrames();
        downFor = 0;
    }
}

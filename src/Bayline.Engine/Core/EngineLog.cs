using Bayline.Engine.UI;

namespace Bayline.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text, long Frame);

/// <summary>The engine's log: lines at three levels, kept and handed to any listener.</summary>
public sealed class EngineLog
{
    private readonly List<LogLine> lines = new();
    private readonly Func<long> frame;

    public EngineLog(Func<long>? frame = null) => this.frame = frame ?? (() => 0);

    public event Action<LogLine>? Written;

    /// <summary>Lines kept in memory, newest last (the oldest are dropped past a few thousand).</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    public int ErrorCount { get; private set; }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, frame());
        if (level == LogLevel.Error)
            ErrorCount++;
        lines.Add(line);
        if (lines.Count > 4000)
            lines.RemoveRange(0, 1000);
        Written?.Invoke(line);
    }
}

using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game;

/// <summary>
/// Stores a local date-time in the progress store as text and reads it back. The text is always the invariant
/// form "MM/dd/yyyy HH:mm:ss", whatever the machine's culture, so a culture changed between runs reads the same moment.
/// </summary>
public static class DateTimeExtension
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Writes the date-time to whole seconds under the key.</summary>
    public static void SaveDate(this GameRuntime runtime, DateTime date, string key)
        => runtime.Platform.Prefs.SetString(key, date.ToString(Format, CultureInfo.InvariantCulture));

    /// <summary>The stored date-time; the clock's time now when the key is absent or its text cannot be read.</summary>
    public static DateTime GetSavedDate(this GameRuntime runtime, string key)
    {
        var prefs = runtime.Platform.Prefs;
        if (!prefs.HasKey(key))
            return runtime.Platform.Clock.Now;
        var text = prefs.GetString(key);
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date))
            return date;
        // Each menu load reads the key again; one line in the log says it.
        var message = $"the saved date \"{text}\" under \"{key}\" cannot be read as {Format}; it counts as not set";
        if (!runtime.Log.Lines.Any(l => l.Text == message))
            runtime.Log.Warning(message);
        return runtime.Platform.Clock.Now;
    }
}

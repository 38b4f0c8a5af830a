using Bayline.Engine.UI;

namespace Bayline.Engine.Platform;

/// <summary>What a share hands to the system: a subject, the text itself, and the chooser's title.</summary>
public sealed record ShareRequest(string Subject, string Text, string ChooserTitle);

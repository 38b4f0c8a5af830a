using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Hud;

/// <summary>The HUD's guidance and cab parts: what-next line, lessons, route and passenger chips, cab switches, the big map.</summary>
public sealed class GuideHudParts
{
    public required GameObject GuideChip { get; init; }
    public required Text GuideLine { get; init; }
    public required GameObject NoteChip { get; init; }
    public required Text NoteLine { get; init; }
    public required GameObject LessonChip { get; init; }
    public required Text LessonLine { get; init; }
    public required Text RouteText { get; init; }
    public required Text RouteName { get; init; }
    public required Text AboardText { get; init; }

    public required Button IndicatorLeftBtn { get; init; }
    public required Button IndicatorRightBtn { get; init; }
    public required Button LightsBtn { get; init; }
    public required Button HornBtn { get; init; }
    public required GameObject ReverseChip { get; init; }

    /// <summary>The minimap itself, clickable (and M) to open the big map.</summary>
    public required Button MapBtn { get; init; }

    /// <summary>The minimap's bus mark, moved down when the map looks ahead.</summary>
    public required UiRect MapBus { get; init; }

    public required GameObject BigMap { get; init; }
    public required RawImage BigMapImage { get; init; }
    public required UiRect BigMapBus { get; init; }
    public required Button BigMapCloseBtn { get; init; }
}

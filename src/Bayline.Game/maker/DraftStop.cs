namespace Bayline.Game.Maker;

/// <summary>A bay, toll or fuel station on a laid route, at a distance along its line in metres.</summary>
public sealed record DraftStop(StopKind Kind, float Along);

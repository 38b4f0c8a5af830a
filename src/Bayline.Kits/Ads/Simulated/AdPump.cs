using Bayline.Engine.Core;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>Delivers an ad stage's due work after every script's per-frame work, so flags it raises are seen next frame.</summary>
internal sealed class AdPump(AdStage stage) : Component
{
    protected override void LateUpdate() => stage.Pump();
}

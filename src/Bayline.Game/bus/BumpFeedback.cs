using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Cameras;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Bus;

/// <summary>
/// Makes a bump something the player notices: when the bus hits something solid the chase view shakes, a thud
/// sounds and a "Bump!" mark flashes on the screen, each in proportion to how hard it was.
/// </summary>
public sealed class BumpFeedback : Component
{
    public const string MarkName = "BumpMark";

    /// <summary>Seconds the mark stays up.</summary>
    public const float MarkSeconds = 0.8f;

    public VehicleController Vehicle = null!;
    public FollowCamera Camera = null!;
    public AudioSource Thud = null!;
    public GameObject Mark = null!;

    private float markLeft;

    public int Bumps { get; private set; }

    protected override void Awake() => Vehicle.Bumped += OnBump;

    protected override void OnDestroy() => Vehicle.Bumped -= OnBump;

    protected override void Update()
    {
        if (markLeft <= 0f)
            return;
        markLeft -= Time.DeltaTime;
        if (markLeft <= 0f)
            Mark.SetActive(false);
    }

    private void OnBump(float lost)
    {
        Bumps++;
        var hard = Math.Clamp(lost / 6f, 0.15f, 1f);
        Camera.Shake(0.5f * hard);
        Thud.Volume = 0.4f + 0.6f * hard;
        Thud.PlayOneShot(Thud.Clip!);
        Mark.SetActive(true);
        markLeft = MarkSeconds;
    }

    /// <summary>A thud: a low thump that dies in a quarter of a second.</summary>
    public static AudioClip ThudClip()
    {
        const int rate = 22050;
        var samples = new float[rate / 4];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] = 0.6f * MathF.Exp(-t * 18f) * MathF.Sin(2 * MathF.PI * (70f - 80f * t) * t);
        }
        return new AudioClip("Thud", samples, rate);
    }

    /// <summary>The mark on its own canvas: a red chip under the fuel gauge, hidden until a bump.</summary>
    public static GameObject BuildMark(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "BumpCanvas", sortOrder: 5);
        var chip = UiKit.Box(canvas, MarkName, UiKit.Top, new Vector2(0, 124), new Vector2(170, 50), Palette.Danger, 25);
        chip.BlocksPointer = false;
        UiKit.Label(chip.GameObject, "BumpText", "Bump!", 32, UiKit.Center, Vector2.Zero, new Vector2(160, 46)).Bold = true;
        chip.GameObject.SetActive(false);
        return chip.GameObject;
    }
}

using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Time;
using Bayline.Game.Bus;

namespace Bayline.Game.People;

/// <summary>
/// A bay stop without a route, for the proving ground: opening the door runs the conductor's walk on the
/// route's two flags, the waiting passengers then walk to their seats, and once all have sat the door closes.
/// </summary>
public sealed class BoardingDemo : Component
{
    public BusParts Bus = null!;
    public List<GameObject> Passengers = new();

    public bool IsBoarding { get; private set; }

    /// <summary>The run-wide flags the conductor and passengers read start lowered, and the quota out of reach.</summary>
    public static void ResetRunState()
    {
        RunState.Reset(typeof(PlayerScript), typeof(SitChar));
        PlayerScript.lvldummycount = int.MaxValue;
    }

    public void OpenDoor()
    {
        if (IsBoarding)
            return;
        IsBoarding = true;
        Bus.charpick.SetActive(true);
        Bus.door.SetActive(true);
        Bus.doorclose.SetActive(false);
        Bus.laugageclose.SetActive(false);
        Bus.laugage.SetActive(true);
        Bus.pickcam.SetActive(true);
        Bus.Body.Drag = Gameplay.HeldDrag;
        Bus.Takeseats.Play();
        StartCoroutine(Stop());
    }

    private IEnumerator Stop()
    {
        yield return new WaitForSecondsRealtime(PlayerScript.ConductorOutSeconds);
        PlayerScript.ConductorMove = true;
        yield return new WaitForSecondsRealtime(PlayerScript.ConductorWalkSeconds);
        PlayerScript.ConductorStop = true;
        while (Passengers.Any(p => p.ActiveSelf))
            yield return null;
        PlayerScript.Move = false;
        SitChar.Count = 0;
        Bus.pickcam.SetActive(false);
        Bus.charpick.SetActive(false);
        Bus.door.SetActive(false);
        Bus.doorclose.SetActive(true);
        Bus.laugage.SetActive(false);
        Bus.laugageclose.SetActive(true);
        Bus.Body.Drag = Gameplay.DrivingDrag;
        Conductor.Instance?.Conductorchange();
        Bus.Safejorney.Play();
        IsBoarding = false;
    }
}

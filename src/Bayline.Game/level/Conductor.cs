/*
 * Plays the conductor's part of each stop by consuming two static flags that PlayerScript raises
 * on a timer: ConductorMove starts a figure walking, ConductorStop ends the walk. The figure
 * depends on PlayerScript's complete and doubleParkingagain. Ending a walk also lets passengers
 * move at a bay, or starts the drop-off at the terminal. PlayerScript calls back through Instance
 * once boarding or drop-off is over, to swap the dummy for a figure.
 */
using Bayline.Engine.Animation;
using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>Walks the conductor out at each stop on the route's two flags and puts him back when boarding or the drop-off is over.</summary>
public sealed class Conductor : Component
{
    public static Conductor? Instance;

    public GameObject BusConductor = null!;
    public GameObject BusConductordrop = null!;
    public GameObject Conductordummy = null!;
    public GameObject ConductorPos = null!;
    public GameObject Luagagebags = null!;
    public GameObject BusConductorstanding = null!;
    public GameObject BusConductordouble = null!;

    // State machines of BusConductor, BusConductordrop and BusConductordouble, taken at start.
    public Animator Char = null!;
    public Animator Char1 = null!;
    public Animator Char2 = null!;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Char = Figures.AnimatorOf(BusConductor);
        Char1 = Figures.AnimatorOf(BusConductordrop);
        Char2 = Figures.AnimatorOf(BusConductordouble);
    }

    // Both steps may run in one frame: the walk then starts and is cut off at once.
    protected override void Update()
    {
        if (PlayerScript.ConductorMove)
            StartWalk();
        if (PlayerScript.ConductorStop)
            EndWalk();
    }

    public void Conductorchange()
    {
        Conductordummy.SetActive(false);
        (PlayerScript.doubleParkingagain ? BusConductordouble : BusConductor).SetActive(true);
    }

    public void Conductorchangedouble()
    {
        Conductordummy.SetActive(false);
        BusConductorstanding.SetActive(true);
    }

    private void StartWalk()
    {
        // Opening the door has already shown one of the two bay figures, so at the terminal both
        // are hidden before the drop-off figure appears.
        if (PlayerScript.complete)
        {
            BusConductor.SetActive(false);
            BusConductordouble.SetActive(false);
            BusConductordrop.SetActive(true);
        }
        // The terminal is tested first because doubleParkingagain can still be true there after a
        // second bay; the drop-off figure must win.
        var (figure, machine) = PlayerScript.complete ? (BusConductordrop, Char1)
            : PlayerScript.doubleParkingagain ? (BusConductordouble, Char2)
            : (BusConductor, Char);
        machine.SetBool("idle", false);
        machine.SetBool("walk", true);
        Figures.PathOf(figure).Enabled = true;
        // Lowering the flag makes one raise start one walk; left up, the walk would be started
        // again every frame.
        PlayerScript.ConductorMove = false;
    }

    private void EndWalk()
    {
        Conductordummy.SetActive(true);
        // CharacterMove polls this flag, so waiting passengers set off only once the conductor's
        // walk has ended.
        PlayerScript.Move = true;
        Luagagebags.SetActive(true);
        if (PlayerScript.complete)
        {
            // CompleteCall lowers complete, so nothing after it in this branch may test that flag
            // again; the branch was chosen beforehand.
            PlayerScript.Instance!.CompleteCall();
            Figures.PathOf(BusConductordrop).Enabled = false;
            Char1.SetBool("walk", false);
            Char1.SetBool("idle", true);
            BusConductordrop.SetActive(false);
        }
        else
        {
            var (figure, machine) = PlayerScript.doubleParkingagain ? (BusConductordouble, Char2) : (BusConductor, Char);
            Figures.PathOf(figure).Enabled = false;
            machine.SetBool("walk", false);
            machine.SetBool("idle", true);
            figure.SetActive(false);
            // The bay figure goes back to its starting pose while hidden and off its path, ready
            // to be shown there by Conductorchange.
            figure.Transform.Position = ConductorPos.Transform.Position;
            figure.Transform.Rotation = ConductorPos.Transform.Rotation;
        }
        PlayerScript.ConductorStop = false;
    }
}

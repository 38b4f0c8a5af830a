namespace Bayline.Game;

/// <summary>
/// The garage's process-wide run state: the item last picked in each catalogue in this run (for the back
/// buttons, never loaded from the store) and the showcase camera's last code. The garage's behaviour is the
/// other half of this class, in garage/.
/// </summary>
public partial class VehicleSelection
{
    public static int selectskin;
    public static int selectcolor;
    public static int selectseat;
    public static int selecttyre;
    public static int selectrim;

    /// <summary>The picked logo's picture index + 1; 0 while no logo was picked or bought in this run.</summary>
    public static int selectlogo;

    /// <summary>The last code given to the showcase camera.</summary>
    public static int target;
}

/*
 * Selects the script callback ReportDelivery runs and how it counts body contacts.
 */
namespace Bayline.Engine.Physics;

internal enum ReportKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

/*
 * Names the contact events that ReportDelivery turns into script callbacks.
 */
namespace Bayline.Engine;

internal enum ReportKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

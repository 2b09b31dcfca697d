using System.Runtime.ExceptionServices;

namespace Clayturn.Engine;

/// <summary>
/// Exceptions thrown by handlers during one delivery, kept aside so that the remaining handlers still
/// run, then rethrown to the publisher. Nested deliveries (a handler publishing) each keep their own.
/// </summary>
internal sealed class DeliveryFaults
{
    [ThreadStatic]
    private static DeliveryFaults? current;

    private DeliveryFaults? outer;
    private List<Exception>? errors;

    public static DeliveryFaults Begin()
    {
        var faults = new DeliveryFaults { outer = current };
        current = faults;
        return faults;
    }

    public static void End(DeliveryFaults faults) => current = faults.outer;

    public static void Add(Exception error)
    {
        if (current is null)
        {
            ExceptionDispatchInfo.Throw(error);
        }

        (current.errors ??= []).Add(error);
    }

    public void ThrowIfAny()
    {
        switch (errors)
        {
            case null or []:
                return;
            case [var single]:
                ExceptionDispatchInfo.Throw(single);
                break;
            default:
                throw new AggregateException("Several message handlers failed", errors);
        }
    }
}

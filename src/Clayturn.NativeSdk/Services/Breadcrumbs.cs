/*
 * Queues crash breadcrumbs and trims them on each add, to a limit read afresh every time.
 */
namespace Clayturn.NativeSdk;

/// <summary>The crash tool's breadcrumbs: the latest ones only, oldest dropped first.</summary>
internal sealed class Breadcrumbs
{
    private readonly Queue<string> crumbs = new();
    private readonly Func<int> capacity;

    public Breadcrumbs(Func<int> capacity) => this.capacity = capacity;

    public IReadOnlyCollection<string> Items => crumbs;

    public void Add(string? crumb)
    {
        crumbs.Enqueue(crumb ?? string.Empty);
        // At least 1, so a capacity of 0 or below still keeps the newest crumb.
        while (crumbs.Count > Math.Max(1, capacity()))
        {
            crumbs.Dequeue();
        }
    }

    public void Clear() => crumbs.Clear();
}

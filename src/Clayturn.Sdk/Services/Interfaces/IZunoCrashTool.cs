/*
 * Contract for adding breadcrumbs to crash reports and clearing them.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoCrashTool : IZunoService
{
    void AddBreadCrumb(string crumb);

    void ClearAllBreradCrumbs();

    object? GetImplementation();
}

/*
 * Contract for setting up the splash and reaching its implementation object.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoSplash : IZunoService
{
    bool SetupSplash();

    object? GetImplementation();
}

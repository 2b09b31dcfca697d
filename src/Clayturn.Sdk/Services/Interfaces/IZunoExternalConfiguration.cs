/*
 * Contract for external configuration: a setup step and the name of an experiment group.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoExternalConfiguration : IZunoService
{
    bool Setup();

    string GetExperimentGroup();

    object? GetImplementation();
}

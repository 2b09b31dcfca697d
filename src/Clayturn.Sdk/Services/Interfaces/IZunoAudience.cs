/*
 * Contract for passing on a birth year and reading back an age and audience mode.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoAudience : IZunoService
{
    object? GetImplementation();

    bool Setup();

    void SetBirthYear(int birthYear);

    int GetAge();

    ZUNOAudienceMode GetAudienceMode();
}

namespace Velmora.Plugins.ZUNO;

/// <summary>Every service the manager hands out.</summary>
public interface IZunoService
{
    /// <summary>Told when the SDK has started; every service of this system ignores it.</summary>
    void zunoStartedEvent();
}

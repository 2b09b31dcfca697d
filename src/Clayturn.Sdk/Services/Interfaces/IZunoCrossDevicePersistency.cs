/*
 * Contract for a cross-device string store; SetObjectForKey takes the value before the key.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoCrossDevicePersistency : IZunoService
{
    void SetObjectForKey(string obj, string key);

    string? ObjectForKey(string key);

    void OnStoreChangeResponse(CDPResponse response);
}

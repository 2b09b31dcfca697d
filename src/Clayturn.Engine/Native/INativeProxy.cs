namespace Clayturn.Engine;

/// <summary>A native interface implemented by a local object: the native side calls its methods by name.</summary>
public interface INativeProxy
{
    /// <summary>The native interface's name.</summary>
    string InterfaceName { get; }

    /// <summary>Called by the native side: runs the named method; answers its result.</summary>
    object? Invoke(string method, object?[] args);
}

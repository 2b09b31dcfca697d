namespace Clayturn.Engine;

/// <summary>
/// A picture that a camera draws into (<see cref="Camera.TargetTexture"/>); interface images and
/// materials can show it. <see cref="Version"/> grows each time a camera has drawn into it.
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>A texture a camera can draw into.</summary>
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(name, width, height)
    {
    }

    /// <summary>How many times a camera has drawn into this texture (the renderer bumps it).</summary>
    public int Version { get; private set; }

    /// <summary>Called by the renderer after drawing into the texture.</summary>
    public void MarkRendered() => Version++;
}

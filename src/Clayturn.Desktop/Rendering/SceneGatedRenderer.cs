using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Rendering;

/// <summary>Draws another renderer only while a given scene is the active one (a scene with its own hand-made drawing).</summary>
internal sealed class SceneGatedRenderer(string sceneName, IFrameRenderer inner) : IFrameRenderer
{
    public void Load() => inner.Load();

    public void Draw(EngineRuntime runtime)
    {
        if (runtime.Scenes.ActiveScene.Name == sceneName)
        {
            inner.Draw(runtime);
        }
    }

    public void Unload() => inner.Unload();
}

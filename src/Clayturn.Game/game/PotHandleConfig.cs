/// <summary>The handle models a level refers to by index (<c>design</c>), each with its mirror image.</summary>
public class PotHandleConfig
{
    public List<Handles> handles = [];

    public class Handles
    {
        /// <summary>Template of the handle model.</summary>
        public Prefab? handle;

        /// <summary>Template of its mirror image.</summary>
        public Prefab? flippedHandle;
    }

    /// <summary>The template a level asks for, or none when the design index is outside the list.</summary>
    public Prefab? TemplateFor(int design, int flip)
    {
        if (design < 0 || design >= handles.Count)
        {
            return null;
        }

        var entry = handles[design];
        return flip != 0 ? entry.flippedHandle : entry.handle;
    }
}

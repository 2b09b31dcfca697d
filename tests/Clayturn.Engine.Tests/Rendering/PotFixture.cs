/*
 * Builds a complete pot for tests in a single constructor call, with the joint group and the lathe
 * model as siblings under one root. The joints hold the shape: their height is the y position and
 * their width the x and z scale, and the renderer reads them through JointGroup. Tests reshape the
 * pot by changing Joints afterwards.
 */
namespace Clayturn.Engine.Tests.Rendering;

/// <summary>A pot as the game builds one: a joint group with joints spaced up the y axis and a lathe renderer bound to them.</summary>
internal sealed class PotFixture
{
    public PotFixture(float[] widths, float spacing = 0.1f, float groupScaleY = 1f, float baseRadius = 0.5f, int subdivisions = 2)
    {
        Root = new GameObject("Pot");
        Group = new GameObject("Joints").Transform;
        Group.SetParent(Root.Transform, false);
        Group.LocalScale = new Vector3(1f, groupScaleY, 1f);
        Joints = new Transform[widths.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            var j = new GameObject("Joint" + i).Transform;
            j.SetParent(Group, false);
            // Heights are local to the group, so groupScaleY stretches the stack: with spacing 0.1
            // and a group scale of 2, joint 3 sits at 0.3 locally and 0.6 above the group.
            j.LocalPosition = new Vector3(0f, i * spacing, 0f);
            j.LocalScale = new Vector3(widths[i], 1f, widths[i]);
            Joints[i] = j;
        }

        var model = new GameObject("Cylinder");
        model.Transform.SetParent(Root.Transform, false);
        Renderer = model.AddComponent<LatheRenderer>();
        Renderer.JointGroup = Group;
        Renderer.BaseRadius = baseRadius;
        Renderer.Subdivisions = subdivisions;
        Renderer.SharedMaterial = Material.CreateClay(Material.ClayColor);
        Collider = model.AddComponent<LatheCollider>();
    }

    public GameObject Root { get; }

    public Transform Group { get; }

    public Transform[] Joints { get; }

    public LatheRenderer Renderer { get; }

    public LatheCollider Collider { get; }

    public static float[] Uniform(int n, float width) => Enumerable.Repeat(width, n).ToArray();
}

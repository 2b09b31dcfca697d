namespace Clayturn.Engine;

/// <summary>
/// Base of everything drawn in 3D. A renderer is drawn by each camera whose culling mask holds its
/// object's layer, while it is enabled on an active object.
/// <para><see cref="Material"/> gives this renderer's own instance (copying a shared material on
/// first read, so changing it changes no other renderer); <see cref="SharedMaterial"/> reads and
/// sets without copying. Setting <see cref="Material"/> assigns the given material as shared.</para>
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] materials = [null];
    private bool[] owned = [false];

    /// <summary>The first material as this renderer's own instance (a copy is made on first read).</summary>
    public Material? Material
    {
        get
        {
            if (materials.Length == 0 || materials[0] is null)
            {
                return null;
            }

            if (!owned[0])
            {
                materials[0] = new Material(materials[0]!);
                owned[0] = true;
            }

            return materials[0];
        }

        set => SharedMaterial = value;
    }

    /// <summary>The first material as assigned (shared, no copy).</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                materials = [value];
                owned = [false];
            }
            else
            {
                materials[0] = value;
                owned[0] = false;
            }
        }
    }

    /// <summary>All materials (one per sub-mesh; extra materials draw the mesh again).</summary>
    public Material?[] SharedMaterials
    {
        get => materials;
        set
        {
            materials = value.Length == 0 ? [null] : (Material?[])value.Clone();
            owned = new bool[materials.Length];
        }
    }

    /// <summary>Draw order nudge: within transparent things, higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The matrix the mesh is drawn with (the object's own by default; see <see cref="SceneSpace"/>).</summary>
    public virtual Matrix4x4 DrawMatrix => SceneSpace.LocalToWorld(Transform);

    /// <summary>The mesh to draw now, brought up to date first; none when there is nothing to draw.</summary>
    public abstract Mesh? GetDrawMesh();

    /// <summary>The axis-aligned world box of a local box under a matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 matrix)
    {
        var min = local.Min;
        var max = local.Max;
        var first = true;
        var result = default(Bounds);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var w = Vector3.Transform(corner, matrix);
            if (first)
            {
                result = new Bounds(w, Vector3.Zero);
                first = false;
            }
            else
            {
                result.Encapsulate(w);
            }
        }

        return result;
    }
}

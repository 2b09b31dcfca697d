/// <summary>
/// A pot's handles as the game hangs them: the design's model (one unit tall, mirrored when the level flips
/// it) placed by the level's left and right transforms in the pot's own space.
/// </summary>
public static class PotHandles
{
    /// <summary>Each handle's mesh and its matrix in the pot's space; empty for a pot without handles.</summary>
    public static List<(Mesh Mesh, Matrix4x4 Matrix)> Of(LevelManager.LevelData shape)
    {
        var made = new List<(Mesh, Matrix4x4)>(2);
        if (!shape.hasHandles || shape.design < 0 || shape.design >= HandleMesh.Shapes.Count)
        {
            return made;
        }

        var mesh = HandleMesh.Build(HandleMesh.Shapes[shape.design], 1f, 1f, HandleMesh.ModelThickness, mirrored: shape.flip != 0);
        if (shape.side != 1 && shape.handleLeftTransform is { } left)
        {
            made.Add((mesh, Matrix(left)));
        }

        if (shape.side != 0 && shape.handleRightTransform is { } right)
        {
            made.Add((mesh, Matrix(right)));
        }

        return made;
    }

    /// <summary>
    /// Each handle's centre line as the game's model has it (one unit tall, mirrored when flipped: upside down), its
    /// matrix into the pot's space and the model's tube radius; empty for a pot without handles.
    /// </summary>
    public static List<(Vector3[] Points, Matrix4x4 Matrix, float Radius)> Curves(LevelManager.LevelData shape)
    {
        var made = new List<(Vector3[], Matrix4x4, float)>(2);
        if (!shape.hasHandles || shape.design < 0 || shape.design >= HandleMesh.Shapes.Count)
        {
            return made;
        }

        var points = HandleMesh.ControlPoints(HandleMesh.Shapes[shape.design], 1f, 1f);
        if (shape.flip != 0)
        {
            for (var i = 0; i < points.Length; i++)
            {
                points[i].Y = -points[i].Y;
            }
        }

        if (shape.side != 1 && shape.handleLeftTransform is { } left)
        {
            made.Add((points, Matrix(left), HandleMesh.ModelThickness));
        }

        if (shape.side != 0 && shape.handleRightTransform is { } right)
        {
            made.Add((points, Matrix(right), HandleMesh.ModelThickness));
        }

        return made;
    }

    private static Matrix4x4 Matrix(HandleTransform place) =>
        Matrix4x4.CreateScale(place.GetScale()) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(place.GetRotation())) *
        Matrix4x4.CreateTranslation(place.GetPosition());
}

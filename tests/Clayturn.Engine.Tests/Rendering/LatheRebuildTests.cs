namespace Clayturn.Engine.Tests.Rendering;

/// <summary>
/// A pot rebuilt in place after a joint moves must hold exactly the data of a pot built afresh in that
/// shape (the picture is the same), and the runs of vertices it reports must cover every vertex that changed.
/// </summary>
public sealed class LatheRebuildTests
{
    private const int Joints = 40;

    // joint, new width, height moved by; applied one after another
    public static TheoryData<int[], float[], float[]> Edits => new()
    {
        { [20], [0.9f], [0f] },
        { [0], [0.3f], [0f] },
        { [Joints - 1], [1.1f], [0f] },
        { [5, 30, 12, 12], [0.4f, 1.2f, 0.8f, 0.8f], [0f, 0f, 0f, 0f] },
        { [17, 3], [0.7f, 0.7f], [0.02f, 0f] },
        { [10, 25, 38, 1, 33], [0.5f, 1f, 0.6f, 0.9f, 0.45f], [0f, 0f, 0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_rebuild_after_joint_edits_equals_a_fresh_build_and_reports_every_changed_vertex(int[] joints, float[] widths, float[] lifts)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(Joints, 0.7f), spacing: 0.035f, subdivisions: 0);
        var mesh = pot.Renderer.GetDrawMesh()!;

        for (var e = 0; e < joints.Length; e++)
        {
            var before = (Vertices: (Vector3[])mesh.Vertices.Clone(), Normals: (Vector3[])mesh.Normals.Clone());
            var j = pot.Joints[joints[e]];
            j.LocalScale = new Vector3(widths[e], 1f, widths[e]);
            j.LocalPosition += new Vector3(0f, lifts[e], 0f);
            Assert.True(pot.Renderer.Refresh());

            var fresh = new PotFixture([.. pot.Joints.Select(t => t.LocalScale.X)], subdivisions: 0);
            for (var i = 0; i < Joints; i++)
            {
                fresh.Joints[i].LocalPosition = pot.Joints[i].LocalPosition;
            }

            var expected = fresh.Renderer.GetDrawMesh()!;
            Assert.Equal(expected.Vertices, mesh.Vertices);
            Assert.Equal(expected.Normals, mesh.Normals);
            Assert.Equal(expected.Uv, mesh.Uv);
            Assert.Equal(expected.Bounds, mesh.Bounds);

            Assert.True(mesh.TryGetLatestVertexChange(out var ranges));
            var covered = new bool[mesh.VertexCount];
            foreach (var r in ranges.ToArray())
            {
                Array.Fill(covered, true, r.First, r.Count);
            }

            for (var v = 0; v < mesh.VertexCount; v++)
            {
                var moved = before.Vertices[v] != mesh.Vertices[v] || before.Normals[v] != mesh.Normals[v];
                Assert.False(moved && !covered[v], $"edit {e}: vertex {v} changed outside the reported runs");
            }

            Assert.True(covered.Count(c => c) < mesh.VertexCount / 2, $"edit {e}: one joint's change rewrote most of the pot");
        }
    }

    [Fact]
    public void Runs_are_forgotten_once_positions_change_any_other_way()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(Joints, 0.7f), subdivisions: 0);
        var mesh = pot.Renderer.GetDrawMesh()!;
        pot.Joints[4].LocalScale = new Vector3(0.9f, 1f, 0.9f);
        pot.Renderer.Refresh();
        Assert.True(mesh.TryGetLatestVertexChange(out _));

        mesh.MarkPositionsChanged();

        Assert.False(mesh.TryGetLatestVertexChange(out _));
    }
}

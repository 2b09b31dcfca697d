/*
 * Compares meshes that were updated in place with meshes built from nothing in the same shape,
 * value for value and without tolerance. The main test applies its edits step by step to one pot,
 * refreshes it, builds a fresh twin and then checks the vertex runs that the mesh reports against
 * a copy taken before the step. Covered turns those runs into one flag per vertex and checks their
 * order and limits on the way. The other tests cover a change of wall thickness alone and the
 * moment when reported runs stop being valid.
 */
namespace Clayturn.Engine.Tests.Rendering;

/// <summary>
/// A pot rebuilt in place after joints move must hold exactly the data of a pot built afresh in that
/// shape (the picture is the same), and the runs of vertices it reports for each buffer must cover every
/// position and every normal that changed.
/// </summary>
public sealed class LatheRebuildTests
{
    // joints, subdivisions (0 = automatic), whether each step stays local (one run per buffer, under half
    // the pot), then the steps: each "joint width [lift]" edit of a step, comma-separated, is made before
    // one rebuild
    public static TheoryData<int, int, bool, string[]> Edits => new()
    {
        { 40, 0, true, ["20 0.9"] },
        { 40, 0, true, ["0 0.3"] },
        { 40, 0, true, ["39 1.1"] },
        { 40, 0, true, ["5 0.4", "30 1.2", "12 0.8", "12 0.8"] },
        { 40, 0, true, ["17 0.7 0.02", "3 0.7"] },
        { 40, 0, true, ["10 0.5", "25 1", "38 0.6", "1 0.9", "33 0.45"] },
        { 40, 0, true, ["19 0.8, 20 0.85, 21 0.8"] },
        { 40, 0, false, ["2 0.5, 10 0.6, 18 0.7, 26 0.8, 34 0.9, 39 0.5"] },
        { 40, 0, false, ["0 0.7 -0.01", "39 0.7 0.05"] },
        { 8, 0, true, ["3 0.9", "0 0.5", "7 1"] },
        { 8, 0, false, ["7 1 0.03"] },
        { 20, 2, true, ["10 0.4", "19 0.2"] },
        { 40, 0, false, ["10 0.7 0.2", "10 0.6 -0.2"] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_rebuild_after_joint_edits_equals_a_fresh_build_and_reports_every_changed_vertex(int joints, int subdivisions, bool local, string[] steps)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(joints, 0.7f), spacing: 0.035f, subdivisions: subdivisions);
        // The same mesh object is read after every step, so the refresh has to update it rather
        // than replace it.
        var mesh = pot.Renderer.GetDrawMesh()!;

        foreach (var step in steps)
        {
            // Cloned because the refresh rewrites the mesh in place; without copies, before and
            // after could be the same arrays.
            var before = (Vertices: (Vector3[])mesh.Vertices.Clone(), Normals: (Vector3[])mesh.Normals.Clone());
            foreach (var edit in step.Split(','))
            {
                // "17 0.7 0.02" means joint 17, width 0.7, lift 0.02. Removing empty entries drops
                // the space left after a comma.
                var f = edit.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                var j = pot.Joints[(int)f[0]];
                j.LocalScale = new Vector3(f[1], 1f, f[1]);
                // Widths are absolute but lifts add up: 0.2 followed by -0.2 brings joint 10 back.
                // In between it stands at 0.35 + 0.2 = 0.55, above joint 15 at 0.525.
                j.LocalPosition += new Vector3(0f, f.Length > 2 ? f[2] : 0f, 0f);
            }

            // Must be true even for the second "12 0.8" in a row, which sets the width the joint
            // already has.
            Assert.True(pot.Renderer.Refresh());

            var fresh = new PotFixture([.. pot.Joints.Select(t => t.LocalScale.X)], subdivisions: subdivisions);
            for (var i = 0; i < joints; i++)
            {
                // Heights are copied one by one, before the twin's mesh is requested, because
                // lifted joints no longer follow an even spacing.
                fresh.Joints[i].LocalPosition = pot.Joints[i].LocalPosition;
            }

            var expected = fresh.Renderer.GetDrawMesh()!;
            Assert.Equal(expected.Vertices, mesh.Vertices);
            Assert.Equal(expected.Normals, mesh.Normals);
            Assert.Equal(expected.Uv, mesh.Uv);
            Assert.Equal(expected.Indices, mesh.Indices);
            Assert.Equal(expected.Bounds, mesh.Bounds);

            Assert.True(mesh.TryGetLatestVertexChange(out var positionRuns, out var normalRuns));
            var positions = Covered(mesh, positionRuns.ToArray(), step);
            var normals = Covered(mesh, normalRuns.ToArray(), step);
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                // Only a changed vertex outside the runs fails. Runs may also cover vertices that
                // kept their value.
                Assert.False(before.Vertices[v] != mesh.Vertices[v] && !positions[v], $"{step}: position {v} changed outside the reported runs");
                Assert.False(before.Normals[v] != mesh.Normals[v] && !normals[v], $"{step}: normal {v} changed outside the reported runs");
            }

            if (local)
            {
                // No run at all is accepted too, as when a step repeats the current width.
                Assert.True(positionRuns.Length <= 1 && normalRuns.Length <= 1, $"{step}: {positionRuns.Length} runs of positions, {normalRuns.Length} of normals");
                Assert.True(positions.Count(c => c) < mesh.VertexCount / 2 && normals.Count(c => c) < mesh.VertexCount / 2, $"{step}: a local change rewrote most of the pot");
            }
        }
    }

    [Fact]
    public void A_thicker_wall_on_an_unchanged_shape_rewrites_the_inner_wall_rim_and_floor()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(40, 0.7f), spacing: 0.035f, subdivisions: 0);
        var mesh = pot.Renderer.GetDrawMesh()!;
        pot.Joints[20].LocalScale = new Vector3(0.9f, 1f, 0.9f);
        pot.Renderer.Refresh();

        // No joint moves here, so an update guided only by moved joints would leave the inner wall
        // at its old thickness.
        pot.Renderer.WallThickness = 0.08f;
        Assert.True(pot.Renderer.Refresh());

        var fresh = new PotFixture([.. pot.Joints.Select(t => t.LocalScale.X)], spacing: 0.035f, subdivisions: 0);
        fresh.Renderer.WallThickness = 0.08f;
        var expected = fresh.Renderer.GetDrawMesh()!;
        Assert.Equal(expected.Vertices, mesh.Vertices);
        Assert.Equal(expected.Normals, mesh.Normals);
    }

    [Fact]
    public void Runs_are_forgotten_once_positions_change_any_other_way()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(40, 0.7f), subdivisions: 0);
        var mesh = pot.Renderer.GetDrawMesh()!;
        pot.Joints[4].LocalScale = new Vector3(0.9f, 1f, 0.9f);
        pot.Renderer.Refresh();
        // Shows that there were runs to forget; otherwise the last assertion would prove nothing.
        Assert.True(mesh.TryGetLatestVertexChange(out _, out _));

        mesh.MarkPositionsChanged();

        Assert.False(mesh.TryGetLatestVertexChange(out _, out _));
    }

    // The vertices the runs cover; the runs are in order, apart, and inside the mesh.
    private static bool[] Covered(Mesh mesh, VertexRange[] runs, string step)
    {
        var covered = new bool[mesh.VertexCount];
        var end = 0;
        foreach (var r in runs)
        {
            // Touching runs pass, overlapping ones fail: after a run of 5 from vertex 10, the next
            // may start at 15 but not at 14.
            Assert.True(r.First >= end && r.Count > 0 && r.First + r.Count <= mesh.VertexCount, $"{step}: run {r} after {end} of {mesh.VertexCount}");
            Array.Fill(covered, true, r.First, r.Count);
            end = r.First + r.Count;
        }

        return covered;
    }
}

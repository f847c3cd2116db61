/*
 * Checks the geometry of CustomPath and what is built on it: finding a segment from a fraction of
 * the whole length, the Bezier position within a segment, the measured lengths and the points
 * DrawPath gives a line. Most paths come from PathFixture.Straight, whose evenly spaced control
 * points make expected values easy to work out by hand; curved ones are built with PathBuilder.
 * Each test makes a HeadlessHost before any scene object.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Vorn.ActionLib;

namespace Game.Tests.Paths;

public class CustomPathTests
{
    [Theory]
    [InlineData(0.25f, 0, 1f)]
    [InlineData(0.5f, 1, 1f / 3)]
    [InlineData(1.2f, 1, 1f)]
    [InlineData(0f, 0, 0f)]
    [InlineData(1f, 1, 1f)]
    public void A_fraction_of_the_path_picks_a_segment_by_length_and_a_boundary_belongs_to_the_earlier_one(float t, int segment, float fraction)
    {
        using var h = new HeadlessHost();
        var path = PathFixture.Straight(null, Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        // Replaces the measured lengths, 1 and 1, with unequal ones. At t = 0.25 the distance is
        // 2, just the end of segment 0, hence (0, 1); at 0.5 it is 4, which is 2 into the 6 of
        // segment 1, hence 1/3. At 1.2 the answer stays at the path's end.
        path.PathLengths = [2, 6];
        path.TotalLength = 8;
        var (index, delta) = path.GetInforPath(t);
        Assert.Equal(segment, index);
        Assert.Equal(fraction, delta, 5);
    }

    [Fact]
    public void A_path_without_segments_answers_minus_one_and_stays_on_its_point()
    {
        using var h = new HeadlessHost();
        var path = PathFixture.Straight(null, new Vector3(3, 4, 0));
        // One point makes no segment, so the index is -1, and GetPos must cope with that index.
        Assert.Equal((-1, 1f), path.GetInforPath(0.5f));
        Assert.Equal(new Vector3(3, 4, 0), path.GetPos(0.5f));
    }

    [Fact]
    public void A_segment_is_the_cubic_Bezier_of_its_points_and_their_control_points()
    {
        using var h = new HeadlessHost();
        var path = new SceneObject("Path").AddComponent<CustomPath>();
        PathBuilder.AddPoint(path, Vector3.Zero, Vector3.Zero, new Vector3(0, 1, 0));
        PathBuilder.AddPoint(path, new Vector3(1, 0, 0), new Vector3(0, 1, 0), Vector3.Zero);
        // Control points are offsets from their point, so the curve runs over (0,0), (0,1), (1,1),
        // (1,0). At one half the weights are 1/8, 3/8, 3/8, 1/8: X = 3/8 + 1/8 = 0.5 and Y = 3/8 +
        // 3/8 = 0.75.
        var p = CustomPath.GetPos(path.GetPoint(0), path.GetPoint(1), 0.5f);
        Assert.Equal(0.5f, p.X, 5);
        Assert.Equal(0.75f, p.Y, 5);
        Assert.Equal(p, path.GetPos(0, 0.5f));
    }

    [Fact]
    public void Measuring_gives_each_segment_its_length_in_the_world()
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("Scaled") { LocalScale = new Vector3(2, 2, 1) };
        var path = PathFixture.Straight(parent, Vector3.Zero, new Vector3(3, 4, 0), new Vector3(3, 5, 0));
        Assert.Equal(2, path.PathLengths.Length);
        // Locally the segments are 5 and 1 long; the parent's scale of 2 doubles them.
        Assert.Equal(10f, path.PathLengths[0], 3);
        Assert.Equal(2f, path.PathLengths[1], 3);
        Assert.Equal(12f, path.TotalLength, 3);

        // A smooth path is longer than its chords, and its length is found within a fraction of a percent.
        var arc = PathBuilder.Through(new SceneObject("Arc holder"), "Arc", 1f, new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0));
        // Adds up 2000 short chords per segment as the reference length. The last point is carried
        // from segment 0 into segment 1, which begins where the other ends.
        float fine = 0;
        var last = arc.GetPos(0, 0f);
        for (int s = 0; s < 2; s++)
            for (int k = 1; k <= 2000; k++)
            {
                var q = arc.GetPos(s, k / 2000f);
                fine += Vector3.Distance(last, q);
                last = q;
            }
        Assert.True(arc.TotalLength > 2 * MathF.Sqrt(2));
        Assert.Equal(fine, arc.TotalLength, fine * 0.002f);
    }

    [Fact]
    public void The_line_points_lie_at_fractions_k_over_n_and_the_last_at_the_end()
    {
        using var h = new HeadlessHost();
        var path = PathFixture.Straight(null, Vector3.Zero, new Vector3(10, 0, 0));
        var line = new SceneObject("Line").AddComponent<Platform.Graphics.LineStrip>();
        var draw = line.Object.AddComponent<DrawPath>();
        draw.Line = line;
        draw.Path = path;
        draw.PointNumb = 5;
        draw.RendererPath();
        // Five points over a length of 10 lie at k/5: 0, 2, 4, 6. The last is put at the end, 10,
        // instead of 8.
        Assert.Equal([0f, 2f, 4f, 6f, 10f], line.Points.Select(p => MathF.Round(p.X, 4)));
        // Drawing again must replace the points, not add five more.
        draw.RendererPath();
        Assert.Equal(5, line.Points.Count);
    }
}

using System.Numerics;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Tests.Platform;

public class DeadZoneTests
{
    [Theory]
    // value, zone, expected
    [InlineData(0f, 0.2f, 0f)]
    [InlineData(0.2f, 0.2f, 0f)]
    [InlineData(0.19f, 0.2f, 0f)]
    [InlineData(0.3f, 0.2f, 0.125f)]
    [InlineData(0.6f, 0.2f, 0.5f)]
    [InlineData(1f, 0.2f, 1f)]
    [InlineData(-0.6f, 0.2f, -0.5f)]
    [InlineData(-1f, 0.2f, -1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(1.2f, 0.1f, 1f)]
    [InlineData(0.95f, 0.9f, 0.5f)]
    public void One_axis_reads_zero_inside_the_zone_and_climbs_from_its_edge_to_one(float value, float zone, float expected) =>
        Assert.Equal(expected, DeadZone.Rescale(value, zone), 4);

    [Theory]
    [InlineData(0.1f, 0.1f, 0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.2f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0.2f, 0f, -1f)]
    // Diagonal: the zone is a circle, so a push past it along x and y together keeps its direction.
    [InlineData(0.4243f, 0.4243f, 0.2f, 0.3536f, 0.3536f)]
    // A square gate's corner reaches past 1: it is brought back to the unit circle.
    [InlineData(1f, 1f, 0.2f, 0.7071f, 0.7071f)]
    public void A_stick_is_rescaled_along_its_length(float x, float y, float zone, float ex, float ey)
    {
        var v = DeadZone.Radial(new Vector2(x, y), zone);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }
}

/*
 * Checks that a look rotation carries +z onto the wanted direction while +y stays perpendicular to
 * it and on the side of the given up vector. The tests rotate the unit axes and compare the
 * results, so they do not depend on the sign of the quaternion.
 */
using System.Numerics;

namespace Engine.Tests.Mathematics;

public sealed class OrientationTests
{
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(1, 2, 3), Vector3.UnitY },
        { Vector3.UnitY, Vector3.UnitY },
        { new Vector3(0, 0, 2), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_look_rotation_turns_forward_onto_the_direction_and_keeps_up_on_the_up_side(Vector3 forward, Vector3 up)
    {
        var rotation = Orientation.LookRotation(forward, up);

        var turnedForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var turnedUp = Vector3.Transform(Vector3.UnitY, rotation);
        // The input need not have length 1, as (0, 0, 2) shows, so it is normalised before
        // comparing with the turned unit vector.
        Assert.True(Vector3.Distance(Vector3.Normalize(forward), turnedForward) < 1e-5f, $"forward went to {turnedForward}");
        Assert.True(MathF.Abs(Vector3.Dot(turnedUp, turnedForward)) < 1e-5f);
        // When forward and up are parallel, as in the row with y for both, no side counts as up
        // and this check is left out.
        if (Vector3.Cross(forward, up).LengthSquared() > 1e-6f)
            Assert.True(Vector3.Dot(turnedUp, up) > 0f, $"up went to {turnedUp}");
    }

    [Fact]
    public void Looking_along_x_keeps_the_world_left_handed_and_a_zero_direction_gives_the_identity()
    {
        // Facing +x with y up, the right hand points to −z in a left-handed world.
        var right = Vector3.Transform(Vector3.UnitX, Orientation.LookRotation(Vector3.UnitX));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, right) < 1e-5f, $"right went to {right}");
        Assert.Equal(Quaternion.Identity, Orientation.LookRotation(Vector3.Zero));
    }
}

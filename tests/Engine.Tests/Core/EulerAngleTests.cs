/*
 * Converts angles to a rotation, back to angles and to a rotation again, then compares the
 * rotations, because at ±90° about X several sets of angles describe the same one.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class EulerAngleTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, 250f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 200f, 75f)]
    [InlineData(90f, 40f, 0f)]
    [InlineData(-90f, 10f, 0f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(89.99f, 15f, 5f)]
    public void Angles_read_back_give_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1f - 1e-5f, $"({x}, {y}, {z}) read back as {MathUtil.ToEulerDegrees(q)}");
    }
}

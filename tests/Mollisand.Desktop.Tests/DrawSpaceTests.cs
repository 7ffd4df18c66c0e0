using System.Numerics;
using Mollisand.Desktop.Rendering;

namespace Mollisand.Desktop.Tests;

public sealed class DrawSpaceTests
{
    [Fact]
    public void FarDownTheFieldPositionsAreDrawnSmallAndMirrored()
    {
        var space = new DrawSpace(new Vector3(0f, 6f, 49_990f));
        var ball = Matrix4x4.CreateTranslation(1.5f, 0.5f, 50_000f);

        var model = Matrix4x4.Transpose(space.Model(ball));

        Assert.Equal(new Vector3(-1.5f, -5.5f, 10f), Vector3.Transform(Vector3.Zero, model));
        Assert.Equal(new Vector3(-1.5f, -5.5f, 10f), space.Point(new Vector3(1.5f, 0.5f, 50_000f)));
        // +x of the game (to the right, looking down the field) is raylib's -x, which is on the right there too.
        Assert.Equal(-1f, Vector3.TransformNormal(Vector3.UnitX, model).X);
    }
}

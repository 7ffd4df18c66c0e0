/*
 * Checks that ViewVolume reports a box as seen when part of it can fall inside the camera's view.
 * The tests place a Camera under a fresh HeadlessHost, build the volume from it with a 9:16 aspect
 * ratio and pass Sees an axis-aligned Bounds.
 */
using System.Numerics;
using Mollisand.Desktop.Rendering;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Desktop.Tests;

public sealed class ViewVolumeTests
{
    /// <summary>
    /// The data gives a centre and an edge length. With the centre at x = 40, z = 20, size 1
    /// misses, but size 60 spans x 10 to 70 and z -10 to 50, so its edge reaches the view although
    /// its centre does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 5200f, 10f, false)]
    [InlineData(0f, 0f, 4990f, 20f, true)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(40f, 0f, 20f, 60f, true)]
    [InlineData(0f, -30f, 20f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, true)]
    public void ABoxIsSeenWhenAnyOfItCanBeInView(float x, float y, float z, float size, bool seen)
    {
        new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, 0f);
        camera.fieldOfView = 60f;
        var center = new Vector3(x, y, z);
        var half = new Vector3(size * 0.5f);

        var view = new ViewVolume(camera, 9f / 16f);

        Assert.Equal(seen, view.Sees(new Bounds(center - half, center + half)));
    }

    /// <summary>
    /// The line of sight meets the ground at (0, 0, 300), which lies on the tile's top face, so a
    /// pitched camera must see it.
    /// </summary>
    [Fact]
    public void ACameraHighAboveSeesTheGroundBelowIt()
    {
        new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 600f, 0f);
        camera.transform.LookAt(new Vector3(0f, 0f, 300f));
        var tile = new Bounds(new Vector3(-20f, -1f, 250f), new Vector3(20f, 0f, 350f));

        Assert.True(new ViewVolume(camera, 9f / 16f).Sees(tile));
    }
}

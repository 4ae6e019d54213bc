/*
 * Checks that a camera shake leaves no trace: the camera ends exactly where it stood, or where it
 * was placed meanwhile. Each test builds a bare camera in a headless world, starts a shake, and
 * steps the host until the shake is over.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Fight.Stage;

namespace Brawnix.Tests.Fight.Stage;

public class CameraShakeTests
{
    /// <summary>
    /// Overlap is the hard case: a later shake starts while the camera is displaced, and taking
    /// that spot as home would make the camera drift.
    /// </summary>
    [Theory]
    // seconds into the first shake at which later shakes start (empty: a single shake)
    [InlineData(new float[0])]
    [InlineData(new[] { 0.2f })]
    [InlineData(new[] { 0.05f, 0.1f, 0.3f, 0.35f })]
    public void The_camera_returns_exactly_where_it_was_before_the_first_shake(float[] laterStarts)
    {
        var host = new HeadlessHost(seed: 3);
        World.Current = host.World;
        var camera = Node.Create("Camera").AddComponent<Camera>();
        var home = new Vector3(-9.9f, 14.6f, 11.22f);
        camera.transform.position = home;
        camera.transform.localEulerAngles = FightCamera.Euler(FightCamera.Rotation);
        var shake = camera.node.AddComponent<CameraShake>();
        host.Step();

        shake.ShakeMin2();
        bool moved = false;
        float clock = 0f;
        int next = 0;
        while (clock < 3f)
        {
            if (next < laterStarts.Length && clock >= laterStarts[next])
            {
                shake.ShakeMin2();
                next++;
            }
            host.Step();
            clock += host.FrameTime;
            // Collects movement over the whole run, since a camera that had not moved would pass
            // the final check without proving anything.
            moved |= camera.transform.position != home;
        }
        Assert.True(moved);
        Assert.False(shake.shaking);
        Assert.Equal(home, camera.transform.position);
    }

    [Fact]
    public void Placing_the_camera_mid_shake_keeps_the_new_place()
    {
        var host = new HeadlessHost();
        World.Current = host.World;
        var camera = Node.Create("Camera").AddComponent<Camera>();
        var shake = camera.node.AddComponent<CameraShake>();
        shake.ShakeMin();
        host.Frames(5);
        FightCamera.Place(camera);
        host.Seconds(2);
        // When the shake ends it must not bring back the position from before Place.
        Assert.Equal(FightCamera.Position, camera.transform.position);
        Assert.Equal(86f, camera.fieldOfView);
    }
}

/*
 * Runs one camera shake frame by frame on a rig placed away from the origin, with the view as its
 * child. The view's local position is the shake's offset, so it must end at zero with the rig
 * still where it was put.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.CameraShake;

namespace Ironwatch.Game.Tests.Robot;

public sealed class CameraShakerTests
{
    [Fact]
    public void A_shake_runs_for_its_duration_moving_only_the_camera_under_the_rig()
    {
        GameStatics.Reset();
        var rig = new GameObject("Rig");
        rig.transform.position = new Vector3(1f, 2f, 3f);
        var view = new GameObject("View");
        view.transform.SetParent(rig.transform, false);
        var shaker = rig.AddComponent<CameraShaker>();
        shaker.shakeTarget = view.transform;
        Assert.False(shaker.isShaking);

        shaker.DoShake();
        var offsets = new List<float>();
        // Stops 0.05 s short of the duration, so isShaking must hold on every frame here; the 0.1
        // s run afterwards carries the shake past its end.
        for (var t = 0.0; t < shaker.duration - 0.05; t += RobotStage.Frame)
        {
            GameLoop.RunFrame(RobotStage.Frame);
            offsets.Add(view.transform.localPosition.Length());
            Assert.True(shaker.isShaking);
        }

        RobotStage.Run(0.1);
        Assert.False(shaker.isShaking);
        Assert.Equal(Vector3.Zero, view.transform.localPosition);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.transform.position);
        Assert.True(offsets.Max() > shaker.magnitude * 0.3f);
        Assert.True(offsets[^1] < offsets.Max());
    }
}

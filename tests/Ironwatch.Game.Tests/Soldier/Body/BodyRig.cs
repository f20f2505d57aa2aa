using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.State;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Body;

/// <summary>
/// The soldier's body as the game builds it, on a soldier whose walker, input, health, camera and look are there
/// only for their fields: they are switched off, so each test sets the stance and input by hand and steps the clock
/// in physics steps of 0.02 s, one per frame, so that every rate reads per second.
/// </summary>
internal sealed class BodyRig
{
    public const double Step = 0.02;

    public BodyRig()
    {
        GameStatics.Reset();
        var player = new GameObject("Soldier");
        Walker = Off(player.AddComponent<FPSRigidBodyWalker>());
        Input = Off(player.AddComponent<InputControl>());
        // The robot's health that the hand-over gives the soldier: with none it would start dead.
        GameConstants.hitPointsLeft = 100f;
        Player = Off(player.AddComponent<FPSPlayer>());
        var camera = new GameObject("SoldierCamera");
        camera.transform.SetParent(player.transform, false);
        var cameraControl = Off(camera.AddComponent<CameraControl>());
        cameraControl.playerObj = player;
        Look = Off(camera.AddComponent<SmoothMouseLook>());
        Body = SoldierBody.Attach(player, cameraControl);
        Walker.grounded = true;
        Root = player;
    }

    public GameObject Root { get; }

    public FPSRigidBodyWalker Walker { get; }

    public InputControl Input { get; }

    public FPSPlayer Player { get; }

    public SmoothMouseLook Look { get; }

    public VisibleBody Body { get; }

    public Animation Clips => Body.AnimationComponent!;

    /// <summary>The walker's forward input and the input's strafe, as the stick gives both.</summary>
    public void Move(float forward, float strafe)
    {
        Walker.inputY = forward;
        Walker.inputX = strafe;
        Input.moveX = strafe;
    }

    public void Run(double seconds) => GameLoop.RunFor(seconds, Step);

    public float SpeedOf(string clip) => Clips[clip]!.speed;

    private static T Off<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.enabled = false;
        return behaviour;
    }
}

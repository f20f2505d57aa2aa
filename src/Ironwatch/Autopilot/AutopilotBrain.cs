using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Autopilot;

/// <summary>
/// The autopilot's choices, from what it perceives to what it wants of the controls: find its way through the menus,
/// confirm a dialog that waits for it, play the tutorial's lessons, carry out a rescue (its own file), go to
/// the nearest criminal (walking when near, flying when far), keep the cross-hair on it, and fight:
/// blows in reach (a step back from one too close), the miniguns held while they are locked, a rocket or a bomb
/// now and then; and, once the soldier has taken over, play on foot (its own file). Its own timings come from a random sequence of the run's seed, so a seeded run plays the same
/// every time.
/// </summary>
internal sealed partial class AutopilotBrain(int seed)
{
    /// <summary>Beyond this the robot flies; nearer it walks.</summary>
    public const float FlyBeyond = 70f;

    /// <summary>In flight, the robot lands once the criminal is this near.</summary>
    public const float LandWithin = 20f;

    /// <summary>Within this the robot stops and strikes.</summary>
    public const float StrikeReach = 5f;

    /// <summary>Nearer than this a criminal is under the robot's blows and below its guns: the robot steps back.</summary>
    public const float TooClose = 3f;

    /// <summary>Below this share of health the robot fights a gunman from a distance, as a hurt player would.</summary>
    public const float HurtBelow = 0.45f;

    /// <summary>A hurt robot steps back from a gunman nearer than this and holds its ground out to <see cref="HurtHoldOut"/>.</summary>
    public const float HurtStandOff = 14f;

    public const float HurtHoldOut = 22f;

    /// <summary>Within this, the view is turned from the robot rather than from the camera, so the robot faces the criminal.</summary>
    public const float FaceFromRobotWithin = 15f;

    /// <summary>How high above the criminal's feet the cross-hair rests.</summary>
    public const float AimHeight = 1.2f;

    /// <summary>The view's pitch for level flight.</summary>
    public const float CruisePitch = 15f;

    /// <summary>Share of the view's error turned each frame: quick, yet no overshoot of the orbiting camera.</summary>
    public const float LookGain = 0.35f;

    public const double ConfirmEvery = 1.0;

    /// <summary>Unscaled seconds a dialog is read before its button is pressed, as a player would; long enough for a trace snapshot to show it.</summary>
    public const double ReadSeconds = 1.5;
    public const double StrikeEvery = 0.9;
    public const double FlyPressEvery = 1.5;

    /// <summary>
    /// A hurt robot fires its rockets close together, to end the fight before the gunman ends it; so does the robot in
    /// a battle, where waves of armoured robots outgun it and only quick kills (each one repairs it) keep it going.
    /// </summary>
    public const double HurtRocketEvery = 1.2;

    /// <summary>The fire button is let go only after the lock has been gone this long, so a flicker does not restart the 0.7 s hold.</summary>
    public const double LockGraceSeconds = 0.4;

    private readonly Random random = new(seed);
    private readonly MenuPilot menus = new();
    private double nextConfirm;
    private string readingDialog = ShownDialog.None;
    private double nextStrike;
    private double nextFlyPress;
    private double nextRocket;
    private double nextBomb;
    private double lastLocked = double.NegativeInfinity;
    private bool kickNext;
    private bool stopped;

    /// <summary>Whether the autopilot has given up: the level failed, and the same play would fail again.</summary>
    public bool hasStopped => stopped;

    public AutopilotIntent Decide(ScenePerception seen, double now)
    {
        var intent = default(AutopilotIntent);
        if (stopped)
        {
            return intent;
        }

        if (seen.panel is { } panel)
        {
            menus.Decide(panel, seen.adShowing, now, ref intent);
            return intent;
        }

        if (seen.dialog != ShownDialog.None)
        {
            Confirm(seen.dialog, now, ref intent);
            return intent;
        }

        readingDialog = ShownDialog.None;
        if (seen.soldier.active)
        {
            Soldier(seen.soldier, now, ref intent);
            return intent;
        }

        if (!seen.robotReady)
        {
            return intent;
        }

        var robot = seen.robot!;
        var flying = robot.PlayerState();
        NoteHurt(seen.health, now);
        if (Lessons(seen, now, ref intent))
        {
            return intent;
        }

        if (RescueFirst(seen, now))
        {
            Rescue(seen, flying, now, ref intent);
            return intent;
        }

        if (!seen.hasTarget)
        {
            return intent;
        }

        Look(seen, flying, ref intent);
        if (flying)
        {
            Fly(seen, robot.isLandingNow, now, ref intent);
        }
        else
        {
            Walk(seen, robot.isStriking, now, ref intent);
        }

        Shoot(seen, now, ref intent);
        return intent;
    }

    /// <summary>
    /// Enter presses the dialog's primary button (OK, Next, Resume) once the dialog has been read, and again each
    /// second while it stays; a failed level ends the autopilot's play.
    /// </summary>
    private void Confirm(string dialog, double now, ref AutopilotIntent intent)
    {
        if (dialog == ShownDialog.LevelFailed)
        {
            stopped = true;
            return;
        }

        if (dialog != readingDialog)
        {
            readingDialog = dialog;
            nextConfirm = now + ReadSeconds;
        }

        if (now < nextConfirm)
        {
            return;
        }

        nextConfirm = now + ConfirmEvery;
        intent.press = AutopilotPress.Confirm;
    }

    private void Look(ScenePerception seen, bool flying, ref AutopilotIntent intent)
    {
        var view = seen.view!;
        var eye = view.cameraRig!.position;
        var aim = seen.target + new Vector3(0f, AimHeight, 0f);
        var across = Vectors.Flat(aim - (seen.targetDistance < FaceFromRobotWithin ? seen.robot!.transform.position : eye));
        var yaw = MathF.Atan2(across.X, across.Z) * GameMath.Rad2Deg;
        var toAim = aim - eye;
        // A far criminal is flown to over the roofs, as a zone is; near, the flight levels out and comes down to it.
        var pitch = flying && seen.targetDistance > LandWithin
            ? seen.targetDistance > FlyBeyond ? Cruising(seen.target.Y + CruiseHeight - seen.robot!.transform.position.Y) : CruisePitch
            : -MathF.Atan2(toAim.Y, Vectors.Flat(toAim).Length()) * GameMath.Rad2Deg;
        Turn(view, yaw, pitch, ref intent);
    }

    /// <summary>Turns the view a share of the way toward <paramref name="yaw"/> and <paramref name="pitch"/> (degrees, down positive).</summary>
    private static void Turn(HeroCamera view, float yaw, float pitch, ref AutopilotIntent intent)
    {
        pitch = GameMath.Clamp(pitch, view.minAngleY, view.maxAngleY);
        intent.look = true;
        intent.yawDegrees = GameMath.DeltaAngle(view.x, yaw) * LookGain;
        intent.pitchDegrees = (pitch - view.y) * LookGain;
    }

    private void Fly(ScenePerception seen, bool landing, double now, ref AutopilotIntent intent)
    {
        if (seen.targetDistance <= LandWithin)
        {
            if (!landing)
            {
                PressFly(now, ref intent);
            }

            return;
        }

        intent.forward = !landing;
    }

    private void Walk(ScenePerception seen, bool striking, double now, ref AutopilotIntent intent)
    {
        if (seen.targetDistance > FlyBeyond)
        {
            PressFly(now, ref intent);
            return;
        }

        if (seen.health < HurtBelow && seen.targetArmed && seen.targetDistance < HurtHoldOut)
        {
            intent.back = seen.targetDistance < HurtStandOff;
            return;
        }

        if (seen.targetDistance > StrikeReach)
        {
            intent.forward = true;
            return;
        }

        if (seen.targetDistance < TooClose)
        {
            intent.back = true;
            return;
        }

        if (striking || now < nextStrike)
        {
            return;
        }

        nextStrike = now + StrikeEvery;
        intent.press = kickNext ? AutopilotPress.Kick : AutopilotPress.Punch;
        kickNext = !kickNext;
    }

    private void PressFly(double now, ref AutopilotIntent intent)
    {
        if (now < nextFlyPress)
        {
            return;
        }

        nextFlyPress = now + FlyPressEvery;
        intent.press = AutopilotPress.Fly;
    }

    private static bool InRobotBattle => GameConstants.currentLevel > GameConstants.TotalLevels;

    private void Shoot(ScenePerception seen, double now, ref AutopilotIntent intent)
    {
        if (seen.anyGunLocked)
        {
            lastLocked = now;
        }

        intent.fire = now - lastLocked < LockGraceSeconds;
        if (!intent.fire || intent.press != AutopilotPress.None)
        {
            return;
        }

        if (now >= nextRocket)
        {
            nextRocket = now + (seen.health < HurtBelow || InRobotBattle ? HurtRocketEvery : 4.0 + (random.NextDouble() * 3.0));
            intent.press = AutopilotPress.Rocket;
        }
        else if (now >= nextBomb)
        {
            nextBomb = now + 7.0 + (random.NextDouble() * 4.0);
            intent.press = AutopilotPress.Bomb;
        }
    }
}

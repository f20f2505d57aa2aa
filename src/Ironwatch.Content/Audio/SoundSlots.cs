/*
 * Holds the table that drives both the making of the clips and the wiring of the scene's sound
 * manager. SoundLibrary walks it once per process, calls each row's render function with the row's
 * name and keeps the clip under that name. SoundManagerBuilder walks the same table for each
 * manager it builds: it makes a child object with the row's name, looks the clip up by that name,
 * sets the loop flag and calls the row's assign function to store the source in the manager. A new
 * sound therefore needs just one new row here, plus its recipe and its SoundManager member.
 */
using Ironwatch.Content.Audio.Effects;
using Ironwatch.Content.Audio.Music;
using Ironwatch.Game.Audio;

namespace Ironwatch.Content.Audio;

/// <summary>Every source of the sound manager with the sound made for it. Music, the alarm, the engine, the rain, the minigun and the robot's jets loop.</summary>
public static class SoundSlots
{
    /// <summary>
    /// Ends up in AudioSource.loop and nowhere else: the render function receives only the name, so
    /// the flag cannot change how a clip is made. A recipe listed with it has to produce a clip
    /// whose end runs cleanly into its start, as the Song patterns do by sharing one tempo and
    /// length. The source keeps sounding until something stops it.
    /// </summary>
    private const bool Loops = true;
    /// <summary>
    /// For clips that play through and stop. The two jingles belong here because their parts finish
    /// inside the clip: LevelComplete spans 8 beats of 2 steps, and the last 4 of its 16 steps are
    /// rests in which the brass rings out. Looped, that silence would be heard as a gap on every
    /// round.
    /// </summary>
    private const bool Once = false;

    /// <summary>
    /// Built once, when the class is first used, and the same list is returned from then on. In
    /// each row nameof and the assign lambda must name the same member, since the compiler does not
    /// compare them; the gp row, for example, yields a clip, a child object and a source all known
    /// as "gp", stored in manager.gp. Names must be unique: SoundLibrary adds them to a dictionary,
    /// and a duplicate would throw while the shared library is being built. The lambdas capture
    /// nothing and receive the manager as an argument, so one table serves each manager. Keep long
    /// music first, because rendering is handed out in table order.
    /// </summary>
    public static IReadOnlyList<SoundSlot> All { get; } =
    [
        new(nameof(SoundManager.mm), MenuThemes.MainMenu, Loops, static (manager, source) => manager.mm = source),
        new(nameof(SoundManager.ss), MenuThemes.SelectionScreen, Loops, static (manager, source) => manager.ss = source),
        new(nameof(SoundManager.gp), GamePlayTheme.GamePlay, Loops, static (manager, source) => manager.gp = source),
        new(nameof(SoundManager.cutScene1), CutSceneThemes.Brawl, Loops, static (manager, source) => manager.cutScene1 = source),
        new(nameof(SoundManager.cutScene2), CutSceneThemes.Tragedy, Loops, static (manager, source) => manager.cutScene2 = source),
        new(nameof(SoundManager.cutScene3), CutSceneThemes.Prowl, Loops, static (manager, source) => manager.cutScene3 = source),
        new(nameof(SoundManager.cutScene4), CutSceneThemes.Countdown, Loops, static (manager, source) => manager.cutScene4 = source),
        new(nameof(SoundManager.cutScene6), CutSceneThemes.Shadows, Loops, static (manager, source) => manager.cutScene6 = source),
        new(nameof(SoundManager.cutScene7), CutSceneThemes.Heist, Loops, static (manager, source) => manager.cutScene7 = source),
        new(nameof(SoundManager.cutScene8), CutSceneThemes.Raid, Loops, static (manager, source) => manager.cutScene8 = source),
        new(nameof(SoundManager.cutScene9), CutSceneThemes.Emergency, Loops, static (manager, source) => manager.cutScene9 = source),
        new(nameof(SoundManager.levelComplete), Jingles.LevelComplete, Once, static (manager, source) => manager.levelComplete = source),
        new(nameof(SoundManager.levelFail), Jingles.LevelFail, Once, static (manager, source) => manager.levelFail = source),

        new(nameof(SoundManager.miniGunFireSound), WeaponSounds.Minigun, Loops, static (manager, source) => manager.miniGunFireSound = source),
        new(nameof(SoundManager.rocketFireSound), WeaponSounds.RocketLaunch, Once, static (manager, source) => manager.rocketFireSound = source),
        new(nameof(SoundManager.enemyFireSound), WeaponSounds.RifleShot, Once, static (manager, source) => manager.enemyFireSound = source),
        new(nameof(SoundManager.blastSound), ExplosionSounds.Blast, Once, static (manager, source) => manager.blastSound = source),
        new(nameof(SoundManager.bombBlastSound), ExplosionSounds.PlasticBombBlast, Once, static (manager, source) => manager.bombBlastSound = source),
        new(nameof(SoundManager.carCrash), ExplosionSounds.CarCrash, Once, static (manager, source) => manager.carCrash = source),
        new(nameof(SoundManager.spark), ExplosionSounds.Spark, Once, static (manager, source) => manager.spark = source),

        new(nameof(SoundManager.attack), RobotSounds.Swing, Once, static (manager, source) => manager.attack = source),
        new(nameof(SoundManager.hit), RobotSounds.HeavyImpact, Once, static (manager, source) => manager.hit = source),
        new(nameof(SoundManager.robotHit), RobotSounds.ArmourClang, Once, static (manager, source) => manager.robotHit = source),
        new(nameof(SoundManager.flyTakeOff), RobotMotionSounds.JetTakeOff, Once, static (manager, source) => manager.flyTakeOff = source),
        new(nameof(SoundManager.jetSound), RobotMotionSounds.JetLoop, Loops, static (manager, source) => manager.jetSound = source),
        new(nameof(SoundManager.footStepSound), RobotMotionSounds.Footfall, Once, static (manager, source) => manager.footStepSound = source),
        new(nameof(SoundManager.landingSound), RobotMotionSounds.Landing, Once, static (manager, source) => manager.landingSound = source),
        new(nameof(SoundManager.robotOff), RobotSounds.PowerDown, Once, static (manager, source) => manager.robotOff = source),
        new(nameof(SoundManager.robotDeath), RobotSounds.Destroyed, Once, static (manager, source) => manager.robotDeath = source),

        new(nameof(SoundManager.carEngine), VehicleSounds.EngineRunning, Loops, static (manager, source) => manager.carEngine = source),
        new(nameof(SoundManager.rainSound), WeatherSounds.RainLoop, Loops, static (manager, source) => manager.rainSound = source),
        new(nameof(SoundManager.ignitionFailure), VehicleSounds.IgnitionFailure, Once, static (manager, source) => manager.ignitionFailure = source),

        new(nameof(SoundManager.buttonClickSound), InterfaceSounds.ButtonClick, Once, static (manager, source) => manager.buttonClickSound = source),
        new(nameof(SoundManager.coinSound), InterfaceSounds.Coin, Once, static (manager, source) => manager.coinSound = source),
        new(nameof(SoundManager.stampSound), InterfaceSounds.Stamp, Once, static (manager, source) => manager.stampSound = source),
        new(nameof(SoundManager.scrollSound), InterfaceSounds.Scroll, Once, static (manager, source) => manager.scrollSound = source),
        new(nameof(SoundManager.claimReward), InterfaceSounds.ClaimReward, Once, static (manager, source) => manager.claimReward = source),
        new(nameof(SoundManager.dialogueBox), InterfaceSounds.DialogPopUp, Once, static (manager, source) => manager.dialogueBox = source),
        new(nameof(SoundManager.warningBeep), InterfaceSounds.WarningBeep, Loops, static (manager, source) => manager.warningBeep = source),

        new(nameof(SoundManager.enemyDieSound), VoiceSounds.EnemyDown, Once, static (manager, source) => manager.enemyDieSound = source),
        new(nameof(SoundManager.death), VoiceSounds.ManStruckDown, Once, static (manager, source) => manager.death = source),
        new(nameof(SoundManager.girldeath), VoiceSounds.WomanScream, Once, static (manager, source) => manager.girldeath = source),
        new(nameof(SoundManager.ouch), VoiceSounds.Ouch, Once, static (manager, source) => manager.ouch = source),
        new(nameof(SoundManager.painLittle), VoiceSounds.PainLittle, Once, static (manager, source) => manager.painLittle = source),
        new(nameof(SoundManager.painBig), VoiceSounds.PainBig, Once, static (manager, source) => manager.painBig = source),
        new(nameof(SoundManager.painDrown), VoiceSounds.PainDrown, Once, static (manager, source) => manager.painDrown = source),
        new(nameof(SoundManager.die), VoiceSounds.Die, Once, static (manager, source) => manager.die = source),
        new(nameof(SoundManager.dieDrown), VoiceSounds.DieDrown, Once, static (manager, source) => manager.dieDrown = source),

        new(nameof(SoundManager.enterBulletTimeFx), SoldierSounds.EnterBulletTime, Once, static (manager, source) => manager.enterBulletTimeFx = source),
        new(nameof(SoundManager.exitBulletTimeFx), SoldierSounds.ExitBulletTime, Once, static (manager, source) => manager.exitBulletTimeFx = source),
        new(nameof(SoundManager.hitMarker), SoldierSounds.HitMarker, Once, static (manager, source) => manager.hitMarker = source),
        new(nameof(SoundManager.sightsUpSnd), SoldierSounds.SightsUp, Once, static (manager, source) => manager.sightsUpSnd = source),
        new(nameof(SoundManager.sightsDownSnd), SoldierSounds.SightsDown, Once, static (manager, source) => manager.sightsDownSnd = source),
    ];
}

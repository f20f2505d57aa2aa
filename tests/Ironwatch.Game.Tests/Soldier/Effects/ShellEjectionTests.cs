/*
 * Follows one pooled shell from ejection to its return. The order matters: spawn, parent to the
 * gun, push, then InitializeShell, which takes the shell off the gun. After that the test moves
 * the gun away and runs time until hasLanded, then up to the end of lifeTime.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Soldier.Effects;

public sealed class ShellEjectionTests
{
    public ShellEjectionTests() => EffectsStage.Fresh();

    [Fact]
    public void A_case_thrown_from_the_gun_falls_free_of_it_tinkles_once_on_the_floor_and_goes_back_after_two_seconds()
    {
        SoundFixture.Build();
        var (_, pool, _) = EffectsStage.BuiltEffects();
        var gun = new GameObject("Gun").transform;
        gun.position = new Vector3(0f, 1.5f, 0f);
        EffectsStage.Run(0.1);

        // As a weapon ejects it: from the pool at the ejection point, parented to the gun, pushed out to the right.
        var shell = pool.SpawnPooledObj(SoldierPools.Shell, gun.position, Quaternion.Identity)!;
        shell.transform.SetParent(gun, true);
        var ejection = shell.GetComponent<ShellEjection>()!;
        // The push has no Z part, so any large Z movement later could only come from following the
        // gun.
        ejection.RBcomponent!.AddForce(new Vector3(0.02f, 0.02f, 0f), ForceMode.Impulse);
        ejection.InitializeShell();
        // Counted before the landing, so exactly one more voice afterwards is the tinkle.
        var voices = AudioMixer.voiceCount;

        Assert.NotSame(gun, shell.transform.parent);
        // The gun jumps 5 m along Z. A case still tied to it would end near z 5, outside the half
        // metre allowed.
        gun.position += new Vector3(0f, 0f, 5f);
        var landedAfter = EffectsStage.RunUntil(() => ejection.hasLanded, 1.5);

        Assert.True(ejection.hasLanded);
        Assert.InRange(shell.transform.position.Z, -0.5f, 0.5f);
        Assert.True(shell.transform.position.X > 0.05f, "it flew out to the side");
        Assert.Equal(voices + 1, AudioMixer.voiceCount);

        // Stops 0.1 s short of the lifetime, which counts from the ejection and so includes the
        // time spent falling. The next 0.2 s carries it past the end.
        EffectsStage.Run(ejection.lifeTime - landedAfter - 0.1);
        Assert.True(shell.activeSelf, "it lies a while");
        EffectsStage.Run(0.2);
        Assert.False(shell.activeSelf);
        Assert.Equal(0, pool.CountActive(SoldierPools.Shell));
    }
}

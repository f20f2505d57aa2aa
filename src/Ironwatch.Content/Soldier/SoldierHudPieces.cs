using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;
using static Ironwatch.Content.Hud.HudLayout;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Adds to a soldier being built its own head-up pieces and the values of its health: the cross-hair and hit
/// marker it spawns at start, the red flash of a hit, the fade of its death, the sparks of a blocked blow and its
/// two sound sources. Health, cartridges and packs show on the game play interface's bar and counters.
/// </summary>
internal static class SoldierHudPieces
{
    /// <summary>Drawn over the world and under the game play interface, so its buttons and dialogs stay readable.</summary>
    public const int CrosshairOrder = -1;
    public const int TintOrder = -2;

    /// <summary>
    /// The robot's ceiling once it is switched on is twice its editor health; the soldier's, from level 5 on, four
    /// times this. So a robot at full health hands over a full bar.
    /// </summary>
    public const float EditorHitPoints = RobotBuilder.EditorHealth / 2f;

    public const float DeathFadeAlpha = 0.8f;
    public const float DeathFadeSeconds = 1.5f;

    private const float CrosshairSize = 72f;
    private const float HitMarkerSize = 56f;

    public static void Build(BuiltSoldier soldier)
    {
        var player = soldier.Player;
        player.maximumHitPoints = EditorHitPoints;

        // The soldier stands under its level, which must stay when the soldier starts.
        player.releaseParentAtStart = false;
        player.rayMask = Physics.DefaultRaycastLayers & ~((1 << 2) | (1 << SoldierTemplate.SoldierLayer));
        player.CrosshairGuiObj = ScreenMark("Crosshair", SoldierMarks.Crosshair, CrosshairSize);
        player.hitmarkerGuiObj = ScreenMark("HitMarker", SoldierMarks.HitMarker, HitMarkerSize);
        player.painFadeObj = Tint("PainFlash", player.PainColor, startAlpha: player.PainColor.a, endAlpha: 0f, FPSPlayer.PainFadeSeconds, removeWhenDone: true);
        player.levelLoadFadeObj = Tint("DeathFade", new Color(0.05f, 0f, 0f), startAlpha: 0f, endAlpha: DeathFadeAlpha, DeathFadeSeconds, removeWhenDone: false);
        player.blockParticles = BlockSparks(soldier.Root.transform);
        player.blockParticlesPos = 0.6f;

        while (soldier.Root.GetComponents<AudioSource>().Length < 2)
        {
            soldier.Root.AddComponent<AudioSource>().playOnAwake = false;
        }
    }

    /// <summary>A picture in a canvas of its own, pinned to the point its object stands at.</summary>
    private static GameObject ScreenMark(string name, Sprite picture, float size)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<Canvas>().sortingOrder = CrosshairOrder;
        var mark = new GameObject(name + "Image");
        mark.transform.SetParent(root.transform, false);
        var image = mark.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;
        image.uiRect.Place(Middle, Middle, Vector2.Zero, new Vector2(size, size));
        root.AddComponent<ScreenPointAnchor>().mark = image.uiRect;
        return root;
    }

    private static GameObject Tint(string name, Color colour, float startAlpha, float endAlpha, float seconds, bool removeWhenDone)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<Canvas>().sortingOrder = TintOrder;
        var cover = new GameObject(name + "Image");
        cover.transform.SetParent(root.transform, false);
        var image = cover.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
        image.uiRect.Stretch();
        var fade = root.AddComponent<PainFade>();
        fade.image = image;
        fade.startAlpha = startAlpha;
        fade.endAlpha = endAlpha;
        fade.seconds = seconds;
        fade.removeWhenDone = removeWhenDone;
        return root;
    }

    /// <summary>A short spray of bright sparks, silent until a block switches it on.</summary>
    private static GameObject BlockSparks(Transform soldierRoot)
    {
        var sparks = new GameObject("BlockSparks");
        sparks.transform.SetParent(soldierRoot, false);
        var emitter = sparks.AddComponent<ParticleSystem>();
        emitter.playOnAwake = false;
        emitter.looping = false;
        emitter.duration = 0.15f;
        emitter.emissionEnabled = false;
        emitter.rateOverTime = 0f;
        emitter.bursts.Add(new ParticleBurst(0f, 18));
        emitter.startLifetime = new ParticleRange(0.15f, 0.35f);
        emitter.startSpeed = new ParticleRange(2f, 5f);
        emitter.startSize = new ParticleRange(0.02f, 0.05f);
        emitter.startColor = new Color(1f, 0.85f, 0.45f);
        emitter.colorOverLifetime = LifetimeGradient.Linear(new Color(1f, 0.9f, 0.6f), new Color(1f, 0.4f, 0.1f, 0f));
        emitter.gravityModifier = 0.6f;
        emitter.shape = ParticleShape.Sphere;
        emitter.shapeRadius = 0.05f;
        emitter.blend = ParticleBlend.Additive;
        return sparks;
    }
}

/*
 * Tests that a fade image runs on real time, covers the canvas and keeps presses from a button
 * beneath it until it is clear.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class FadeImageTests
{
    public FadeImageTests() => GameLoop.Reset();

    [Fact]
    public void A_fade_runs_in_real_time_and_blocks_presses_until_it_is_clear()
    {
        var canvas = Canvas();
        var presses = 0;
        Control<Button>(canvas, "Fly", new Rect(100, 100, 100, 100)).onPress.AddListener(() => presses++);
        var fadeObject = new GameObject("Fade");
        fadeObject.transform.SetParent(canvas.transform, false);
        fadeObject.AddComponent<Image>().color = Color.black.WithAlpha(0f);
        var fade = fadeObject.AddComponent<FadeImage>();
        // Almost stops scaled time. Each 0.1 second frame is still a fifth of the 0.5 second fade,
        // so alpha climbs by 0.2 and stays at 1 in the sixth frame.
        Time.timeScale = 0.00001f;

        fade.FadeTo(1f, 0.5f);
        var seen = new List<float>();
        for (var frame = 0; frame < 6; frame++)
        {
            GameLoop.RunFrame(0.1);
            seen.Add(MathF.Round(fade.alpha, 3));
        }

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f], seen);
        Assert.Equal(new Rect(0, 0, 1920, 1080), fade.target.screenRect);
        PointerDown(new Vector2(150, 150));
        PointerUp(new Vector2(150, 150));
        Assert.Equal(0, presses);

        // A duration of zero clears the image at once, so the very next press reaches the button.
        fade.FadeTo(0f, 0f);
        PointerDown(new Vector2(150, 150));
        Assert.Equal(1, presses);
        Assert.False(fade.isFading);
    }
}
